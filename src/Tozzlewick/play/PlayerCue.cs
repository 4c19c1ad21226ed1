namespace Tozzlewick.Play;

/// <summary>Moments of the throw that have a sound or an effect.</summary>
public enum PlayerCue
{
    Launch,
    Shoot,
    StreakHit,
    FeverStart,
    Miss,
}
