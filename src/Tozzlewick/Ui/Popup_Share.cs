/*
 * Registers itself as the current share sheet on waking, so a share request ends up here as a
 * popup. Each request copies its text, fills the labels, loads the first file as a picture and
 * then opens the popup if needed. The sprite made for that picture belongs to this popup, which
 * disposes it on the next request or when destroyed.
 */
using Tozzlewick.Platform.Services;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Services;

namespace Tozzlewick.Ui;

/// <summary>
/// The desktop's share sheet: the share text goes on the clipboard, and a popup shows the picture,
/// where its file is and "Copied to the clipboard", so the player can paste both wherever they like.
/// </summary>
public sealed class Popup_Share : Popup, IShareSheet
{
    public const string CopiedText = "Copied to the clipboard";
    public const string NotCopiedText = "The clipboard refused the text";

    public Image? m_picture;
    public Text? m_path;
    public Text? m_message;
    public Text? m_shareText;

    private Sprite? pictureSprite;

    /// <summary>The request shown last, or null.</summary>
    public ShareRequest? Shown { get; private set; }

    public void Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Shown = request;
        bool copied = Host.Clipboard.SetText(request.Text);
        Host.Log.Message("Shared to the clipboard" + (request.Files.Count > 0 ? " with " + request.Files[0] : string.Empty));
        if (m_message is not null)
        {
            m_message.Value = copied ? CopiedText : NotCopiedText;
        }

        if (m_shareText is not null)
        {
            m_shareText.Value = request.Text;
        }

        ShowPicture(request.Files.Count > 0 ? request.Files[0] : null);
        // A request that comes while the popup is already listed only replaces its contents;
        // opening it again would list it twice.
        if (m_popupManager is { } manager && !manager.Popups.Contains(this))
        {
            manager.OpenPopup(this, false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ShareSheet.Current = this;
    }

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this popup, so a sheet registered later
        // stays current.
        if (ShareSheet.Current == this)
        {
            ShareSheet.Current = null;
        }

        pictureSprite?.Dispose();
    }

    private void ShowPicture(string? path)
    {
        var picture = path is null ? null : ShareSheet.PictureAt(path);
        if (m_path is not null)
        {
            m_path.Value = path ?? string.Empty;
        }

        pictureSprite?.Dispose();
        // With no file, or no picture at its path, the sprite is null and the image is hidden
        // below, though a given path still shows.
        pictureSprite = picture is null ? null : new Sprite(picture.Width, picture.Height, picture.Rgba);
        if (m_picture is not null)
        {
            m_picture.Sprite = pictureSprite;
            m_picture.SceneObject.SetActive(pictureSprite is not null);
        }
    }
}
