/*
 * Builds the table of nine designs tagged KnifeList.Unlockable, created once with KnifeCatalogue's
 * other static state and shared by all readers. Each entry is only a recipe: the shape picks a
 * formula in BladeOutlines, and the length and width scale it. Some detail therefore depends on
 * size, not on a setting here: the bread knife's 0.3 length gives 0.46 × 0.3 / 0.014 ≈ 9.86,
 * rounded to 10 saw teeth, each 0.0138 long and 0.0088 deep. Carrot and Pencil lie past the flat
 * shapes in the enum, so IsFlatBlade is false for them, and they leave handle, guard and pommel
 * unset.
 */
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Knives;

public static partial class KnifeCatalogue
{
    /// <summary>The plainest knives and a few everyday things: steel, wood and wrapping; the two follow gifts wear their networks' colours.</summary>
    public static IReadOnlyList<KnifeDesign> Unlockable { get; } =
    [
        new()
        {
            // The name comes from DefaultKnifeName instead of a literal, so this entry and any
            // code using that member cannot drift apart; removing the entry would leave this list
            // without a design of that name. At length 0.2 and width 0.052 the drop point puts its
            // spine at x = −0.0208 and its edge at x = 0.0312, together the full 0.052, with the
            // tip at (−0.0052, −0.2), slightly towards the spine. The edge runs straight from the
            // base to y = −0.1 before curving to the tip. Thickness, pommel and trim are not set,
            // so they keep KnifeDesign's defaults.
            Name = DefaultKnifeName,
            DisplayName = "Classic Knife",
            List = KnifeList.Unlockable,
            Blade = BladeShape.DropPoint,
            BladeLength = 0.2f,
            BladeWidth = 0.052f,
            Guard = GuardShape.Bolster,
            GuardWidth = 0.05f,
            Handle = HandleStyle.Wooden,
            HandleLength = 0.13f,
            Colors = KnifePalette.FromRgb(0xC9D1DA, 0xC9D1DA, 0xF4F8FB, 0x8A9099, 0x8B5A2B, 0x8A9099),
            TrailColor = Color.FromHex("#FFFFFF"),
        },
        new()
        {
            Name = "ProjectileLikeDagger",
            DisplayName = "Like Dagger",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Dagger,
            BladeLength = 0.2f,
            BladeWidth = 0.06f,
            Guard = GuardShape.CrossBar,
            GuardWidth = 0.11f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.11f,
            Pommel = PommelStyle.Cap,
            Colors = KnifePalette.FromRgb(0xD6DEE8, 0xD6DEE8, 0xFFFFFF, 0x3B5BA8, 0x1E2F5C, 0x4F86F7),
            TrailColor = Color.FromHex("#4F86F7"),
        },
        new()
        {
            Name = "ProjectileSnapshotTanto",
            DisplayName = "Snapshot Tanto",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Tanto,
            BladeLength = 0.22f,
            BladeWidth = 0.05f,
            Guard = GuardShape.Disc,
            GuardWidth = 0.09f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.16f,
            Pommel = PommelStyle.Gem,
            Colors = KnifePalette.FromRgb(0xDDE3EA, 0xDDE3EA, 0xFFFFFF, 0x8E3FBF, 0x3A1F4A, 0xF58529),
            TrailColor = Color.FromHex("#E1306C"),
        },
        new()
        {
            Name = "ProjectileCleaver",
            DisplayName = "Cleaver",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Cleaver,
            BladeLength = 0.18f,
            BladeWidth = 0.11f,
            BladeThickness = 0.014f,
            Handle = HandleStyle.Wooden,
            HandleLength = 0.12f,
            Colors = KnifePalette.FromRgb(0xB8C0C8, 0xB8C0C8, 0xE8EEF3, 0x9AA2AA, 0x4A2F1A, 0x9AA2AA),
            TrailColor = Color.FromHex("#E6ECF2"),
        },
        new()
        {
            Name = "ProjectileKunai",
            DisplayName = "Kunai",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Kunai,
            BladeLength = 0.15f,
            BladeWidth = 0.055f,
            BladeThickness = 0.018f,
            Handle = HandleStyle.Wrapped,
            HandleLength = 0.1f,
            Pommel = PommelStyle.Ring,
            Colors = KnifePalette.FromRgb(0x4A5058, 0x4A5058, 0xA8B2BC, 0x3A3F46, 0x23262B, 0x8C1C1C),
            TrailColor = Color.FromHex("#D94A4A"),
        },
        new()
        {
            Name = "ProjectileBreadKnife",
            DisplayName = "Bread Knife",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Serrated,
            BladeLength = 0.3f,
            BladeWidth = 0.04f,
            BladeThickness = 0.012f,
            Guard = GuardShape.Bolster,
            GuardWidth = 0.04f,
            Handle = HandleStyle.Wooden,
            HandleLength = 0.12f,
            Colors = KnifePalette.FromRgb(0xD0D7DF, 0xD0D7DF, 0xF5F8FA, 0x7E868F, 0x2F3338, 0x7E868F),
            TrailColor = Color.FromHex("#F0E6D2"),
        },
        new()
        {
            Name = "ProjectileHatchet",
            DisplayName = "Hatchet",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Axe,
            BladeLength = 0.13f,
            BladeWidth = 0.12f,
            BladeThickness = 0.03f,
            Handle = HandleStyle.Haft,
            HandleLength = 0.24f,
            HandleRadius = 0.015f,
            Pommel = PommelStyle.Cap,
            Colors = KnifePalette.FromRgb(0x9AA3AD, 0x9AA3AD, 0xE9EEF2, 0x6B7178, 0xA0703C, 0x5A3A22),
            TrailColor = Color.FromHex("#C8D2DC"),
        },
        new()
        {
            Name = "ProjectileCarrot",
            DisplayName = "Carrot",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Carrot,
            BladeLength = 0.36f,
            BladeWidth = 0.075f,
            Colors = KnifePalette.FromRgb(0xF08A24, 0xD4621A, 0xF08A24, 0xF08A24, 0x4FA83D, 0x4FA83D),
            TrailColor = Color.FromHex("#FF9A3C"),
        },
        new()
        {
            Name = "ProjectilePencil",
            DisplayName = "Pencil",
            List = KnifeList.Unlockable,
            Blade = BladeShape.Pencil,
            BladeLength = 0.37f,
            BladeWidth = 0.036f,
            Colors = KnifePalette.FromRgb(0xF5C518, 0xF5C518, 0x3A3A3A, 0xB8BEC4, 0xE8C494, 0xF08CA0),
            TrailColor = Color.FromHex("#F7D154"),
        },
    ];
}
