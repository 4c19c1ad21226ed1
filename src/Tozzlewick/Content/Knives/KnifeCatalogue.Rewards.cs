/*
 * Builds a fixed table of nine knife designs as pure data: each entry names a blade shape, its
 * sizes, fittings and colours, and the geometry comes from elsewhere. The list is filled once,
 * when KnifeCatalogue is first initialised, and every read returns the same instance; an exception
 * in any entry would make the whole class unusable. It reads no other member of the partial class,
 * so the order in which the static initialisers run does not matter here. Seven shapes are
 * outlines that BladeOutlines.For can draw. Feather and CandyCane are whole bodies, which that
 * method rejects by throwing, so they set no handle, guard or pommel.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Knives;

public static partial class KnifeCatalogue
{
    /// <summary>One a week from the daily rewards: the richest knives, with gradients, gems, gold and glowing colours.</summary>
    public static IReadOnlyList<KnifeDesign> Rewards { get; } =
    [
        new()
        {
            // BladeOutlines multiplies fixed corner fractions by these sizes, so changing one
            // rescales the shard without changing its facets. With length 0.32 and width 0.09 the
            // base spans x = ±0.027, the widest corners sit at x = −0.045, y = −0.0896 and x =
            // 0.045, y = −0.096, and the tip lands at (0, −0.32). No guard or trim is set, so
            // KnifeDesign's own defaults apply. In this list GuardGem is used only on designs that
            // also choose a guard. The six palette colours are positional integers, so swapping
            // two still compiles and just paints the wrong parts.
            Name = "ProjectileCrystalBlade",
            DisplayName = "Crystal Blade",
            List = KnifeList.Reward,
            Blade = BladeShape.Crystal,
            BladeLength = 0.32f,
            BladeWidth = 0.09f,
            BladeThickness = 0.028f,
            Handle = HandleStyle.Metal,
            HandleLength = 0.09f,
            Pommel = PommelStyle.Gem,
            Colors = KnifePalette.FromRgb(0x4DD0E1, 0xE9FFFF, 0xFFFFFF, 0xC9D1E0, 0x3B3F6B, 0xFF4FD8),
            TrailColor = Color.FromHex("#7CF3FF"),
        },
        new()
        {
            Name = "ProjectileDragonFang",
            DisplayName = "Dragon Fang",
            List = KnifeList.Reward,
            Blade = BladeShape.Fang,
            BladeLength = 0.22f,
            BladeWidth = 0.07f,
            BladeThickness = 0.02f,
            Guard = GuardShape.Quillons,
            GuardWidth = 0.1f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.11f,
            Pommel = PommelStyle.Gem,
            Trim = KnifeTrim.GuardGem,
            Colors = KnifePalette.FromRgb(0x8C1E1E, 0xFF9A3C, 0xFFD23F, 0x2A1A1A, 0x3A1212, 0xFF6A1A),
            TrailColor = Color.FromHex("#FF6A1A"),
        },
        new()
        {
            Name = "ProjectileRoyalSword",
            DisplayName = "Royal Sword",
            List = KnifeList.Reward,
            Blade = BladeShape.Sword,
            BladeLength = 0.4f,
            BladeWidth = 0.05f,
            Guard = GuardShape.Quillons,
            GuardWidth = 0.15f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.11f,
            Pommel = PommelStyle.Gem,
            Trim = KnifeTrim.Fuller | KnifeTrim.GuardGem,
            Colors = KnifePalette.FromRgb(0xE6ECF2, 0xE6ECF2, 0xFFFFFF, 0xF2C14E, 0x5B2A86, 0xE0245E),
            TrailColor = Color.FromHex("#F2C14E"),
        },
        new()
        {
            Name = "ProjectileFlameKris",
            DisplayName = "Flame Kris",
            List = KnifeList.Reward,
            Blade = BladeShape.Kris,
            BladeLength = 0.34f,
            BladeWidth = 0.055f,
            Guard = GuardShape.CrossBar,
            GuardWidth = 0.1f,
            Handle = HandleStyle.Metal,
            HandleLength = 0.1f,
            Pommel = PommelStyle.Gem,
            Trim = KnifeTrim.GuardGem,
            Colors = KnifePalette.FromRgb(0xFF5A1A, 0xFFE45C, 0xFFF1B0, 0x2E2A2A, 0x4A3F3F, 0xFFD23F),
            TrailColor = Color.FromHex("#FF8A1A"),
        },
        new()
        {
            Name = "ProjectilePhoenixFeather",
            DisplayName = "Phoenix Feather",
            List = KnifeList.Reward,
            Blade = BladeShape.Feather,
            BladeLength = 0.42f,
            BladeWidth = 0.12f,
            BladeThickness = 0.008f,
            Colors = KnifePalette.FromRgb(0xFF3B2F, 0xFFD23F, 0xFF3B2F, 0xFF3B2F, 0xFFF1C8, 0xFFD23F),
            TrailColor = Color.FromHex("#FF6A3D"),
        },
        new()
        {
            Name = "ProjectileCandyCane",
            DisplayName = "Candy Cane",
            List = KnifeList.Reward,
            Blade = BladeShape.CandyCane,
            BladeLength = 0.38f,
            BladeWidth = 0.026f,
            Colors = KnifePalette.FromRgb(0xE4242E, 0xE4242E, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF),
            TrailColor = Color.FromHex("#FF7A8A"),
        },
        new()
        {
            Name = "ProjectileGoldenAxe",
            DisplayName = "Golden Axe",
            List = KnifeList.Reward,
            Blade = BladeShape.Axe,
            BladeLength = 0.16f,
            BladeWidth = 0.16f,
            BladeThickness = 0.03f,
            Handle = HandleStyle.Haft,
            HandleLength = 0.26f,
            HandleRadius = 0.016f,
            Pommel = PommelStyle.Gem,
            Colors = KnifePalette.FromRgb(0xF2C14E, 0xFFE9A0, 0xFFF6D0, 0xC99A2E, 0x3A2418, 0x3FD0C9),
            TrailColor = Color.FromHex("#FFD23F"),
        },
        new()
        {
            Name = "ProjectileVoidKunai",
            DisplayName = "Void Kunai",
            List = KnifeList.Reward,
            Blade = BladeShape.Kunai,
            BladeLength = 0.2f,
            BladeWidth = 0.07f,
            BladeThickness = 0.02f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.12f,
            Pommel = PommelStyle.Ring,
            Colors = KnifePalette.FromRgb(0x2A1245, 0xB46BFF, 0xFF4FD8, 0x1A1A2E, 0x120A1E, 0xFF4FD8),
            TrailColor = Color.FromHex("#B46BFF"),
        },
        new()
        {
            Name = "ProjectileStarDagger",
            DisplayName = "Star Dagger",
            List = KnifeList.Reward,
            Blade = BladeShape.Dagger,
            BladeLength = 0.26f,
            BladeWidth = 0.06f,
            Guard = GuardShape.Winged,
            GuardWidth = 0.15f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.12f,
            Pommel = PommelStyle.Gem,
            Trim = KnifeTrim.Fuller | KnifeTrim.GuardGem,
            Colors = KnifePalette.FromRgb(0x1B2A6B, 0x4DD0E1, 0xDDF6FF, 0xC9D1E0, 0x10123A, 0xFFE45C),
            TrailColor = Color.FromHex("#4DD0E1"),
        },
    ];
}
