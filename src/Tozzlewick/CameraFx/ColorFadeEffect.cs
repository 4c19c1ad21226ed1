using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.CameraFx;

/// <summary>
/// Fades the colour of a set of renderers, interface images and text labels from
/// <see cref="m_startColor"/> to <see cref="m_endColor"/> over <see cref="m_fadeTime"/> seconds of
/// game time; with <see cref="m_pingPong"/> it fades back and goes round again for as long as the
/// object stays enabled. The fade steps once a frame in <see cref="Update"/>, so a fade that never
/// ends costs no allocation. Renderers take the colour as their tint.
/// </summary>
public sealed class ColorFadeEffect : Component
{
    public MeshRenderer[] m_sprites = [];
    public Image[] m_images = [];
    public Text[] m_texts = [];
    public Color m_startColor = new(1f, 0f, 0f, 1f);
    public Color m_endColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The colour now.</summary>
    public Color m_color;

    /// <summary>Seconds of one fade.</summary>
    public float m_fadeTime = 1f;

    public bool m_pingPong;
    public bool m_startOnEnable;

    private bool active;
    private bool backward;
    private float t;

    /// <summary>True while a fade runs.</summary>
    public bool IsActive => active;

    /// <summary>Starts a fade from the start colour, replacing any that runs.</summary>
    public void StartSequence()
    {
        active = true;
        backward = false;
        t = 0f;
    }

    /// <summary>Sets the colour now and shows it on every target.</summary>
    public void SetColor(Color color)
    {
        m_color = color;
        Apply();
    }

    protected override void OnEnable()
    {
        if (m_startOnEnable)
        {
            StartSequence();
        }
    }

    /// <summary>A disabled object's fade stops, as a timed routine on it would.</summary>
    protected override void OnDisable() => active = false;

    protected override void Update()
    {
        if (!active)
        {
            return;
        }

        if (t >= 1f)
        {
            // The wait after which the fade had run its length.
            m_color = backward ? m_startColor : m_endColor;
            if (!m_pingPong)
            {
                Apply();
                active = false;
                return;
            }

            if (backward)
            {
                StartSequence();
            }
            else
            {
                backward = true;
                t = 0f;
            }
        }

        m_color = backward ? Lerp(m_endColor, m_startColor, t) : Lerp(m_startColor, m_endColor, t);
        t = m_fadeTime > 0f ? t + (Time.DeltaTime / m_fadeTime) : 1f;
        Apply();
    }

    private static Color Lerp(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    private void Apply()
    {
        for (int i = 0; i < m_sprites.Length; i++)
        {
            if (m_sprites[i] is { IsAlive: true } renderer)
            {
                renderer.Tint = m_color;
            }
        }

        for (int i = 0; i < m_images.Length; i++)
        {
            if (m_images[i] is { IsAlive: true } image)
            {
                image.Color = m_color;
            }
        }

        for (int i = 0; i < m_texts.Length; i++)
        {
            if (m_texts[i] is { IsAlive: true } text)
            {
                text.Color = m_color;
            }
        }
    }
}
