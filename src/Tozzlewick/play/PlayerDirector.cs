using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The player's side of play: the ready knife, the two-tap throw, the streak and fever. For now only the calls the play director makes exist.</summary>
public sealed class PlayerDirector : SingletonBehaviour<PlayerDirector>
{
    public bool canInput;
    public bool missesDisabled;
    /// <summary>
    /// Handed to each knife when it is made, so a change affects the next knife and not the one in
    /// hand.
    /// </summary>
    public int rank = 1;

    public void SetRank(int m_rank) => rank = m_rank;

    public void StartTutorial()
    {
    }

    public void MovementComplete(SceneObject m_Playpoint) => canInput = true;

    public void SpawnNewProjectile(bool isMovingToNewPlaypoint)
    {
    }

    /// <summary>
    /// Input stays off until MovementComplete turns it back on.
    /// </summary>
    public void StartMovingToNextPlaypoint() => canInput = false;

    public void EnableMisses() => missesDisabled = false;

    public void DisableMisses() => missesDisabled = true;

    public void ForceRemoveProjectile()
    {
    }

    /// <summary>Called after the equipped knife changed; the model comes from the play director's template.</summary>
    public void EquipProjectile(Template m_equippedProjectile, bool spawnNewProjectile)
    {
    }
}
