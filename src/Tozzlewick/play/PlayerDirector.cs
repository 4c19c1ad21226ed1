using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The player's side of play: the ready knife, the two-tap throw, the streak and fever. For now only the equip call exists.</summary>
public sealed class PlayerDirector : SingletonBehaviour<PlayerDirector>
{
    /// <summary>Called after the equipped knife changed; the model comes from the play director's template.</summary>
    public void EquipProjectile(Template m_equippedProjectile, bool spawnNewProjectile)
    {
    }
}
