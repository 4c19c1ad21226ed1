using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

/// <summary>The bonus stage. Placeholder: it clears at once.</summary>
public sealed partial class PlayDirector
{
    /// <summary>The camera arrived at the bonus stage.</summary>
    public void StartBonusLevel() => AllTargetsDestroyed();

    /// <summary>A golden bonus target finished its death: the next knife is readied.</summary>
    public void BonusLevelTargetDestroyed(SceneObject target) => PlayerDirector.Instance?.SpawnNewProjectile(false);

    /// <summary>The countdown ran out.</summary>
    public void BonusLevelTimeUp()
    {
    }

    /// <summary>The player collected the bonus pot: the stage counts as cleared.</summary>
    public void BonusLevelFinished() => AllTargetsDestroyed();
}
