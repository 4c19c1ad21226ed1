using Tozzlewick.Frame;

namespace Tozzlewick.Play;

/// <summary>
/// The referee of the knife-throwing game: levels, stages, targets left, misses, score and the
/// run's counters. For now only start-up and the knife catalogue are complete.
/// </summary>
public sealed partial class PlayDirector : SingletonBehaviour<PlayDirector>
{
    public void Prewarm()
    {
    }

    public void Continue()
    {
    }

    protected override void Start()
    {
        // The save defaults below are written only where the key is missing, so stored values
        // survive a restart.
        InitializeKnifeCatalogue();
        if (!Save.HasKey(SaveKeys.BonusLevelCounter))
        {
            Save.SetInt(SaveKeys.BonusLevelCounter, 0);
        }

        if (!Save.HasKey(SaveKeys.HasUsedFreeRevive))
        {
            Save.SetBool(SaveKeys.HasUsedFreeRevive, false);
        }
    }
}
