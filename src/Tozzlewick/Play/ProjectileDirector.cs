using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// One knife from its creation at the throwing position to its removal. The first tap launches it
/// (it hops along <see cref="jumpCurve"/> while spinning about its own forward axis), the second
/// shoots it along the way its blade points, the knife's −up axis. Its first contact decides: a
/// target or the boss is hit, the ground or leaving the screen is a miss. A fever knife flies
/// through targets. Knives that missed or were knocked off tumble as props and vanish.
/// </summary>
public sealed partial class ProjectileDirector : Component
{
    public const float HopHeight = 5.6f;
    public const string AppearTrigger = "Appear";
    public const string ShowHelperTrigger = "ShowHelper";
    public const string TargetTag = "Target";
    public const string GroundTag = "Ground";

    /// <summary>
    /// The knife spins about its own forward axis (−Z, away from the thrower), so seen from behind
    /// the blade turns clockwise: down, left, up, right.
    /// </summary>
    public static readonly Vector3 SpinAxis = -Vector3.UnitZ;

    // Designer-set.
    public Rigidbody? projectileRigidbody;
    public Collider? projectilePropCollider;
    public SceneObject? projectileParent;
    public SceneObject? aimHelper;
    public SceneObject? Parent;
    public Animator? projectileAnimator;
    public ClipAnimation? SpaceAnimation;
    public AnimationCurve jumpCurve = AnimationCurve.Constant(0f);
    public List<ParticleSystem> preFeverMode01ParticleSystems = new();
    public List<ParticleSystem> preFeverMode02ParticleSystems = new();
    public List<ParticleSystem> feverModeParticleSystems = new();

    /// <summary>The knife's fever collider, switched on for fever knives.</summary>
    public FeverModeCollider? feverMode;

    /// <summary>The model used when the play director has no equipped knife to give.</summary>
    public Template? defaultProjectilePrefab;

    /// <summary>How far past the surface a stuck knife's tip sits, along its flight.</summary>
    public float stickDepth = 0.15f;

    /// <summary>How far past the ground a missing knife's tip is stopped before it tumbles away.</summary>
    public float groundDepth = 0.02f;

    /// <summary>The fastest a prop may tumble, in radians per second; the prop impulses alone would spin a light knife far faster.</summary>
    public float maxTumbleSpeed = 9f;

    /// <summary>The clang of a knife glancing off: a burst golden target, or scenery it cannot stick in.</summary>
    public AudioClipData? bounceAudioClipData;

    /// <summary>The trails of a fever knife take this colour.</summary>
    public Color feverTrailColor = Color.FromHex("#FF8A2A");

    // Taken from the equipped knife model.
    public SceneObject? backTrail;
    public SceneObject? bladeTrail;
    public Collider? projectileTipCollider;
    public float offset;

    // State.
    public PlayerDirector? playerDirector;
    public Camera? mainCamera;
    public int rank;
    public Vector3 startPos;
    public float projectileShootSpeed = 30f;
    public bool canRotate;
    public bool hasLaunched;
    public bool hasShot;
    public bool hasCollided;
    public bool missed;
    public bool waitingForDestruction;
    public bool isInFeverMode;
    public RoutineHandle jumpRoutine;

    /// <summary>Turned into a loose prop (after the ground, or after any other first contact).</summary>
    public bool isProp;

    private static readonly HostLocal<bool> ToldOfNoCamera = new(false);

    private Quaternion startRotation = Quaternion.Identity;
    private bool feverGroundHandled;
    private bool destructionStarted;

    /// <summary>The knife's turn about its own forward axis since it was made, in degrees 0..360.</summary>
    public float SpinAngle
    {
        get
        {
            var turn = Quaternion.Conjugate(startRotation) * Transform.Rotation;
            float degrees = 2f * MathF.Atan2(Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), SpinAxis), turn.W) * (180f / MathF.PI);
            degrees %= 360f;
            return degrees < 0f ? degrees + 360f : degrees;
        }
    }

    /// <summary>Where the blade's tip is now, in world space (the knife's position when it has no tip).</summary>
    public Vector3 TipPosition => projectileTipCollider is null ? Transform.Position : projectileTipCollider.Transform.Position;

    /// <summary>Seconds of the hop at a rank: 2 s at rank 0, 0.06 s less per rank, never below 1 s.</summary>
    public static float HopDuration(int rank) => Math.Clamp(2f - (0.06f * rank), 1f, 10f);

    /// <summary>Degrees per second of the spin at a rank: 275 at rank 0, 13 more per rank, at most 500.</summary>
    public static float SpinSpeed(int rank) => Math.Clamp((13f * rank) + 275f, 1f, 500f);

    public void InitializeProjectile(PlayerDirector m_playerDirector, SceneObject? m_mainCamera, bool m_isMovingToNewPlaypoint, int m_rank, bool isSpace)
    {
        rank = m_rank;
        playerDirector = m_playerDirector;
        mainCamera = m_mainCamera?.GetComponent<Camera>() ?? Camera.GetMain(Host);
        if (mainCamera is null && !ToldOfNoCamera.Get(Host))
        {
            ToldOfNoCamera.Set(Host, true);
            Host.Log.Warning("ProjectileDirector: there is no camera, so knives are never seen leaving the screen.");
        }

        startPos = Transform.Position;
        startRotation = Transform.Rotation;
        projectileParent?.SetActive(false);
        aimHelper?.SetActive(false);
        CreateModel();

        float s = 1f + Perks.BiggerKnivesMultiplier;
        if (Parent is not null)
        {
            Parent.Transform.LocalScale = new Vector3(s, s, s);
        }

        Transform.Position += Transform.Up * (offset * s);
        if (!m_isMovingToNewPlaypoint)
        {
            Appear();
        }

        if (isSpace)
        {
            SpaceAnimation?.Play();
        }
    }

    public void Appear()
    {
        projectileParent?.SetActive(true);
        projectileAnimator?.SetTrigger(AppearTrigger);
    }

    /// <summary>The first tap: the knife hops and spins, and the aiming guide shows.</summary>
    public void Launch()
    {
        SetTip(enabled: false);
        bladeTrail?.SetActive(true);
        jumpRoutine = StartRoutine(JumpRoutine());
        canRotate = true;
        hasLaunched = true;
        aimHelper?.SetActive(true);
        projectileAnimator?.SetTrigger(ShowHelperTrigger);
        SpaceAnimation?.Stop();
    }

    /// <summary>The second tap: the knife flies straight along its blade.</summary>
    public void Shoot()
    {
        StopRoutine(jumpRoutine);
        canRotate = false;
        backTrail?.SetActive(true);
        bladeTrail?.SetActive(false);
        if (projectileTipCollider is not null)
        {
            projectileTipCollider.IsTrigger = isInFeverMode;
        }

        SetTip(enabled: true);
        if (projectileRigidbody is { } body)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Velocity = Vector3.Zero;
            body.AddForce(-Transform.Up * projectileShootSpeed, ForceMode.Impulse);
        }

        hasShot = true;
        aimHelper?.SetActive(false);
    }

    /// <summary>The tutorial's second tap frees the knife's body before the shot.</summary>
    public void MakeDynamic()
    {
        if (projectileRigidbody is not null)
        {
            projectileRigidbody.IsKinematic = false;
        }
    }

    /// <summary>Stops the hop and the spin where they are.</summary>
    public void DisableRotation()
    {
        StopRoutine(jumpRoutine);
        canRotate = false;
    }

    /// <summary>Stops the hop and the spin with the blade at an exact angle (the tutorial's freeze).</summary>
    public void FreezeAt(float spinDegrees)
    {
        DisableRotation();
        Transform.Rotation = startRotation * Quaternion.CreateFromAxisAngle(SpinAxis, spinDegrees * (MathF.PI / 180f));
    }

    public void EnableFeverMode()
    {
        isInFeverMode = true;
        Play(feverModeParticleSystems);
        feverMode?.SetArmed(true);
        SetTrailColor(backTrail, feverTrailColor);
        SetTrailColor(bladeTrail, feverTrailColor);
    }

    public void DisableFeverMode()
    {
        isInFeverMode = false;
        feverMode?.SetArmed(false);
        StopFeverParticles();
    }

    /// <summary>Index 0 plays the first pre-fever effects, 1 the second; other values nothing.</summary>
    public void EnablePreFeverMode(int m_preFeverIndex)
    {
        if (m_preFeverIndex == 0)
        {
            Play(preFeverMode01ParticleSystems);
        }
        else if (m_preFeverIndex == 1)
        {
            Play(preFeverMode02ParticleSystems);
        }
    }

    /// <summary>
    /// The spin turns with the frame, not the physics step, so at any frame rate every drawn frame
    /// shows a new angle; taps are read before the frame's updates, so a shot leaves along the blade
    /// exactly as it was last drawn.
    /// </summary>
    protected override void Update()
    {
        if (canRotate)
        {
            float degrees = SpinSpeed(rank) * Time.DeltaTime;
            Transform.Rotation *= Quaternion.CreateFromAxisAngle(SpinAxis, degrees * (MathF.PI / 180f));
        }

        CheckEndings();
    }

    protected override void FixedUpdate() => LookAhead();

    /// <summary>The hop: up and back down along <see cref="jumpCurve"/>; with no second tap by its end the knife is replaced.</summary>
    private IEnumerator JumpRoutine()
    {
        float duration = HopDuration(rank);
        float elapsed = 0f;
        float y0 = Transform.Position.Y;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var p = Transform.Position;
            Transform.Position = p with { Y = y0 + (HopHeight * jumpCurve.Evaluate(elapsed / duration)) };
            yield return null;
        }

        playerDirector?.ProjectileReturnedFromLaunch();
        Destroy(SceneObject);
        hasLaunched = false;
        hasShot = false;
    }

    private void CreateModel()
    {
        var template = PlayDirector.Instance?.currentlyEquippedProjectilePrefab ?? defaultProjectilePrefab;
        if (template is null || projectileParent is null)
        {
            Host.Log.Warning("ProjectileDirector: no knife model to show; the knife flies without one.");
            return;
        }

        var holder = projectileParent.Transform;
        var model = Instantiate(template, holder.Position, holder.Rotation, holder);
        var equippable = model.GetComponent<ProjectileEquippable>();
        if (equippable is null)
        {
            Host.Log.Warning("ProjectileDirector: the knife model \"" + template.Name + "\" has no ProjectileEquippable; it cannot hit anything.");
            return;
        }

        backTrail = equippable.backTrail;
        bladeTrail = equippable.bladeTrail;
        projectileTipCollider = equippable.tipCollider;
        offset = equippable.offset;
        FitBodyColliders(equippable);
    }

    /// <summary>The prop and fever colliders take the model's size, so every design tumbles and lands on its own outline.</summary>
    private void FitBodyColliders(ProjectileEquippable equippable)
    {
        var mesh = equippable.projectileMesh?.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null)
        {
            return;
        }

        FitBox(projectilePropCollider as BoxCollider, equippable.projectileMesh!.Transform, mesh);
        FitBox(feverMode?.feverModeCollider as BoxCollider, equippable.projectileMesh!.Transform, mesh);
    }

    private static void FitBox(BoxCollider? box, Transform meshTransform, Mesh mesh)
    {
        if (box is null)
        {
            return;
        }

        var toBox = meshTransform.LocalToWorld * box.Transform.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(local, toBox);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }

    private void PlayBounce()
    {
        if (bounceAudioClipData is not null)
        {
            float pitch = Host.Random.Range(0.9f, 1.1f);
            AudioManager.Instance?.PlaySFXAt(bounceAudioClipData, TipPosition, pitch);
        }
    }

    private void SetTip(bool enabled)
    {
        if (projectileTipCollider is not null)
        {
            projectileTipCollider.Enabled = enabled;
        }
    }

    private void StopFeverParticles()
    {
        Stop(preFeverMode01ParticleSystems);
        Stop(preFeverMode02ParticleSystems);
        Stop(feverModeParticleSystems);
    }

    private static void SetTrailColor(SceneObject? trail, Color color)
    {
        if (trail?.GetComponent<KnifeTrail>() is { } ribbon)
        {
            ribbon.Color = color;
        }
    }

    private static void Play(List<ParticleSystem> effects)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            effects[i].Play();
        }
    }

    private static void Stop(List<ParticleSystem> effects)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            effects[i].Stop();
        }
    }
}
