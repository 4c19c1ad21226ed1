/*
 * Blends weighted samples of animation clips and writes the results to a root object and the
 * objects below it. A ClipBinding holds, for each track, an index into the channel array kept
 * here, or -1 for a track with nowhere to go. Accumulate refreshes those indices when the clip's
 * Version differs from the binding's, then adds to the channels' sums. Values reach the objects
 * only in Apply, so the order in which clips are accumulated does not decide which one wins.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// The properties one animated object's clips drive. Each (target object, property) pair is one
/// channel, bound once to a setter; clips sharing a channel are blended as a weighted average of
/// their values. A frame is <see cref="Begin"/>, any number of <see cref="Accumulate"/> calls, then
/// <see cref="Apply"/>; channels no clip touched in the frame keep whatever value they last had.
/// </summary>
internal sealed class AnimationBindings
{
    private readonly SceneObject root;
    /// <summary>
    /// IsColor is part of the key because one property object could implement both the float and
    /// the colour interface, and each needs its own setter.
    /// </summary>
    private readonly Dictionary<(SceneObject Target, object Property, bool IsColor), int> lookup = new();
    private Channel[] channels = new Channel[4];
    private int channelCount;

    public AnimationBindings(SceneObject root)
    {
        this.root = root;
    }

    public int ChannelCount => channelCount;

    public void Begin()
    {
        // Resets the sums but keeps the setters, so channels stay bound from frame to frame.
        for (int i = 0; i < channelCount; i++)
        {
            channels[i].Sum = Vector4.Zero;
            channels[i].Weight = 0f;
        }
    }

    /// <summary>Adds the clip's values at <paramref name="time"/> seconds with a weight.</summary>
    public void Accumulate(ClipBinding binding, float time, float weight)
    {
        // Written as a negation so that a NaN weight is turned away along with zero and negative
        // ones.
        if (!(weight > 0f))
        {
            return;
        }

        var clip = binding.Clip;
        if (binding.Version != clip.Version)
        {
            Bind(binding);
        }

        var floats = clip.FloatTracks;
        var floatChannels = binding.FloatChannels;
        for (int i = 0; i < floatChannels.Length; i++)
        {
            int c = floatChannels[i];
            // -1 marks a track that could not be bound; it was warned about at binding time and is
            // skipped here.
            if (c >= 0)
            {
                channels[c].Sum.X += floats[i].Curve.Evaluate(time) * weight;
                channels[c].Weight += weight;
            }
        }

        var colors = clip.ColorTracks;
        var colorChannels = binding.ColorChannels;
        if (colorChannels.Length == 0)
        {
            return;
        }

        float length = clip.Length;
        // Curves are read in seconds but gradients by the fraction of the clip: 0.5 s into a 2 s
        // clip reads at 0.25. A clip of zero length reads the gradient's end, which avoids
        // dividing by zero.
        float along = length > 0f ? time / length : 1f;
        for (int i = 0; i < colorChannels.Length; i++)
        {
            int c = colorChannels[i];
            if (c >= 0)
            {
                Color value = colors[i].Gradient.Evaluate(along);
                channels[c].Sum += new Vector4(value.R, value.G, value.B, value.A) * weight;
                channels[c].Weight += weight;
            }
        }
    }

    public void Apply()
    {
        for (int i = 0; i < channelCount; i++)
        {
            ref Channel channel = ref channels[i];
            // Nothing was added to this channel in the frame, so there is no average to take and
            // the property is left alone.
            if (channel.Weight <= 0f)
            {
                continue;
            }

            // Dividing by the total means weights need not add up to 1: 10 at weight 1 and 20 at
            // weight 3 give 70 / 4 = 17.5.
            Vector4 value = channel.Sum / channel.Weight;
            if (channel.Float is not null)
            {
                channel.Float.Set(value.X);
            }
            else
            {
                channel.Color!.Set(new Color(value.X, value.Y, value.Z, value.W));
            }
        }
    }

    /// <summary>Forgets every channel, so the next frame resolves paths and setters again.</summary>
    public void Clear()
    {
        lookup.Clear();
        // Emptying the slots also drops the setters. Indices in existing ClipBindings are stale
        // from here on, and Accumulate rebinds only on a Version mismatch, so bindings must be
        // renewed as well.
        Array.Clear(channels, 0, channelCount);
        channelCount = 0;
    }

    private void Bind(ClipBinding binding)
    {
        var clip = binding.Clip;
        var floats = clip.FloatTracks;
        var floatChannels = new int[floats.Count];
        for (int i = 0; i < floats.Count; i++)
        {
            var track = floats[i];
            floatChannels[i] = ChannelOf(clip, track, track.Property, isColor: false, track.Property.Name);
        }

        var colors = clip.ColorTracks;
        var colorChannels = new int[colors.Count];
        for (int i = 0; i < colors.Count; i++)
        {
            var track = colors[i];
            colorChannels[i] = ChannelOf(clip, track, track.Property, isColor: true, track.Property.Name);
        }

        binding.FloatChannels = floatChannels;
        binding.ColorChannels = colorChannels;
        // Stored last, so if binding throws, the versions still differ and the next Accumulate
        // tries again.
        binding.Version = clip.Version;
    }

    /// <summary>
    /// Finds or creates the channel for a track and returns its index, or -1 after a warning. A
    /// channel is stored only once it has a setter, so a failed track leaves no entry behind.
    /// </summary>
    private int ChannelOf(AnimationClip clip, AnimationTrack track, object property, bool isColor, string propertyName)
    {
        var target = Resolve(track.Path);
        if (target is null)
        {
            Warn(clip, "no object '" + track.Path + "' under it, so its " + propertyName + " track does nothing.");
            return -1;
        }

        // Tracks that drive the same property of the same object share this index, which is what
        // lets their clips blend.
        if (lookup.TryGetValue((target, property, isColor), out int existing))
        {
            return existing;
        }

        var channel = new Channel();
        if (!isColor)
        {
            channel.Float = ((IFloatProperty)property).Bind(target);
        }
        else
        {
            channel.Color = ((IColorProperty)property).Bind(target);
        }

        if (channel.Float is null && channel.Color is null)
        {
            Warn(clip, "'" + target.Name + "' has nothing to take " + propertyName + ", so that track does nothing.");
            return -1;
        }

        if (channelCount == channels.Length)
        {
            Array.Resize(ref channels, channels.Length * 2);
        }

        channels[channelCount] = channel;
        lookup.Add((target, property, isColor), channelCount);
        return channelCount++;
    }

    /// <summary>
    /// An empty path means the root itself; "Body/Lid" looks for "Body" from the root, then "Lid"
    /// from there, and the first missing name gives null.
    /// </summary>
    private SceneObject? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        Transform? at = root.Transform;
        foreach (var name in path.Split('/'))
        {
            at = at.Find(name);
            if (at is null)
            {
                return null;
            }
        }

        return at.SceneObject;
    }

    private void Warn(AnimationClip clip, string what) =>
        root.Host.Log.Warning("Animation clip '" + clip.Name + "' on '" + root.Name + "': " + what);

    /// <summary>
    /// A mutable struct, so changes must go through the array element or a ref; a copy would lose
    /// them. Each stored channel has either Float or Color set, and a float channel uses just
    /// Sum.X.
    /// </summary>
    private struct Channel
    {
        public IFloatSetter? Float;
        public IColorSetter? Color;
        public Vector4 Sum;
        public float Weight;
    }
}
