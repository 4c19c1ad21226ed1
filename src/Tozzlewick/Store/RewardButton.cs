using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Store;

/// <summary>One day of the daily reward's week; the seventh shows the knife to be won.</summary>
public sealed class RewardButton : Component
{
    public Color unlockedButtonColor = Color.White;

    public Color unlockedTextColor = Color.White;

    public Text? dayText;

    /// <summary>The seventh day's knife preview.</summary>
    public MeshRenderer? mesh;

    /// <summary>The turning preview of <see cref="mesh"/>.</summary>
    public ModelPreview? preview;

    public Image? background;

    /// <summary>The day has been collected.</summary>
    public bool IsUnlocked { get; private set; }

    public void Initialize(Mesh? knifeMesh)
    {
        if (knifeMesh is not null && mesh is not null)
        {
            mesh.Mesh = knifeMesh;
            PreviewFit.Frame(preview, mesh);
        }
    }

    public void Unlock()
    {
        IsUnlocked = true;
        if (dayText is not null)
        {
            dayText.Color = unlockedTextColor;
        }

        if (background is not null)
        {
            background.Color = unlockedButtonColor;
        }
    }
}
