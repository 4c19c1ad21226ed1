using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Animation;

/// <summary>
/// Plays named clips on its object and the object's children, in game time. Each clip added gets an
/// <see cref="AnimationState"/> (time, speed, weight, wrap mode). <see cref="Play(string)"/> starts one
/// clip from its start and stops the others; several states enabled by hand are blended by weight.
/// The pose of a just-played clip is applied at once, so a popup never shows a frame of its old pose.
/// A clip that ends in <see cref="AnimationWrapMode.Once"/> shows its last pose, then stops.
/// </summary>
public sealed class ClipAnimation : Component
{
    private readonly List<AnimationState> states = new();
    private AnimationBindings? bindings;
    private AnimationClip? clip;

    /// <summary>The default clip, played by <see cref="Play()"/>; setting it also adds it under its own name.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && GetClip(value.Name) != value)
            {
                AddClip(value);
            }
        }
    }

    /// <summary>Plays the default clip whenever the component is enabled. Off unless set.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True while any state is enabled.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
            {
                if (states[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public int StateCount => states.Count;

    /// <summary>The state of the clip added under that name, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    public AnimationState GetState(int index) => states[index];

    public bool IsPlayingClip(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Adds a clip under its own name, replacing any clip of that name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AddClip(clip, clip.Name);
    }

    /// <summary>Adds a clip under a name, replacing any clip of that name (the replaced state stops).</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimationState(name, clip);
        int index = IndexOf(name);
        if (index >= 0)
        {
            states[index] = state;
        }
        else
        {
            states.Add(state);
        }
    }

    public void RemoveClip(string name)
    {
        int index = IndexOf(name);
        if (index >= 0)
        {
            states.RemoveAt(index);
        }
    }

    /// <summary>Removes every state that plays this clip, whatever its name.</summary>
    public void RemoveClip(AnimationClip clip)
    {
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (states[i].Clip == clip)
            {
                states.RemoveAt(i);
            }
        }
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            Host.Log.Warning("ClipAnimation on '" + Name + "' has no default clip to play.");
            return false;
        }

        return Play(clip.Name);
    }

    /// <summary>
    /// Starts the named clip from its start at weight 1 and stops every other clip. False (with a
    /// warning) when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var state = name is null ? null : Find(name);
        if (state is null)
        {
            Host.Log.Warning("ClipAnimation on '" + Name + "' has no clip '" + name + "' to play.");
            return false;
        }

        for (int i = 0; i < states.Count; i++)
        {
            states[i].Enabled = false;
            states[i].Time = 0f;
        }

        state.Enabled = true;
        state.Weight = 1f;
        Sample();
        return true;
    }

    /// <summary>Stops and rewinds every clip; the object keeps its current pose.</summary>
    public void Stop()
    {
        for (int i = 0; i < states.Count; i++)
        {
            states[i].Enabled = false;
            states[i].Time = 0f;
        }
    }

    public void Stop(string name)
    {
        var state = Find(name);
        if (state is not null)
        {
            state.Enabled = false;
            state.Time = 0f;
        }
    }

    /// <summary>Applies the enabled clips at their current times, without advancing them.</summary>
    public void Sample()
    {
        var b = bindings ??= new AnimationBindings(SceneObject);
        b.Begin();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state.Enabled)
            {
                float at = ClipTime.Sample(state.Time, state.Length, state.EffectiveWrapMode, out _);
                b.Accumulate(state.Binding, at, state.Weight);
            }
        }

        b.Apply();
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && clip is not null)
        {
            Play(clip.Name);
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        float dt = Time.DeltaTime;
        var b = bindings ??= new AnimationBindings(SceneObject);
        b.Begin();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
            {
                continue;
            }

            state.Time += dt * state.Speed;
            float at = ClipTime.Sample(state.Time, state.Length, state.EffectiveWrapMode, out bool finished);
            b.Accumulate(state.Binding, at, state.Weight);
            if (finished)
            {
                state.Enabled = false;
                state.Time = 0f;
            }
        }

        b.Apply();
    }

    private AnimationState? Find(string name)
    {
        int index = IndexOf(name);
        return index >= 0 ? states[index] : null;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
