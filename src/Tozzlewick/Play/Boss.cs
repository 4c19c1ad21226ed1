using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>
/// One boss model: its visible parts (which carry the colliders knives stick in), the parts that
/// swell on a hit, the hidden pieces it breaks into, the anchor of its health display and its
/// looping movement clip, played at the fight's speed.
/// </summary>
public sealed class Boss : Component
{
    public const float HitPulseSeconds = 0.12f;
    public const float HitPulseGrowth = 0.4f;
    public const float PieceImpulse = 4f;

    public string bossName = "BOSS";
    public List<SceneObject> meshes = new();

    /// <summary>Parts that pulse on a hit; the first also marks where the death effects play.</summary>
    public List<SceneObject> effectsParents = new();

    /// <summary>Hidden pieces, each with a rigid body, shown and thrown apart when the boss dies.</summary>
    public List<SceneObject> destructionPieces = new();
    public SceneObject? healthParent;
    public ParticleSystem? bossAppearParticleEffect;
    public AudioClipData? customAudioClipData01;
    public AudioClipData? customAudioClipData02;
    public ParticleSystem? customParticleSystem01;

    public BossDirector? bossDirector;
    public Theme bossTheme;
    public Rigidbody? rigidBody;
    public ClipAnimation? bossAnimation;
    public bool isInitialized;
    public bool isDead;
    public bool hasShownBossAppearParticle;

    private readonly List<ProjectileDirector> knivesScratch = new();
    private Vector3[] restScales = [];

    public void InitializeBoss(BossDirector m_bossDirector, float m_bossSpeed, Theme m_bossTheme)
    {
        if (isInitialized)
        {
            return;
        }

        bossDirector = m_bossDirector;
        bossTheme = m_bossTheme;
        rigidBody = GetComponent<Rigidbody>();
        bossAnimation = GetComponent<ClipAnimation>();
        RememberRestScales();
        if (bossAnimation is not null)
        {
            for (int i = 0; i < bossAnimation.StateCount; i++)
            {
                bossAnimation.GetState(i).Speed = m_bossSpeed;
            }

            bossAnimation.Play();
        }

        isInitialized = true;
    }

    /// <summary>Every pulsing part swells and settles back to its rest size.</summary>
    public void Hit(Vector3 m_hitPoint)
    {
        if (restScales.Length != effectsParents.Count)
        {
            RememberRestScales();
        }

        for (int i = 0; i < effectsParents.Count; i++)
        {
            StartRoutine(HitPulse(effectsParents[i].Transform, restScales[i]));
        }
    }

    /// <summary>The boss breaks apart: the model goes, the knives in it go, its pieces fly.</summary>
    public void Die()
    {
        isDead = true;
        for (int i = 0; i < meshes.Count; i++)
        {
            meshes[i].SetActive(false);
        }

        var animation = bossAnimation ?? GetComponent<ClipAnimation>();
        if (animation is not null)
        {
            animation.Stop();
            animation.Enabled = false;
        }

        knivesScratch.Clear();
        SceneObject.GetComponentsInChildren(knivesScratch, includeInactive: true);
        for (int i = 0; i < knivesScratch.Count; i++)
        {
            Destroy(knivesScratch[i].SceneObject);
        }

        knivesScratch.Clear();
        var random = Host.Random;
        for (int i = 0; i < destructionPieces.Count; i++)
        {
            var piece = destructionPieces[i];
            piece.SetActive(true);
            piece.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(random.Range(-360f, 360f), random.Range(-360f, 360f), random.Range(-360f, 360f)));
            var push = new Vector3(random.Range(-1f, 1f), 2f * random.Range(-1f, 1f), random.Range(-1f, 1f)) * PieceImpulse;
            piece.GetComponent<Rigidbody>()?.AddForce(push, ForceMode.Impulse);
        }

        CameraDirector.Instance?.ShakeHard();
    }

    /// <summary>The appear puff, once per boss; the movement clip may call it too.</summary>
    public void ShowBossAppearParticle()
    {
        if (hasShownBossAppearParticle)
        {
            return;
        }

        hasShownBossAppearParticle = true;
        bossAppearParticleEffect?.Play();
    }

    public void PlayCustomAudio01() => PlayWithPitch(customAudioClipData01, Host.Random.Range(0.8f, 1.1f));

    public void PlayCustomAudio02() => PlayWithPitch(customAudioClipData02, Host.Random.Range(0.9f, 1f));

    public void PlayCustomParticleEffect01() => customParticleSystem01?.Play();

    private static void PlayWithPitch(AudioClipData? record, float pitch)
    {
        if (record is null)
        {
            return;
        }

        AudioManager.Instance?.PlaySFX(record, pitch);
    }

    /// <summary>
    /// The sizes pulses return to. Taken once rather than at each hit, so a fever knife entering two
    /// colliders within one pulse cannot leave the boss grown by the first pulse's swell.
    /// </summary>
    private void RememberRestScales()
    {
        restScales = new Vector3[effectsParents.Count];
        for (int i = 0; i < effectsParents.Count; i++)
        {
            restScales[i] = effectsParents[i].Transform.LocalScale;
        }
    }

    private IEnumerator HitPulse(Transform part, Vector3 start)
    {
        var peak = start + new Vector3(HitPulseGrowth);
        var curve = bossDirector?.scaleAnimationCurve;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = curve?.Evaluate(elapsed / HitPulseSeconds) ?? 0f;
            part.LocalScale = start + ((peak - start) * t);
            yield return null;
            if (elapsed > HitPulseSeconds)
            {
                break;
            }
        }
    }
}
