using System.Collections;
using Tozzlewick.Platform.Audio;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Audio;

/// <summary>
/// One source of the effects pool. It is reserved for one clip length of scaled game time from the
/// moment a clip starts on it, whatever the pitch or loop flag: a looping sound frees its source
/// after one pass (and keeps playing until another sound takes it), and slowed or frozen game time
/// holds the reservation longer.
/// </summary>
public sealed class PooledAudioSource : Component
{
    private RoutineHandle reservation;

    public bool InUse { get; private set; }

    /// <summary>The audio source on the same object.</summary>
    public AudioSource ASource { get; private set; } = null!;

    /// <summary>The running reservation routine, if any.</summary>
    public RoutineHandle Reservation => reservation;

    /// <summary>Reserves the source for <paramref name="length"/> seconds of scaled time, replacing an earlier reservation.</summary>
    public void OnPlay(float length)
    {
        StopRoutine(reservation);
        reservation = StartRoutine(ReservationRoutine(length));
    }

    protected override void Awake() => ASource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    private IEnumerator ReservationRoutine(float length)
    {
        InUse = true;
        yield return new WaitForSeconds(length);
        InUse = false;
    }
}
