using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Content.Targets;

/// <summary>
/// The target style of every theme. Accents and piece colours come from the theme looks; the face
/// colour is picked for value contrast with the accent (dark faces where the accent is light), so
/// the rings read at 15 m against the scenery.
/// </summary>
public static class TargetStyles
{
    /// <summary>The usual near-black ink line.</summary>
    private static readonly Color Ink = new(0.07f, 0.06f, 0.1f);

    private static readonly TargetStyle[] Styles =
    [
        Style(Theme.Forest, face: 0xF1DDB0, rim: 0x6B4A2B),
        Style(Theme.Desert, face: 0xF7EBD0, rim: 0x4F8A3C),
        Style(Theme.Arctic, face: 0xF4FAFF, rim: 0x5AA9D6),
        Style(Theme.Swamp, face: 0x4B4030, rim: 0x6B5A3A),
        Style(Theme.Beach, face: 0xFFFFFF, rim: 0xFFFFFF),
        Style(Theme.Lava, face: 0x2E2A2A, rim: 0x4A3F3F, body: 0xD9471C),
        Style(Theme.Farm, face: 0xFFF4E0, rim: 0x8A5A32),
        Style(Theme.Moon, face: 0x2E3148, rim: 0xA4A7B6),
        Style(Theme.Space, face: 0x23264A, rim: 0xC9D1E0),
        Style(Theme.Mars, face: 0x4A1E14, rim: 0x7D3624),
        Style(Theme.Castle, face: 0x3E5C9A, rim: 0x8A8F99, body: 0x9E2B2B),
    ];

    /// <summary>Every theme's style, in theme order.</summary>
    public static IReadOnlyList<TargetStyle> All => Styles;

    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static TargetStyle For(Theme theme)
    {
        if ((uint)theme >= (uint)Styles.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "No target style for this theme.");
        }

        return Styles[(int)theme];
    }

    public static Rgba32 ToRgba(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    private static TargetStyle Style(Theme theme, uint face, uint rim, uint? body = null)
    {
        var look = ThemeLooks.For(theme);
        var accent = ToRgba(look.AccentColor);
        return new TargetStyle
        {
            Theme = theme,
            Accent = accent,
            Body = body is uint b ? Rgba32.FromRgb(b) : accent,
            Face = Rgba32.FromRgb(face),
            Rim = Rgba32.FromRgb(rim),
            Pieces = look.TargetPieceColor,
            Outline = Ink,
        };
    }
}
