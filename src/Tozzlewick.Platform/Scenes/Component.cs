using System.Collections;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Hooks run on the main thread in this order:
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the component first exists on an active object (designer values are already set).</item>
/// <item><see cref="OnEnable"/> — each time it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/> — once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Every frame: <see cref="FixedUpdate"/> per physics step (before the physics step), then
/// <see cref="OnCollisionEnter"/> / <see cref="OnTriggerEnter"/> queued during the step,
/// <see cref="Update"/>, routines, <see cref="LateUpdate"/>, end-of-frame routines.</item>
/// <item><see cref="OnDisable"/> — when disabled, deactivated or destroyed.</item>
/// <item><see cref="OnDestroy"/> — once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Only components that override <see cref="Update"/>, <see cref="FixedUpdate"/> or <see cref="LateUpdate"/> are ticked.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to; set before any hook runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameHost Host => SceneObject.Host;

    public GameTime Time => SceneObject.Host.Time;

    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal ComponentHooks Hooks { get; set; }

    internal bool Ticking { get; set; }

    internal bool Listed { get; set; }

    internal int RoutineCount { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject.Host.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;

    internal void MarkDead() => IsAlive = false;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; the part up to its first wait runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Host.Routines.Stop(handle);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f) => Host.Destroy(target, delaySeconds);

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component target) => Host.Destroy(target);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Host.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(Template template, Transform? parent = null) => Host.Instantiate(template, parent);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>A solid contact began with another body; raised after the physics step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Another collider entered one of this object's triggers; raised after the physics step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }
}
