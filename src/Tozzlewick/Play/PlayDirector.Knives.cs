using Tozzlewick.Core;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Play;

public sealed partial class PlayDirector
{
    /// <summary>Knives won from the presents; entry 0 is the default knife, entries 1 and 2 are the gift knives.</summary>
    public List<Template> projectilesDataListUnlockable = new();

    /// <summary>Knives bought with coins.</summary>
    public List<Template> projectilesDataListPurchaseable = new();

    /// <summary>Knives given by the daily rewards.</summary>
    public List<Template> projectilesDataListRewards = new();

    /// <summary>The template the next knife's model is created from.</summary>
    public Template? currentlyEquippedProjectilePrefab;

    /// <summary>Makes the knife holding state 2 the equipped template and refreshes the player's knife.</summary>
    public void EquipNewProjectile(bool spawnNewProjectile)
    {
        EquipStateTwo(projectilesDataListUnlockable, spawnNewProjectile);
        EquipStateTwo(projectilesDataListPurchaseable, spawnNewProjectile);
        EquipStateTwo(projectilesDataListRewards, spawnNewProjectile);
    }

    public void EquipNewRewardProjectile(int rewardIndex, bool spawnNewProjectile)
    {
        DemoteEquippedKnives();
        var knife = projectilesDataListRewards[rewardIndex];
        Save.SetInt(knife.Name, KnifeState.Equipped);
        currentlyEquippedProjectilePrefab = knife;
        PlayerDirector.Instance?.EquipProjectile(knife, spawnNewProjectile);
    }

    /// <summary>Turns every equipped knife of the three lists into an owned one: the first half of every equip step.</summary>
    public void DemoteEquippedKnives()
    {
        Demote(projectilesDataListUnlockable);
        Demote(projectilesDataListPurchaseable);
        Demote(projectilesDataListRewards);
    }

    public bool hasUnlockableRewards() => AnyInState(projectilesDataListRewards, KnifeState.Locked);

    public bool HasUnlockablePurchaseables() => AnyInState(projectilesDataListPurchaseable, KnifeState.ForSale);

    /// <summary>Development unlock of the whole catalogue; equips nothing.</summary>
    public void CheatUnlockAllProjectiles()
    {
        foreach (var knife in projectilesDataListUnlockable)
        {
            Save.SetInt(knife.Name, knife.Name == KnifeState.DefaultKnifeName ? KnifeState.Equipped : KnifeState.Owned);
        }

        foreach (var knife in projectilesDataListPurchaseable)
        {
            if (Save.GetInt(knife.Name) != KnifeState.Equipped)
            {
                Save.SetInt(knife.Name, KnifeState.Owned);
            }
        }

        foreach (var knife in projectilesDataListRewards)
        {
            Save.SetInt(knife.Name, KnifeState.Owned);
        }
    }

    /// <summary>
    /// Writes the initial state of every knife whose key is absent and picks the equipped template;
    /// the last knife found in state 2 wins.
    /// </summary>
    internal void InitializeKnifeCatalogue()
    {
        Frame.SavedRanges.RepairKnifeStates(projectilesDataListUnlockable, projectilesDataListPurchaseable, projectilesDataListRewards);
        bool anyEquipped = false;
        for (int i = 0; i < projectilesDataListUnlockable.Count; i++)
        {
            var knife = projectilesDataListUnlockable[i];
            if (!Save.HasKey(knife.Name))
            {
                Save.SetInt(knife.Name, KnifeState.Locked);
                if (i == 0)
                {
                    Save.SetInt(knife.Name, KnifeState.Equipped);
                }
                else if (i is 1 or 2)
                {
                    Save.SetInt(knife.Name, KnifeState.Owned);
                }
            }

            anyEquipped |= TakeIfEquipped(knife);
        }

        foreach (var knife in projectilesDataListPurchaseable)
        {
            if (!Save.HasKey(knife.Name))
            {
                Save.SetInt(knife.Name, KnifeState.ForSale);
            }
            else
            {
                anyEquipped |= TakeIfEquipped(knife);
            }
        }

        foreach (var knife in projectilesDataListRewards)
        {
            if (!Save.HasKey(knife.Name))
            {
                Save.SetInt(knife.Name, KnifeState.Locked);
            }

            anyEquipped |= TakeIfEquipped(knife);
        }

        if (!anyEquipped && projectilesDataListUnlockable.Count > 0)
        {
            // Taken as the equipped template at the next scene load.
            Save.SetInt(projectilesDataListUnlockable[0].Name, KnifeState.Equipped);
        }
    }

    private bool TakeIfEquipped(Template knife)
    {
        if (Save.GetInt(knife.Name) != KnifeState.Equipped)
        {
            return false;
        }

        currentlyEquippedProjectilePrefab = knife;
        return true;
    }

    private void EquipStateTwo(List<Template> list, bool spawnNewProjectile)
    {
        foreach (var knife in list)
        {
            if (Save.GetInt(knife.Name) == KnifeState.Equipped)
            {
                currentlyEquippedProjectilePrefab = knife;
                PlayerDirector.Instance?.EquipProjectile(knife, spawnNewProjectile);
            }
        }
    }

    private static void Demote(List<Template> list)
    {
        foreach (var knife in list)
        {
            if (Save.GetInt(knife.Name) == KnifeState.Equipped)
            {
                Save.SetInt(knife.Name, KnifeState.Owned);
            }
        }
    }

    private static bool AnyInState(List<Template> list, int state)
    {
        foreach (var knife in list)
        {
            if (Save.GetInt(knife.Name) == state)
            {
                return true;
            }
        }

        return false;
    }
}
