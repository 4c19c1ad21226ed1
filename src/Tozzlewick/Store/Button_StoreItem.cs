using System.Numerics;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>
/// One knife on a store page: a tinted tile with the knife turning in it, dark with a lock while
/// the knife cannot be used. A tap equips the knife through the page that made the tile.
/// </summary>
public sealed class Button_StoreItem : Component
{
    /// <summary>The preview shows the knife at this many times its model's mesh scale.</summary>
    public const float PreviewScale = 10f;

    public Image? m_bgImage;

    public Color m_buttonColorSelected = Color.White;

    public Color m_buttonColorEnabled = Color.White;

    public Color m_buttonColorDisabled = Color.White;

    /// <summary>The lock, shown while the knife cannot be used.</summary>
    public SceneObject? lockedImage;

    /// <summary>The preview's mesh holder: its object carries the renderer whose material is switched.</summary>
    public MeshRenderer? mesh;

    /// <summary>The turning preview of <see cref="mesh"/>; its camera is moved back to fit the knife's length.</summary>
    public ModelPreview? preview;

    /// <summary>The preview's look while the knife is locked.</summary>
    public Material? SilhouetteMaterial;

    public SceneObject? m_socialTagFacebook;

    public SceneObject? m_socialTagInstagram;

    public ProjectileEquippable? Projectile;

    /// <summary>The knife can be used; false until the button is first enabled or disabled.</summary>
    public bool IsUnlocked;

    private Material? _defaultMaterial;
    private int _buttonType;

    /// <summary>The knife's name, its key in the store; empty before <see cref="Initialize"/>.</summary>
    public string KnifeName { get; private set; } = string.Empty;

    public int ButtonType => _buttonType;

    public void Initialize(int buttonType, ProjectileEquippable projectile)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        Projectile = projectile;
        KnifeName = projectile.SceneObject.Name;
        _buttonType = buttonType;
        var source = projectile.projectileMesh;
        if (mesh is not null && source is not null)
        {
            mesh.Mesh = source.GetComponent<MeshRenderer>()?.Mesh;
            mesh.Transform.LocalScale = source.Transform.LocalScale * PreviewScale;
            // A tile used again may be showing the silhouette: its own look is the one it was made with.
            _defaultMaterial ??= mesh.Material;
            PreviewFit.Frame(preview, mesh);
        }
    }

    /// <summary>The tile's click: looks selected at once, then the page that made it equips the knife.</summary>
    public void ButtonPressed()
    {
        SetSelected(true);
        switch (_buttonType)
        {
            case 0:
                SceneObject.GetComponentInParent<StorePurchasePage>()?.Selected(this);
                break;
            case 1:
                SceneObject.GetComponentInParent<StoreGiftsPage>()?.Selected(this);
                break;
            case 2:
                SceneObject.GetComponentInParent<StoreDailyRewardsPage>()?.Selected(this);
                break;
        }
    }

    public void SetSelected(bool selected)
    {
        if (m_bgImage is not null)
        {
            m_bgImage.Color = selected ? m_buttonColorSelected : m_buttonColorEnabled;
        }
    }

    public void EnableButton()
    {
        IsUnlocked = true;
        lockedImage?.SetActive(false);
        SetInteractable(true);
        if (m_bgImage is not null)
        {
            m_bgImage.Color = m_buttonColorEnabled;
        }

        if (mesh is not null)
        {
            mesh.Material = _defaultMaterial;
        }
    }

    public void DisableButton()
    {
        IsUnlocked = false;
        lockedImage?.SetActive(true);
        SetInteractable(false);
        if (m_bgImage is not null)
        {
            m_bgImage.Color = m_buttonColorDisabled;
        }

        if (mesh is not null)
        {
            mesh.Material = SilhouetteMaterial;
        }
    }

    /// <summary>The middle of the tile in canvas units, where the draw's highlight and the burst go.</summary>
    public Vector2 Centre => GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(ButtonPressed);

    private void SetInteractable(bool interactable)
    {
        var button = GetComponent<Button>();
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }
}
