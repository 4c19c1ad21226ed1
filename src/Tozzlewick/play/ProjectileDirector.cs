using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>One knife from its creation at the throwing position to its removal. For now only the calls the player director makes exist.</summary>
public sealed class ProjectileDirector : Component
{
    public PlayerDirector? playerDirector;
    public int rank;
    public bool canRotate;
    public bool hasLaunched;
    public bool hasShot;
    public bool hasCollided;
    public bool missed;
    public bool isInFeverMode;

    /// <summary>The knife's turn about its own forward axis, in degrees 0..360.</summary>
    public float SpinAngle => Transform.LocalEulerAngles.Z;

    public void InitializeProjectile(PlayerDirector m_playerDirector, SceneObject? m_mainCamera, bool m_isMovingToNewPlaypoint, int m_rank, bool isSpace)
    {
        playerDirector = m_playerDirector;
        rank = m_rank;
    }

    public void Appear()
    {
    }

    public void Launch()
    {
        canRotate = true;
        hasLaunched = true;
    }

    public void Shoot()
    {
        canRotate = false;
        hasShot = true;
    }

    /// <summary>The tutorial's second tap frees the knife's body before the shot.</summary>
    public void MakeDynamic()
    {
    }

    /// <summary>Stops the hop and the spin with the blade at an exact angle (the tutorial's freeze).</summary>
    public void FreezeAt(float spinDegrees)
    {
        canRotate = false;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = spinDegrees };
    }

    public void EnableFeverMode() => isInFeverMode = true;

    public void DestroyProjectileDelayed() => Destroy(SceneObject, 1f);
}
