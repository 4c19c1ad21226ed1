using Tozzlewick.CameraFx;
using Tozzlewick.Core;
using Tozzlewick.Ui;

namespace Tozzlewick.Play;

/// <summary>After the boss: the present gauge, the knife it reveals every seventh chest, and the equip answer.</summary>
public sealed partial class PlayDirector
{
    /// <summary>Present steps in a full gauge; the chest after a full gauge reveals a knife.</summary>
    public const int UnlockSteps = 6;

    /// <summary>The present waiting for the equip answer.</summary>
    public Present? currentPresent;

    /// <summary>Index in the unlockable list of the knife the present revealed.</summary>
    public int currentUnlockableProjectilesDataListIndex;

    private readonly List<int> lockedKnives = new();

    /// <summary>The boss reward was collected: the present gauge fills one step, or reveals a knife.</summary>
    public void ChestSequenceComplete()
    {
        lockedKnives.Clear();
        for (int i = 0; i < projectilesDataListUnlockable.Count; i++)
        {
            if (Save.GetInt(projectilesDataListUnlockable[i].Name) == KnifeState.Locked)
            {
                lockedKnives.Add(i);
            }
        }

        if (lockedKnives.Count == 0)
        {
            CameraDirector.Instance?.ZoomOutOfWinSequence();
            PresentSequenceComplete();
            return;
        }

        lockedKnives.Shuffle(Host.Random);
        var point = currentPlayPoint?.GetComponent<PlayPoint>();
        if (!Save.HasKey(SaveKeys.UnlockProgress))
        {
            Save.SetInt(SaveKeys.UnlockProgress, 1);
            StartPresent(point, 0, false, null);
            return;
        }

        int progress = Save.GetInt(SaveKeys.UnlockProgress);
        if (progress == UnlockSteps)
        {
            Save.SetInt(SaveKeys.UnlockProgress, 0);
            currentUnlockableProjectilesDataListIndex = lockedKnives[0];
            var knife = projectilesDataListUnlockable[currentUnlockableProjectilesDataListIndex];

            // Won at once: a player who leaves before answering keeps the knife.
            Save.SetInt(knife.Name, KnifeState.Owned);
            StartPresent(point, UnlockSteps, true, knife);
        }
        else if (progress < UnlockSteps)
        {
            Save.SetInt(SaveKeys.UnlockProgress, progress + 1);
            StartPresent(point, progress, false, null);
        }
        else
        {
            Host.Log.Warning("UnlockProgress " + progress + " is beyond the gauge; it starts again from 0.");
            Save.SetInt(SaveKeys.UnlockProgress, 1);
            StartPresent(point, 0, false, null);
        }
    }

    /// <summary>A present revealed a knife: ask whether to equip it.</summary>
    public void PresentPrompt(Present m_present)
    {
        currentPresent = m_present;
        UI_Generic.Instance?.ShowEquipPrompt();
    }

    /// <summary>Equip the knife just won; the next level starts with it.</summary>
    public void PresentPromptYes()
    {
        if (!AnswerPending())
        {
            return;
        }

        DemoteEquippedKnives();
        Save.SetInt(projectilesDataListUnlockable[currentUnlockableProjectilesDataListIndex].Name, KnifeState.Equipped);
        EquipNewProjectile(false);
        PresentPromtNo();
    }

    /// <summary>Keep the knife owned but leave the equipped one in hand.</summary>
    public void PresentPromtNo()
    {
        if (!AnswerPending())
        {
            return;
        }

        currentPresent!.PromptComplete();
        currentPresent = null;
        UI_Generic.Instance?.HideEquipPrompt();
        PresentSequenceComplete();
    }

    /// <summary>Only the first answer to a prompt counts: a second one would skip a level.</summary>
    private bool AnswerPending()
    {
        if (currentPresent is not null)
        {
            return true;
        }

        Host.Log.Warning("An equip answer came with no present waiting for one; it is ignored.");
        return false;
    }

    private void StartPresent(PlayPoint? point, int startValue, bool doesUnlock, Platform.Scenes.Template? knife)
    {
        if (point is null)
        {
            Host.Log.Warning("No play point to show the present at; the run moves on.");
            CameraDirector.Instance?.ZoomOutOfWinSequence();
            PresentSequenceComplete();
            return;
        }

        point.StartPresentSequence(startValue, 1, doesUnlock, knife);
    }
}
