using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Ui;

/// <summary>A development jump to a level of the rotation, on an install that has started a level.</summary>
public sealed class Button_GoToLevel : Component
{
    /// <summary>The level its click goes to.</summary>
    public int m_level = 1;

    public void GoToLevel(int level)
    {
        if (!Save.HasKey(SaveKeys.PlayerLevel))
        {
            return;
        }

        Save.SetInt(SaveKeys.LevelInRotation, level);
        Save.SetInt(SaveKeys.PlayerLevel, level);
        SceneController.Restart();
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.Add(GoToConfiguredLevel);

    private void GoToConfiguredLevel() => GoToLevel(m_level);
}
