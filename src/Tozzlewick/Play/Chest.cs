using System.Collections;
using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.CameraFx;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Physics;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>
/// The chest after a beaten boss: it springs up with confetti and trumpets, bursts open in a shower
/// of coins, hands the boss reward to the coin reward screen, then sinks away and is removed.
/// </summary>
public sealed class Chest : Component
{
    public const string OpenTrigger = "Open";
    public const string HideTrigger = "Hide";
    public const int CoinsInShower = 20;

    /// <summary>Seconds after the sequence ends until the chest and its coins are removed.</summary>
    public const float RemoveAfterSeconds = 20f;

    private static readonly WaitForSeconds StartDelay = new(1f);
    private static readonly WaitForSeconds AfterConfetti = new(0.2f);
    private static readonly WaitForSeconds AfterAppear = new(0.6f);
    private static readonly WaitForSeconds AfterOpenSound = new(0.7f);
    private static readonly WaitForSeconds AfterReward = new(0.3f);
    private static readonly WaitForSeconds AfterHide = new(0.6f);

    /// <summary>The rattle of the lid: ten light taps, each followed by its own pause.</summary>
    private static readonly WaitForSeconds[] RattleGaps =
    [
        new(0.1f), new(0.05f), new(0.05f), new(0.1f), new(0.04f),
        new(0.1f), new(0.03f), new(0.01f), new(0.02f), new(0.3f),
    ];

    public SceneObject? parent;
    public SceneObject? chestParent;
    public Animator? chestAnimator;
    public ParticleSystem? chestAppearParticles;
    public ParticleSystem? confettiParticles;

    /// <summary>One coin of the shower, with a rigid body.</summary>
    public Template? coinPrefab;

    /// <summary>Where the shower's coins are created, inside the open chest.</summary>
    public Transform? coinSpawnPoint;

    public AudioClipData? chestAppearAudio;
    public AudioClipData? confettiAudioClip;
    public AudioClipData? chestOpenAudioClip;
    public AudioClipData? coinsAudioClip;

    /// <summary>The boss reward before the more-coins perk, which the coin reward screen adds.</summary>
    private readonly int _coinAmount = 100;

    public void InitializeChest()
    {
        parent?.SetActive(true);
        chestParent?.SetActive(false);
        StartRoutine(ChestSequence());
    }

    private IEnumerator ChestSequence()
    {
        yield return StartDelay;
        confettiParticles?.Play();
        CameraDirector.Instance?.ShowTrumpets();
        AudioManager.Instance?.PlaySFX(confettiAudioClip);
        yield return AfterConfetti;

        Host.NoteFrame("chest appears");
        TextDispenserUI.Instance?.DispenseBossCongratulationsText();
        CameraDirector.Instance?.ZoomToWinSequence();
        chestParent?.SetActive(true);
        chestAnimator?.SetTrigger(OpenTrigger);
        chestAppearParticles?.Play();
        AudioManager.Instance?.PlaySFX(chestAppearAudio);
        yield return AfterAppear;

        AudioManager.Instance?.PlaySFX(chestOpenAudioClip);
        yield return AfterOpenSound;

        Host.NoteFrame("chest's coins");
        AudioManager.Instance?.PlaySFX(coinsAudioClip);
        Haptics.HeavyImpact();
        for (int i = 0; i < CoinsInShower; i++)
        {
            SpawnCoin();
        }

        CoinRewardUI.Instance?.ShowCoinRewardUI(RewardType.BossReward, _coinAmount);
        yield return AfterReward;

        for (int i = 0; i < RattleGaps.Length; i++)
        {
            Haptics.LightImpact();
            yield return RattleGaps[i];
        }

        chestAnimator?.SetTrigger(HideTrigger);
        yield return AfterHide;
        PlayDirector.Instance?.DestroyObjectWithDelay(SceneObject, RemoveAfterSeconds);
    }

    private void SpawnCoin()
    {
        if (coinPrefab is null)
        {
            return;
        }

        var from = coinSpawnPoint ?? Transform;
        var coin = Host.Instantiate(coinPrefab, from.Position, Quaternion.Identity);
        coin.SetActive(true);
        coin.Transform.SetParent(Transform, worldPositionStays: true);
        var random = Host.Random;
        coin.Transform.EulerAnglesWorld = new Vector3(random.Range(-360f, 360f), random.Range(-360f, 360f), random.Range(-360f, 360f));
        var impulse = (Vector3.UnitY * random.Range(10f, 20f)) + new Vector3(random.Range(-4f, 4f), 0f, random.Range(-4f, 4f));
        coin.GetComponent<Rigidbody>()?.AddForce(impulse, ForceMode.Impulse);
    }
}
