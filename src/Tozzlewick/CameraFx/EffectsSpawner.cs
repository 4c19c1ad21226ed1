using System.Numerics;
using Tozzlewick.Audio;
using Tozzlewick.Core;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>Spawns the short-lived effects that other components ask for: the coin burst of a golden target.</summary>
public sealed class EffectsSpawner : SingletonBehaviour<EffectsSpawner>
{
    /// <summary>Seconds a coin burst copy lives.</summary>
    public const float CoinBurstLifetime = 4f;

    public Template? CoinTargetHitEffect;

    public AudioClipData? coinTargetHitAudioClip;

    /// <summary>A copy of the coin burst at a world pose, with no parent: its first particle effect and the coin sound play, and it is gone 4 s later.</summary>
    public void SpawnCoinTargetHitEffect(Vector3 position, Quaternion rotation)
    {
        if (CoinTargetHitEffect is null)
        {
            Host.Log.Warning("EffectsSpawner has no coin burst template; a golden hit shows no coins.");
            return;
        }

        var copy = Host.Instantiate(CoinTargetHitEffect, position, rotation);
        copy.GetComponentInChildren<ParticleSystem>()?.Play();
        AudioManager.Instance?.PlaySFXAt(coinTargetHitAudioClip, position);
        Destroy(copy, CoinBurstLifetime);
    }
}
