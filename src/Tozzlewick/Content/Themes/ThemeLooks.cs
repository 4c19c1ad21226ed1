using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Content.Themes;

/// <summary>
/// The look of every theme. Key lights shine from the side of the level where the play points
/// stand, fairly low, so the faces of targets (turned towards the thrower) catch the light. Fog is set for a camera standing at a play point, 40 units from the
/// level centre: the centre stays clear, the far rim (about 100 units away) is mostly fog, and
/// the ground's edge beyond it is gone, so scenery meets the sky without a seam.
/// </summary>
public static class ThemeLooks
{
    /// <summary>The golden look is the same in every theme.</summary>
    internal static readonly Color GoldFace = Tint.ToColor(0xFFCC33);

    internal static readonly Color GoldRim = Tint.ToColor(0xFFF4B8);

    private static readonly ThemeLook[] Looks =
    [
        // Forest: a cool green haze under the canopy, close fog so the trees stand in layers.
        Look(Theme.Forest, key: 0xFFE4A8, keyFrom: new(0.3f, 0.65f, 0.7f), back: 0xA8E8FF, backIntensity: 0.6f,
            fog: 0x86B5A0, fogStart: 18f, fogEnd: 100f, skyLight: 0x9CC8B4, equator: 0x6E9E84, ground: 0x2A4420,
            sky: new SkyStyle(C(0x86B5A0), C(0x5FA8A0)) { Clouds = 0.35f, CloudColor = C(0xCFE6DA) },
            accent: 0xE85D3A, rim: 0x6B4A2B, piece: 0xC9A46A),
        Look(Theme.Desert, key: 0xFFF1D6, keyFrom: new(0.2f, 0.85f, 0.5f), back: 0xFFD29A, backIntensity: 0.5f,
            fog: 0xF6D7A7, fogStart: 45f, fogEnd: 150f, skyLight: 0xF7E2BE, equator: 0xE9C38F, ground: 0xB8874A,
            sky: new SkyStyle(C(0xF6D7A7), C(0xE9A86A)) { Clouds = 0.12f, CloudColor = C(0xFBEBD2) },
            accent: 0x2FA39A, rim: 0x4F8A3C, piece: 0x6FA85A),
        Look(Theme.Arctic, key: 0xEAF6FF, keyFrom: new(0.45f, 0.5f, 0.75f), back: 0xBFE6FF, backIntensity: 0.7f,
            fog: 0xCFE8F7, fogStart: 25f, fogEnd: 105f, skyLight: 0xAFC8DC, equator: 0x98B8CF, ground: 0x8FB7D3,
            sky: new SkyStyle(C(0xCFE8F7), C(0x8EC3E6)) { Clouds = 0.3f, CloudColor = C(0xF4FAFF) },
            accent: 0xF05A7E, rim: 0x5AA9D6, piece: 0x9BD3F0),
        Look(Theme.Swamp, key: 0xD9F2A0, keyFrom: new(0.25f, 0.6f, 0.75f), back: 0xC7E03A, backIntensity: 0.45f,
            fog: 0x7E9C6A, fogStart: 28f, fogEnd: 115f, skyLight: 0x9AB483, equator: 0x6B8659, ground: 0x3A3A28,
            sky: new SkyStyle(C(0x7E9C6A), C(0x3F5A3E)) { Clouds = 0.55f, CloudColor = C(0x9DB58A) },
            accent: 0xC7E03A, rim: 0x3B5A2E, piece: 0x6E8F3E),
        Look(Theme.Beach, key: 0xFFF7E0, keyFrom: new(0.25f, 0.7f, 0.65f), back: 0xFFE3B8, backIntensity: 0.5f,
            fog: 0xA8E6F0, fogStart: 50f, fogEnd: 160f, skyLight: 0xCFF3F9, equator: 0x98D6E0, ground: 0xD8C08A,
            sky: new SkyStyle(C(0xA8E6F0), C(0x4FC3DC)) { Clouds = 0.32f, CloudColor = C(0xFFFFFF) },
            accent: 0xFF7A59, rim: 0xFFFFFF, piece: 0xFF9A7E),
        Look(Theme.Lava, key: 0xFFB37A, keyFrom: new(0.3f, 0.55f, 0.78f), back: 0xFF6A1A, backIntensity: 0.9f,
            fog: 0x5A2A2A, fogStart: 30f, fogEnd: 140f, skyLight: 0x6E3A34, equator: 0x5A2A2A, ground: 0x9A3E1C,
            sky: new SkyStyle(C(0x5A2A2A), C(0x2A1212))
            {
                HorizonGlow = 0.45f, GlowColor = C(0xC8481C), Clouds = 0.45f, CloudColor = C(0x3A1C1A),
                Stars = 0.08f, StarColor = C(0xFF9A3A),
            },
            accent: 0xFFD23F, rim: 0x2E2A2A, piece: 0x4A3F3F),
        // Farm: a low golden afternoon sun under a deep blue sky, bouncing warm light off the wheat.
        Look(Theme.Farm, key: 0xFFD598, keyFrom: new(0.5f, 0.45f, 0.72f), back: 0xFFF0D0, backIntensity: 0.5f,
            fog: 0xCFE3EE, fogStart: 45f, fogEnd: 150f, skyLight: 0xCFE2F0, equator: 0xE8D2A4, ground: 0x9C8442,
            sky: new SkyStyle(C(0xCFE3EE), C(0x4A98DA)) { Clouds = 0.35f, CloudColor = C(0xFFFFFF) },
            accent: 0xE4473D, rim: 0x8A5A32, piece: 0xB07A48),
        Look(Theme.Moon, key: 0xF0F0FF, keyFrom: new(0.5f, 0.45f, 0.75f), back: 0x4DD0E1, backIntensity: 0.6f,
            fog: 0x1A1C2E, fogStart: 60f, fogEnd: 170f, skyLight: 0x3A3D58, equator: 0x34364A, ground: 0x5A5A66,
            sky: new SkyStyle(C(0x1A1C2E), C(0x0B0C18))
            {
                Stars = 0.45f, StarColor = C(0xFFFFFF),
                Planet = new SkyPlanet(C(0x5AA8E8), C(0x1E3A6A), 0.2f, 0.74f, 0.08f),
            },
            accent: 0x4DD0E1, rim: 0x6C6C78, piece: 0x9A9AA6),
        Look(Theme.Space, key: 0xDDE6FF, keyFrom: new(0.4f, 0.5f, 0.77f), back: 0xFF4FD8, backIntensity: 0.7f,
            fog: 0x10123A, fogStart: 60f, fogEnd: 200f, skyLight: 0x303578, equator: 0x1E2152, ground: 0x16122E,
            sky: new SkyStyle(C(0x10123A), C(0x05061A))
            {
                Stars = 0.45f, StarColor = C(0xE8ECFF), Nebula = 0.7f, NebulaColor = C(0x7A2C9A), StarsBelowHorizon = true,
                Planet = new SkyPlanet(C(0xE0A46A), C(0x5A2E3A), 0.08f, 0.72f, 0.07f) { RingColor = C(0xC9B08A) },
            },
            accent: 0xFF4FD8, rim: 0xC9D1E0, piece: 0xC9D1E0),
        Look(Theme.Mars, key: 0xFFC9A3, keyFrom: new(0.3f, 0.6f, 0.74f), back: 0xFFB08A, backIntensity: 0.5f,
            fog: 0xD98A5F, fogStart: 30f, fogEnd: 125f, skyLight: 0xE6A882, equator: 0xC47A55, ground: 0x7D3624,
            sky: new SkyStyle(C(0xD98A5F), C(0x6E3428))
            {
                // A thin dusty sky: the brightest stars and a small pale moon show through it high up.
                Clouds = 0.3f, CloudColor = C(0xE8A57C), Stars = 0.05f, StarColor = C(0xFFE6D2),
                Planet = new SkyPlanet(C(0xE3D6C8), C(0x7A5A4E), 0.53f, 0.6f, 0.028f),
            },
            accent: 0x3FD0C9, rim: 0x7D3624, piece: 0xB5553A),
        Look(Theme.Castle, key: 0xFFD9A0, keyFrom: new(0.55f, 0.4f, 0.75f), back: 0x9FB4FF, backIntensity: 0.6f,
            fog: 0x6C7BA8, fogStart: 35f, fogEnd: 130f, skyLight: 0x8A98C4, equator: 0x6C7BA8, ground: 0x3E3E50,
            sky: new SkyStyle(C(0x6C7BA8), C(0x37406B))
            {
                HorizonGlow = 0.4f, GlowColor = C(0xF2A65A), Clouds = 0.25f, CloudColor = C(0x8E93BC),
                Stars = 0.05f, StarColor = C(0xFFF3D8),
            },
            accent: 0xF2C14E, rim: 0x3E5C9A, piece: 0x8A8F99),
    ];

    /// <summary>Every theme's look, in theme order.</summary>
    public static IReadOnlyList<ThemeLook> All => Looks;

    /// <exception cref="ArgumentOutOfRangeException">The theme is not one of the eleven.</exception>
    public static ThemeLook For(Theme theme)
    {
        if ((uint)theme >= (uint)Looks.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "No look for this theme.");
        }

        return Looks[(int)theme];
    }

    private static Color C(uint rgb) => Tint.ToColor(rgb);

    private static ThemeLook Look(
        Theme theme,
        uint key,
        Vector3 keyFrom,
        uint back,
        float backIntensity,
        uint fog,
        float fogStart,
        float fogEnd,
        uint skyLight,
        uint equator,
        uint ground,
        SkyStyle sky,
        uint accent,
        uint rim,
        uint piece) => new()
        {
            Theme = theme,
            KeyLightColor = C(key),
            KeyLightDirection = Vector3.Normalize(-keyFrom),
            BackLightColor = C(back),
            // The play points stand on the +Z side; the rim light comes from the far side towards them.
            BackLightDirection = Vector3.Normalize(new Vector3(0.25f, -0.35f, 0.9f)),
            BackLightIntensity = backIntensity,
            FogColor = C(fog),
            FogStart = fogStart,
            FogEnd = fogEnd,
            AmbientSky = C(skyLight),
            AmbientEquator = C(equator),
            AmbientGround = C(ground),
            Sky = sky,
            AccentColor = C(accent),
            TargetFaceColor = C(accent),
            TargetRimColor = C(rim),
            TargetPieceColor = C(piece),
            GoldenFaceColor = GoldFace,
            GoldenRimColor = GoldRim,
            Music = theme,
            IsSpace = theme is Theme.Moon or Theme.Space,
        };
}
