namespace Tozzlewick.Platform.Animation;

/// <summary>
/// One animated property of a clip. <see cref="Path"/> names the object it acts on, relative to the
/// animated object: "" for the object itself, "Lid" for its child Lid, "Lid/Handle" for a grandchild.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    public string Path { get; }
}
