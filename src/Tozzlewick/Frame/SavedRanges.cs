using System.Globalization;
using System.Text;
using Tozzlewick.Core;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Frame;

/// <summary>
/// Stored numbers the game could never have written (a rank of −2³¹, a perk at level 1000, a
/// negative balance) break play in odd ways: the knife spins at a crawl, coins stop, physics
/// fails. Each is read as the nearest value the game can write, once with a warning, and written
/// back so, before anything reads it.
/// </summary>
public static class SavedRanges
{
    private static readonly (string Key, int Min, int Max)[] Progress =
    [
        (SaveKeys.Rank, 1, int.MaxValue),
        (SaveKeys.PlayerLevel, 1, int.MaxValue),
        (SaveKeys.PerkLevelBiggerKnives, 0, Perks.PerksMaxLevel),
        (SaveKeys.PerkLevelMoreCoins, 0, Perks.PerksMaxLevel),
        (SaveKeys.PerkLevelBonusLevels, 0, Perks.PerksMaxLevel),
        (SaveKeys.PerkLevelFreeContinues, 0, Perks.PerksMaxLevel),
        (SaveKeys.CurrencyCount, 0, int.MaxValue),
    ];

    /// <summary>Repairs the run, perk and wallet values; present keys only, absent ones keep their meaning.</summary>
    public static void RepairProgress()
    {
        StringBuilder? repaired = null;
        for (int i = 0; i < Progress.Length; i++)
        {
            var (key, min, max) = Progress[i];
            Repair(key, min, max, ref repaired);
        }

        Report(repaired);
    }

    /// <summary>Repairs the unlock state of every knife of the given lists to 0 .. 3.</summary>
    public static void RepairKnifeStates(params List<Template>[] lists)
    {
        StringBuilder? repaired = null;
        foreach (var list in lists)
        {
            foreach (var knife in list)
            {
                Repair(knife.Name, KnifeState.Locked, KnifeState.ForSale, ref repaired);
            }
        }

        Report(repaired);
    }

    private static void Repair(string key, int min, int max, ref StringBuilder? repaired)
    {
        if (!Save.HasKey(key))
        {
            return;
        }

        int value = Save.GetInt(key);
        int clamped = Math.Clamp(value, min, max);
        if (clamped == value)
        {
            return;
        }

        Save.SetInt(key, clamped);
        repaired = repaired is null ? new StringBuilder() : repaired.Append(", ");
        repaired.Append(LogText.Outside(key)).Append(' ')
            .Append(value.ToString(CultureInfo.InvariantCulture)).Append(" -> ")
            .Append(clamped.ToString(CultureInfo.InvariantCulture));
    }

    private static void Report(StringBuilder? repaired)
    {
        if (repaired is not null)
        {
            GameHost.Current.Log.Warning("Saved values outside what the game writes were set to the nearest valid value: " + repaired + ".");
        }
    }
}
