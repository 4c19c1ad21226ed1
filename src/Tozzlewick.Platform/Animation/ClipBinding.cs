namespace Tozzlewick.Platform.Animation;

/// <summary>A clip's tracks resolved for one animated object: the channel of each track, or −1 when it could not bind.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip version these channels were resolved for; −1 until first bound.</summary>
    public int Version { get; set; } = -1;

    public int[] FloatChannels { get; set; } = [];

    public int[] ColorChannels { get; set; } = [];
}
