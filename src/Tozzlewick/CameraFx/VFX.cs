/*
 * Drives one effect through a Play and Stop pair guarded by a shared IsPlaying flag, so a repeated
 * call of either does nothing. Start runs a coroutine that can first play the effect briefly and
 * stop it, then play it for real. Only Stop clears the flag, so particles that end by themselves
 * do not make Play work again.
 */
using System.Collections;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.CameraFx;

/// <summary>A reusable effect: particle systems started and stopped together, an optional clip, objects hidden on play.</summary>
public sealed class VFX : Component
{
    private static readonly WaitForSeconds WarmUp = new(0.02f);

    public bool m_playOnAwake;
    public bool m_hackInitialize;
    public SceneObject[] m_hideOnPlay = [];
    public ParticleSystem[] m_particles = [];
    public ClipAnimation? m_animator;
    public string? m_animationClip;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        for (int i = 0; i < m_particles.Length; i++)
        {
            m_particles[i].Play();
        }

        if (m_animator is not null && m_animationClip is not null)
        {
            m_animator.Play(m_animationClip);
        }

        for (int i = 0; i < m_hideOnPlay.Length; i++)
        {
            m_hideOnPlay[i].SetActive(false);
        }

        IsPlaying = true;
    }

    /// <summary>
    /// Stops the particle systems only: the clip is left alone and the objects hidden by Play stay
    /// hidden.
    /// </summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        for (int i = 0; i < m_particles.Length; i++)
        {
            m_particles[i].Stop();
        }

        IsPlaying = false;
    }

    protected override void Start() => StartRoutine(BeforeFirstFrame());

    private IEnumerator BeforeFirstFrame()
    {
        if (m_hackInitialize)
        {
            Play();
            yield return WarmUp;
            // Clears IsPlaying; without this the Play below would return at once.
            Stop();
        }

        if (m_playOnAwake)
        {
            Play();
        }
    }
}
