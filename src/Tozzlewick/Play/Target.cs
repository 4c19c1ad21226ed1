/*
 * Sets up an object that knives are thrown at, steers it on each physics step and plays out its
 * end. InitializeTarget must run once the object is placed, since it reads the position and
 * parent; SetToGolden comes after it, because it replaces the mesh and needs the play point.
 * FixedUpdate does nothing until isInitialized is set. HitTarget pays and reports a hit, then
 * DeathSequence sets isDestroyed, which ends the steering and turns away later hits, and picks
 * Burst or KnockLoose. DestroyWithDelay is the other way out, paying nothing.
 */
using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Services;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// One object the player throws knives at. Placed at a marker of a play point, it keeps facing an
/// aim point above the play point every physics step and either moves up and down or floats in
/// place. One hit destroys it: a normal knife knocks it loose so it falls with the knife stuck in
/// it; a fever knife, or any knife on a golden target, bursts it. Golden targets pay coins instead
/// of score.
/// </summary>
public sealed class Target : Component
{
    public const string TargetTag = "Target";
    public const string EnvironmentTag = "Environment";
    public const string TrashLayer = "Trash";
    public const string AppearTrigger = "Appear";
    public const string DisappearTrigger = "Disappear";

    /// <summary>A released target falls with about three times the world gravity: this much extra.</summary>
    public const float ExtraGravityFactor = 2.039f;

    public const int GoldenBaseCoins = 30;
    public const float HitAnimationDuration = 0.12f;
    public const float HitAnimationGrowth = 0.4f;
    public const float FloatHeight = 0.2f;
    public const float FloatSpeed = 0.25f;
    public const float DestroyAfterHitSeconds = 10f;
    public const float RemoveWithoutHitSeconds = 2f;

    /// <summary>Vertical bounds of a moving target, above its play point.</summary>
    public const float LowerBound = 2f;
    /// <summary>Where a moving target turns back down: under the HUD across the top of the view.</summary>
    public const float UpperBound = 10.8f;
    /// <summary>
    /// In space the lower limit lies half a unit below the play point, so a moving target can sink
    /// under it; elsewhere it turns back 2 above.
    /// </summary>
    public const float SpaceLowerBound = -0.5f;
    public const float SpaceUpperBound = 10.8f;

    /// <summary>The aim point stands this high above the play point and this far to the side opposite the target.</summary>
    public const float AimHeight = 5f;
    public const float AimSideOffset = 2f;

    /// <summary>Only targets further than this from the middle column may move.</summary>
    public const float MiddleColumnHalfWidth = 1f;

    /// <summary>
    /// Multiplies a random vector with each axis in -1..1, so a burst piece gets at most 4 along
    /// any one axis.
    /// </summary>
    public const float PieceImpulse = 4f;
    /// <summary>
    /// Applied without a point, this gives the loose target most of its speed; KnockImpulseAtHit
    /// adds the turn.
    /// </summary>
    public const float KnockImpulse = 2f;
    public const float KnockImpulseAtHit = 0.8f;

    /// <summary>Burst pieces in a space stage sink gently instead of falling.</summary>
    public static readonly Vector3 SpacePieceForce = new(0f, -2f, 0f);

    /// <summary>
    /// Indexed by rank - 1 and held at the last entry: rank 1 gives 1.65, rank 13 and above 1.05.
    /// </summary>
    private static readonly float[] RankScales = [1.65f, 1.6f, 1.55f, 1.5f, 1.45f, 1.4f, 1.35f, 1.3f, 1.25f, 1.2f, 1.15f, 1.1f, 1.05f];
    private static readonly WaitForSeconds RemoveWait = new(RemoveWithoutHitSeconds);

    // Designer-set references.
    public Collider? targetCollider;
    /// <summary>
    /// Holds the visible mesh apart from the root. The random turn, the floating and the hiding in
    /// a burst act on this holder, while facing, moving and scaling act on the root.
    /// </summary>
    public SceneObject? targetMeshParent;
    public List<ParticleSystem> targetHitEffects = new();

    /// <summary>The hit effect whose chips take the theme's piece colour.</summary>
    public ParticleSystem? targetHitChips;

    /// <summary>
    /// Held still until KnockLoose clears its constraints and kinematic flag; until then the forces
    /// from FixedUpdate do not move it.
    /// </summary>
    public Rigidbody? targetRigidbody;
    /// <summary>
    /// Each theme's template is a set whose direct children are alternative looks; InitializeTarget
    /// shows one of them and hides the rest.
    /// </summary>
    public Template? forestMeshesPrefab;
    public Template? desertMeshesPrefab;
    public Template? arcticMeshesPrefab;
    public Template? swampMeshesPrefab;
    public Template? beachMeshesPrefab;
    public Template? lavaMeshesPrefab;
    public Template? farmMeshesPrefab;
    public Template? moonMeshesPrefab;
    public Template? spaceMeshesPrefab;
    public Template? marsMeshesPrefab;
    public Template? castleMeshesPrefab;
    /// <summary>
    /// The first child of this template must carry the MeshCollider, because SetToGolden looks for
    /// it there only.
    /// </summary>
    public Template? goldenMeshPrefab;
    public Material? targetPiecesMaterial;

    /// <summary>Piece colour by theme, in the order of <see cref="PieceColorIndex"/> (not the order of <see cref="Theme"/>).</summary>
    public List<Color> targetPiecesColors = new();

    public AnimationCurve scaleAnimationCurve = AnimationCurve.Smooth(new(0f, 0f), new(0.35f, 1f), new(1f, 0f));
    public AudioClipData? targetHitSound;
    public AudioClipData? targetDestructionSound;
    /// <summary>
    /// Switched on and thrown outward by ReleasePieces, when a target that is not golden bursts.
    /// </summary>
    public List<SceneObject> destructionPieces = new();
    public AnimationCurve floatCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    // State.
    public readonly List<SceneObject> meshesList = new();
    /// <summary>
    /// Collider of the mesh on show, or null without one. DeathSequence turns it on so that a loose
    /// target collides with its own outline.
    /// </summary>
    public Collider? currentMeshCollider;
    /// <summary>
    /// World position of the knife's contact. HitTarget stores it before DeathSequence and
    /// HitEffects, which both depend on it.
    /// </summary>
    public Vector3 hitPoint;
    public bool isDestroyed;
    public bool isGolden;
    public bool _isBonus;
    public bool isMovingTarget;
    public bool isInitialized;
    /// <summary>
    /// Units per second up or down: rank / 5 + 0.6, so 1.6 at rank 5 and 2.6 at rank 10.
    /// </summary>
    public float movementSpeed;
    /// <summary>
    /// 1 for up, -1 for down; Move multiplies by it, so no other value should be set.
    /// </summary>
    public int direction = 1;
    public SceneObject? currentPlayPoint;
    public Vector3 thisObjectForward;
    /// <summary>
    /// Phase of the floating, in 0..1, drawn at random so that neighbouring targets do not bob in
    /// step.
    /// </summary>
    public float floatOffset;
    /// <summary>
    /// World position at initialization; a floating mesh is placed relative to it, not to its last
    /// position, so it cannot drift.
    /// </summary>
    public Vector3 startPos;
    public bool _inSpace;

    /// <summary>
    /// Found in Awake and used without a null check in FixedUpdate and DeathSequence.
    /// </summary>
    private PhysicsWorld? physics;

    /// <summary>The uniform scale a rank gives a target, or null below rank 1 (the scale is left alone).</summary>
    public static float? ScaleForRank(int rank) =>
        rank < 1 ? null : RankScales[Math.Min(rank, RankScales.Length) - 1];

    /// <summary>From rank 5 on a target off the middle column may become a moving target.</summary>
    public static bool MayMoveAtRank(int rank) => rank >= 5;

    /// <summary>The coins a golden target pays: 30 plus the more-coins share of 30, halves rounded to even.</summary>
    public static int GoldenCoins(float moreCoinsMultiplier) =>
        GoldenBaseCoins + (int)MathF.Round(moreCoinsMultiplier * GoldenBaseCoins, MidpointRounding.ToEven);

    /// <summary>Where a theme's colour sits in <see cref="targetPiecesColors"/>.</summary>
    public static int PieceColorIndex(Theme theme) => theme switch
    {
        Theme.Forest => 0,
        Theme.Desert => 1,
        Theme.Swamp => 2,
        Theme.Beach => 3,
        Theme.Lava => 4,
        Theme.Farm => 5,
        Theme.Arctic => 6,
        Theme.Moon => 7,
        Theme.Space => 8,
        Theme.Mars => 9,
        Theme.Castle => 10,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "No piece colour for this theme."),
    };

    public void InitializeTarget(int m_initializeAsWhat, SceneObject m_currentPlayPoint, int m_stage, Theme m_theme, int m_rounds, int m_Rank, bool inSpace)
    {
        // Checked before anything is changed, so a bad theme leaves the target untouched.
        // MeshSetTemplate relies on it too, as its last arm gives the castle set to whatever it
        // does not list.
        if (m_theme is < Theme.Forest or > Theme.Castle)
        {
            throw new ArgumentOutOfRangeException(nameof(m_theme), m_theme, "No target look for this theme.");
        }

        // Must be set before IsOffMiddleColumn is asked below, which answers false without a play
        // point.
        currentPlayPoint = m_currentPlayPoint;
        _inSpace = inSpace;
        var meshSet = CreateMeshSet(m_theme);
        SetPieceColor(m_theme);
        meshesList.Clear();
        if (meshSet is not null)
        {
            // Every look is hidden first, so exactly one is visible after the pick below, however
            // the template was saved.
            for (int i = 0; i < meshSet.Transform.ChildCount; i++)
            {
                var child = meshSet.Transform.GetChild(i).SceneObject;
                child.SetActive(false);
                meshesList.Add(child);
            }
        }

        if (meshesList.Count > 0)
        {
            // The index is valid only because the integer Range leaves out its upper end; the
            // Count check above keeps an empty set from being indexed.
            var shown = meshesList[Host.Random.Range(0, meshesList.Count)];
            shown.SetActive(true);
            currentMeshCollider = shown.GetComponent<MeshCollider>();
        }

        if (targetMeshParent is not null)
        {
            // The random turn goes on the holder because FaceAimPoint overwrites the root's
            // rotation on every step.
            targetMeshParent.Transform.LocalEulerAngles = new Vector3(0f, Host.Random.Range(-360f, 360f), 0f);
        }

        if (ScaleForRank(m_Rank) is float scale)
        {
            Transform.LocalScale = new Vector3(scale);
        }

        // Tested in this order, the coin flip is drawn only from rank 5 on; swapping the
        // conditions would change the sequence of random numbers that follow.
        if (MayMoveAtRank(m_Rank) && Host.Random.Range(0, 2) == 1 && IsOffMiddleColumn())
        {
            isMovingTarget = true;
        }

        movementSpeed = (m_Rank / 5f) + 0.6f;
        thisObjectForward = Transform.Forward;
        direction = Host.Random.Range(0f, 100f) < 50f ? 1 : -1;
        startPos = Transform.Position;
        // The remainder keeps the phase below 1 even if the draw returns exactly 1.
        floatOffset = Host.Random.Value % 1f;

        // Set last, so FixedUpdate starts only when the speed, direction and start position are
        // all in place.
        isInitialized = true;
    }

    public void SetToGolden(bool isBonus)
    {
        if (targetMeshParent is not null)
        {
            var parent = targetMeshParent.Transform;
            // Runs from last to first, so the remaining indexes stay right even if a destroyed
            // child leaves the list at once.
            for (int i = parent.ChildCount - 1; i >= 0; i--)
            {
                Destroy(parent.GetChild(i).SceneObject);
            }

            if (goldenMeshPrefab is not null)
            {
                var golden = Host.Instantiate(goldenMeshPrefab, parent.Position, parent.Rotation, parent);
                // Searched from the new instance, not the holder, so the meshes being destroyed
                // cannot be picked up. A template without children gives null, and DeathSequence
                // then skips the collider steps.
                currentMeshCollider = golden.Transform.ChildCount > 0 ? golden.Transform.GetChild(0).SceneObject.GetComponent<MeshCollider>() : null;
            }
            else
            {
                Host.Log.Warning("Target \"" + Name + "\" has no golden mesh template; it stays golden without a golden look.");
            }
        }

        isGolden = true;
        _isBonus = isBonus;
        // Unlike a normal target, a golden one off the middle column moves at any rank and without
        // a coin flip, at the speed InitializeTarget worked out.
        if (IsOffMiddleColumn())
        {
            isMovingTarget = true;
        }

        targetMeshParent?.GetComponentInChildren<Animator>()?.SetTrigger(AppearTrigger);
    }

    public bool GetGolden() => isGolden;

    /// <summary>A knife struck the target. A target already destroyed (a knife striking a knife stuck in it as it falls) ignores it.</summary>
    public void HitTarget(ProjectileDirector m_projectile, Vector3 m_hitPoint, bool m_projectileHasFever)
    {
        if (isDestroyed)
        {
            return;
        }

        hitPoint = m_hitPoint;
        if (targetCollider is not null)
        {
            // Off before the player director and the knife are told, so the hit collider is
            // already out of play when they react.
            targetCollider.Enabled = false;
        }

        PlayerDirector.Instance?.TargetHit(m_projectile.Transform.Position, m_projectileHasFever, isGolden);
        bool burst = m_projectileHasFever;
        if (isGolden)
        {
            PayGoldenCoins();
            EffectsSpawner.Instance?.SpawnCoinTargetHitEffect(Transform.Position, Quaternion.Identity);
            if (!m_projectileHasFever)
            {
                // The knife bounces off the bursting coin instead of vanishing with it.
                m_projectile.DisengageFromTarget(Transform.Position);
            }

            burst = true;
        }

        DeathSequence(m_projectile, burst);
        HitEffects();
    }

    /// <summary>Removes a target that was not hit (a golden target still standing when its stage is cleared).</summary>
    public void DestroyWithDelay()
    {
        // Stops moving, facing and floating at once, so the target stays put while its removal
        // runs; detaching it then frees it from its play point.
        isInitialized = false;
        Transform.SetParent(null);
        StartRoutine(RemoveSequence());
    }

    public void ChangeDirection() => direction = -direction;

    protected override void Awake() => physics = PhysicsWorld.Of(Host);

    protected override void FixedUpdate()
    {
        if (!isInitialized)
        {
            return;
        }

        // Has effect only once the body is released: a loose target drops fast and clears the view.
        float gravity = physics!.Gravity.Length();
        targetRigidbody?.AddForce(-Vector3.UnitY * (ExtraGravityFactor * gravity));
        // A destroyed target leaves here, after the extra pull but before the steering, which
        // would otherwise keep overwriting the position and rotation of a falling body.
        if (isDestroyed || currentPlayPoint is null)
        {
            return;
        }

        var point = currentPlayPoint.Transform;
        if (isMovingTarget)
        {
            Move(point.Position.Y);
        }

        // Comes after Move, so the target faces the aim point from this step's height, not the
        // last one's.
        FaceAimPoint(point);
        // Moving targets are left out: startPos never follows them, so floating would pin their
        // mesh at the starting height while the root travels.
        if (!isMovingTarget && targetMeshParent is not null)
        {
            // At 0.25 per second a full cycle of length 2 takes 8 seconds: 4 up and 4 down, over a
            // height of 0.2 with the default curve.
            float t = floatCurve.Evaluate(PingPong((Time.Time * FloatSpeed) + floatOffset));
            targetMeshParent.Transform.Position = startPos + new Vector3(0f, t * FloatHeight, 0f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        // A destroyed target ignores contacts, since its direction no longer matters once physics
        // carries it.
        if (!isDestroyed && (other.CompareTag(TargetTag) || other.CompareTag(EnvironmentTag)))
        {
            ChangeDirection();
        }
    }

    private static float PingPong(float value)
    {
        // Wraps into 0..2, then folds the upper half back: 1.3 gives 0.7, 2.25 gives 0.25. Floor
        // keeps negatives in range too: -0.5 wraps to 1.5 and gives 0.5.
        float cycle = value - (2f * MathF.Floor(value * 0.5f));
        return cycle <= 1f ? cycle : 2f - cycle;
    }

    private SceneObject? CreateMeshSet(Theme theme)
    {
        var template = MeshSetTemplate(theme);
        if (template is null || targetMeshParent is null)
        {
            Host.Log.Warning("Target \"" + Name + "\" has no mesh set for " + theme + "; it is placed without a visible mesh.");
            return null;
        }

        var parent = targetMeshParent.Transform;
        return Host.Instantiate(template, parent.Position, parent.Rotation, parent);
    }

    private Template? MeshSetTemplate(Theme theme) => theme switch
    {
        Theme.Forest => forestMeshesPrefab,
        Theme.Desert => desertMeshesPrefab,
        Theme.Arctic => arcticMeshesPrefab,
        Theme.Swamp => swampMeshesPrefab,
        Theme.Beach => beachMeshesPrefab,
        Theme.Lava => lavaMeshesPrefab,
        Theme.Farm => farmMeshesPrefab,
        Theme.Moon => moonMeshesPrefab,
        Theme.Space => spaceMeshesPrefab,
        Theme.Mars => marsMeshesPrefab,
        _ => castleMeshesPrefab,
    };

    private void SetPieceColor(Theme theme)
    {
        int index = PieceColorIndex(theme);
        // A list shorter than the themes is allowed: with five colours, Lava (index 4) still gets
        // one, while Farm (index 5) ends here with a warning.
        if (index >= targetPiecesColors.Count)
        {
            Host.Log.Warning("Target \"" + Name + "\" has no piece colour for " + theme + "; the pieces keep their colour.");
            return;
        }

        var color = targetPiecesColors[index];
        if (targetPiecesMaterial is not null)
        {
            // Set on the material object itself, so whatever else draws with that same material
            // changes colour as well.
            targetPiecesMaterial.Color = color;
        }

        if (targetHitChips is not null)
        {
            targetHitChips.StartColor = color;
        }
    }

    /// <summary>The target's x across its play point: the middle column never moves.</summary>
    private float LocalX()
    {
        var point = currentPlayPoint!.Transform;
        // A direct child's local x is already in the play point's space; under any other parent
        // the world position is converted instead. Callers must make sure there is a play point.
        return Transform.Parent == point ? Transform.LocalPosition.X : point.InverseTransformPoint(Transform.Position).X;
    }

    private bool IsOffMiddleColumn()
    {
        if (currentPlayPoint is null)
        {
            return false;
        }

        float x = LocalX();
        // Strict on both sides, so a target at exactly 1 or -1 still belongs to the middle column
        // and stays put.
        return x < -MiddleColumnHalfWidth || x > MiddleColumnHalfWidth;
    }

    private void Move(float playPointY)
    {
        var position = Transform.Position;
        position.Y += direction * movementSpeed * Time.FixedDeltaTime;
        Transform.Position = position;
        // Worked out afresh each step from the play point's current height, so the limits follow
        // it if it moves.
        float lower = playPointY + (_inSpace ? SpaceLowerBound : LowerBound);
        float upper = playPointY + (_inSpace ? SpaceUpperBound : UpperBound);
        // Turns only when heading outward. With an upper limit of 10.8, a target at 10.85 going up
        // is reversed; next step it may still be above, but now heads down and is left alone.
        // Without the direction test it could flip every step and stick there.
        if ((direction < 0 && position.Y < lower) || (direction > 0 && position.Y > upper))
        {
            ChangeDirection();
        }
    }

    private void FaceAimPoint(Transform point)
    {
        float x = LocalX();
        var aimBase = point.Position + (Vector3.UnitY * AimHeight);
        // The aim point lies across the middle from the target. With an unturned play point at the
        // origin, a target at (-3, 6, 4) aims at (2, 5, 0), so it looks along (5, -1, -4). At x
        // exactly 0 no side applies, and the zero vector selects the identity rotation below.
        var look = x < 0f ? aimBase + (point.Right * AimSideOffset) - Transform.Position
            : x > 0f ? aimBase - (point.Right * AimSideOffset) - Transform.Position
            : Vector3.Zero;
        Transform.Rotation = look == Vector3.Zero ? Quaternion.Identity : Transform.LookRotation(look, thisObjectForward);
    }

    private void PayGoldenCoins()
    {
        // A multiplier of 0.25 adds 7.5, rounded to 8, for 38 coins; 0.75 adds 22.5, rounded to
        // 22, for 52.
        int amount = GoldenCoins(Perks.MoreCoinsMultiplier);
        // Bonus coins go to the bonus screen alone; returning here keeps them from also being
        // added to the currency.
        if (_isBonus)
        {
            BonusLevelUI.Instance?.AddBonusCoins(amount);
            return;
        }

        // Added before the display is told, because AddToCoins is given no amount.
        ResourceManager.AddCurrency(amount);
        ScoreAndCoinsUI.Instance?.AddToCoins();
    }

    private void DeathSequence(ProjectileDirector knife, bool burst)
    {
        Transform.SetParent(null);
        // Set before the play director is called below, so a hit arriving from there is already
        // ignored.
        isDestroyed = true;
        if (currentMeshCollider is not null)
        {
            // The layer changes while the collider still awaits being enabled below, so the loose
            // target does not first collide on its old layer.
            currentMeshCollider.SceneObject.Layer = physics!.Layers.Define(TrashLayer);
        }

        if (targetCollider is not null)
        {
            targetCollider.Enabled = false;
        }

        if (currentMeshCollider is not null)
        {
            currentMeshCollider.Enabled = true;
        }

        if (burst)
        {
            Burst();
        }
        else
        {
            KnockLoose(knife);
        }

        var director = PlayDirector.Instance;
        if (_isBonus)
        {
            // The bonus level is told which object went; a normal stage only needs to know whether
            // it was golden, as golden targets do not count towards clearing it.
            director?.BonusLevelTargetDestroyed(SceneObject);
        }
        else
        {
            director?.TargetDestroyed(isGolden);
        }

        // Removal is timed for both endings, leaving a knocked-off target 10 seconds to fall.
        // Without a director the target schedules it itself.
        if (director is not null)
        {
            director.DestroyObjectWithDelay(SceneObject, DestroyAfterHitSeconds);
        }
        else
        {
            Destroy(SceneObject, DestroyAfterHitSeconds);
        }

        Haptics.HeavyImpact();
    }

    private void Burst()
    {
        // Only the mesh holder goes dark; the object stays active until its timed removal. A
        // golden target releases no pieces, as HitTarget has already spawned its coin effect.
        targetMeshParent?.SetActive(false);
        var random = Host.Random;
        if (!isGolden)
        {
            ReleasePieces(random);
        }

        float pitch = targetDestructionSound is null ? 1f : random.Range(0.9f, 1.1f);
        AudioManager.Instance?.PlaySFXAt(targetDestructionSound, Transform.Position, pitch);
    }

    private void ReleasePieces(RandomSource random)
    {
        for (int i = 0; i < destructionPieces.Count; i++)
        {
            var piece = destructionPieces[i];
            piece.SetActive(true);
            var body = piece.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.AddForce(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * PieceImpulse, ForceMode.Impulse);
                body.AddTorque(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * PieceImpulse, ForceMode.Impulse);
            }

            // The gentle pull reaches only pieces that already carry a ConstantForce; others keep
            // just their impulses.
            if (_inSpace && piece.GetComponent<ConstantForce>() is { } sink)
            {
                sink.Force = SpacePieceForce;
            }
        }
    }

    private void KnockLoose(ProjectileDirector knife)
    {
        if (targetRigidbody is not null)
        {
            // The body must be freed before the pushes below, since a kinematic body does not
            // respond to impulses.
            targetRigidbody.Constraints = RigidbodyConstraints.None;
            targetRigidbody.IsKinematic = false;
            // Knives fly along their negative up axis, so the target is pushed the way the knife
            // was travelling.
            var push = -knife.Transform.Up;
            targetRigidbody.AddForce(push * KnockImpulse, ForceMode.Impulse);
            // Applied at the contact point, so an off-centre hit also sets the target turning.
            // Together the two impulses add up to 2.8 along the flight.
            targetRigidbody.AddForceAtPosition(push * KnockImpulseAtHit, hitPoint, ForceMode.Impulse);
        }

        StartRoutine(HitAnimation());
    }

    private void HitEffects()
    {
        for (int i = 0; i < targetHitEffects.Count; i++)
        {
            var effect = targetHitEffects[i];
            effect.Transform.Position = hitPoint;
            effect.Play();
        }

        AudioManager.Instance?.PlaySFXAt(targetHitSound, hitPoint);
    }

    /// <summary>A quick swell of the whole target as it is knocked loose.</summary>
    private IEnumerator HitAnimation()
    {
        var start = Transform.LocalScale;
        // The growth is a fixed 0.4 per axis, not a share: a rank 1 target swells from 1.65 to
        // 2.05, while smaller ones grow by more in proportion.
        var peak = start + new Vector3(HitAnimationGrowth);
        float elapsed = 0f;
        while (elapsed <= HitAnimationDuration)
        {
            // Time is added before the curve is read, so the last pass reads it just past 1.
            // Returning to the starting scale relies on the curve ending at 0 and holding there;
            // the default one peaks at 0.35, about 0.04 seconds in.
            elapsed += Time.DeltaTime;
            float t = scaleAnimationCurve.Evaluate(elapsed / HitAnimationDuration);
            Transform.LocalScale = start + ((peak - start) * t);
            yield return null;
        }
    }

    private IEnumerator RemoveSequence()
    {
        if (isGolden)
        {
            targetMeshParent?.GetComponentInChildren<Animator>()?.SetTrigger(DisappearTrigger);
        }

        // Gives the golden target's disappearing animation 2 seconds to play; a normal target
        // simply waits as long before it is removed.
        yield return RemoveWait;
        Destroy(SceneObject);
    }
}
