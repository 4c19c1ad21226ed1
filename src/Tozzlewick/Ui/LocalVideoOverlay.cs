using System.Numerics;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>
/// The local "video": a full-window screen with a little generated ad, a countdown in real time and
/// a close button. Watched to the end it shows "REWARD GRANTED", then rewards and closes by itself;
/// closed before that (the button or the back key) it only closes. The round stands still while it
/// plays: the time scale is 0, and the previous scale comes back when it ends.
/// </summary>
public sealed class LocalVideoOverlay : Component
{
    public const float RewardSeconds = 5f;
    public const float GrantedSeconds = 1.2f;
    public const float FailSeconds = 1.5f;
    public const string GrantedText = "REWARD GRANTED";
    public const string LoadingText = "Loading video...";

    /// <summary>What the player reads under the title: the ad service's placement names are for the service, not for people.</summary>
    public const string SponsorText = "A short video from a sponsor";

    private static readonly string[] CountdownTexts = MakeCountdownTexts();
    private static readonly Color CountdownColor = Color.White;
    private static readonly Color GrantedColor = Color.FromHex("#4BE07F");

    /// <summary>Everything that shows; hidden while no video plays.</summary>
    public RectTransform m_screen = null!;
    public Text m_countdown = null!;

    /// <summary>The warning that closing early loses the reward: gone once it is granted.</summary>
    public RectTransform m_hint = null!;
    public Text m_subtitle = null!;
    public Image m_progressFill = null!;
    public RectTransform m_coin = null!;
    public RectTransform m_knife = null!;
    public RectTransform m_headline = null!;

    private Phase phase;
    private float elapsed;
    private float clock;
    private float previousTimeScale = 1f;
    private bool backWasAllowed = true;
    private bool releaseBackKey;
    private Vector2 coinHome;
    private Vector2 knifeHome;

    private enum Phase
    {
        Idle,
        Playing,
        Failing,
        Granted,
    }

    public event Action? Rewarded;

    public event Action? ShowFailed;

    public event Action? Closed;

    public bool IsPlaying => phase != Phase.Idle;

    /// <summary>While set (the game is in the background) the video holds still.</summary>
    public bool Paused { get; set; }

    /// <summary>Starts a video; one that <paramref name="fails"/> stops loading after a moment and reports the failure.</summary>
    public void Play(string placementName, bool fails)
    {
        if (phase != Phase.Idle)
        {
            return;
        }

        previousTimeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        if (!releaseBackKey)
        {
            backWasAllowed = AndroidBackButton.IsBackButtonAllowed;
        }

        releaseBackKey = false;
        AndroidBackButton.SetBackButtonAllowed(false);
        phase = fails ? Phase.Failing : Phase.Playing;
        elapsed = 0f;
        clock = 0f;
        Host.Log.Message("Rewarded video: showing one for \"" + placementName + "\".");
        m_subtitle.Value = SponsorText;
        m_countdown.Value = fails ? LoadingText : CountdownTexts[^1];
        m_countdown.Color = CountdownColor;
        m_hint.SceneObject.SetActive(true);
        m_progressFill.FillAmount = 0f;
        m_screen.SceneObject.SetActive(true);
        Animate();
    }

    /// <summary>The close button: before the end the player gets nothing; once the reward is granted it is paid now.</summary>
    public void Close()
    {
        switch (phase)
        {
            case Phase.Playing:
            case Phase.Failing:
                CloseEarly(byBackKey: false);
                break;
            case Phase.Granted:
                Finish();
                break;
        }
    }

    protected override void Awake()
    {
        coinHome = m_coin.AnchoredPosition;
        knifeHome = m_knife.AnchoredPosition;
        m_screen.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (releaseBackKey)
        {
            releaseBackKey = false;
            AndroidBackButton.SetBackButtonAllowed(backWasAllowed);
        }

        if (phase == Phase.Idle || Paused)
        {
            return;
        }

        if (phase != Phase.Granted && Host.Input.BackPressed)
        {
            CloseEarly(byBackKey: true);
            return;
        }

        // Real time: the game's own clock stands still while the video plays.
        float dt = Host.Time.UnscaledDeltaTime;
        elapsed += dt;
        clock += dt;
        switch (phase)
        {
            case Phase.Playing:
                if (elapsed >= RewardSeconds)
                {
                    phase = Phase.Granted;
                    elapsed = 0f;
                    m_countdown.Value = GrantedText;
                    m_countdown.Color = GrantedColor;
                    m_hint.SceneObject.SetActive(false);
                    m_progressFill.FillAmount = 1f;
                    break;
                }

                m_progressFill.FillAmount = elapsed / RewardSeconds;
                m_countdown.Value = CountdownTexts[Math.Clamp((int)MathF.Ceiling(RewardSeconds - elapsed), 1, CountdownTexts.Length) - 1];
                break;
            case Phase.Granted:
                if (elapsed >= GrantedSeconds)
                {
                    Finish();
                    return;
                }

                break;
            case Phase.Failing:
                if (elapsed >= FailSeconds)
                {
                    Stop();
                    AndroidBackButton.SetBackButtonAllowed(backWasAllowed);
                    ShowFailed?.Invoke();
                    return;
                }

                break;
        }

        Animate();
    }

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)RewardSeconds];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = "Reward in " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private void Finish()
    {
        Stop();
        AndroidBackButton.SetBackButtonAllowed(backWasAllowed);
        Rewarded?.Invoke();
        Closed?.Invoke();
    }

    private void CloseEarly(bool byBackKey)
    {
        Stop();

        // The back key that closed the video is still down this frame: the popups must not see it
        // too, whether their handler ticks before or after this one.
        if (byBackKey)
        {
            releaseBackKey = true;
        }
        else
        {
            AndroidBackButton.SetBackButtonAllowed(backWasAllowed);
        }

        Closed?.Invoke();
    }

    private void Stop()
    {
        phase = Phase.Idle;
        m_screen.SceneObject.SetActive(false);
        Host.Time.TimeScale = previousTimeScale;
    }

    /// <summary>The ad itself: a coin bouncing, a knife spinning, the headline breathing.</summary>
    private void Animate()
    {
        float bounce = MathF.Abs(MathF.Sin(clock * MathF.PI * 1.4f));
        m_coin.AnchoredPosition = coinHome - new Vector2(0f, bounce * 220f);
        float squash = 1f + ((1f - bounce) * (1f - bounce) * 0.18f);
        m_coin.LocalScale = new Vector2(squash, 2f - squash);
        m_knife.Rotation = clock * 300f;
        m_knife.AnchoredPosition = knifeHome + new Vector2(MathF.Sin(clock * 2.1f) * 60f, 0f);
        float pulse = 1f + (MathF.Sin(clock * MathF.PI * 2f) * 0.04f);
        m_headline.LocalScale = new Vector2(pulse, pulse);
    }
}
