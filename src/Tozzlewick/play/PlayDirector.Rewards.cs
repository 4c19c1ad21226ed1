namespace Tozzlewick.Play;

/// <summary>After the boss: chest, present, equip prompt. Placeholder: straight to the next level.</summary>
public sealed partial class PlayDirector
{
    /// <summary>The present waiting for the equip answer.</summary>
    public Present? currentPresent;

    public int currentUnlockableProjectilesDataListIndex;

    /// <summary>The boss reward was collected: the present gauge fills, then the next level.</summary>
    public void ChestSequenceComplete() => PresentSequenceComplete();

    /// <summary>A present revealed a knife: ask whether to equip it.</summary>
    public void PresentPrompt(Present m_present) => currentPresent = m_present;

    public void PresentPromptYes() => PresentPromtNo();

    public void PresentPromtNo() => PresentSequenceComplete();
}
