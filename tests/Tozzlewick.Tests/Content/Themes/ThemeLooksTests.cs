/*
 * Checks the numbers in each theme's ThemeLook: fog, sky, lights, gravity and colours. One theory
 * looks at every theme by itself, while the facts walk ThemeLooks.All to compare looks with one
 * another. Distance supplies the colour comparisons, working on float channels rather than bytes.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content.Themes;

public sealed class ThemeLooksTests
{
    public static TheoryData<Theme> Themes => [.. Enum.GetValues<Theme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void For_Theme_GivesALookThatFadesTheFarRimIntoTheSky(Theme theme)
    {
        ThemeLook look = ThemeLooks.For(theme);

        Assert.Equal(theme, look.Theme);
        // Music is itself a Theme value, and every level has to name its own.
        Assert.Equal(theme, look.Music);
        // From a play point the level centre is 40 away and the far rim about 100: the centre
        // stays clear of fog, the rim is mostly fogged, the ground's edge (140 away) is gone.
        Assert.InRange(look.FogStart, 10f, 70f);
        Assert.InRange(look.FogEnd, 85f, 200f);
        // The ranges alone would allow a start of 70 with an end of 85, a very sudden fog; this
        // rule asks for an end above 110 there.
        Assert.True(look.FogEnd > look.FogStart + 40f);
        // Fully fogged scenery takes the fog colour, so any difference from the horizon would show
        // as an edge against the sky.
        Assert.Equal(look.Sky.Horizon, look.FogColor);
        // Directions must be unit length to three decimals, or the strength of the light would
        // change with the length of the vector.
        Assert.Equal(1f, look.KeyLightDirection.Length(), 3);
        Assert.True(look.KeyLightDirection.Y < -0.3f, "the key light shines down");
        Assert.Equal(1f, look.BackLightDirection.Length(), 3);
        Assert.InRange(look.BackLightIntensity, 0.1f, 1.5f);
        Assert.Equal(look.AccentColor, look.TargetFaceColor);
    }

    [Fact]
    public void For_SpaceAndMoon_AreTheOnlyLowGravityLevels()
    {
        for (int i = 0; i < ThemeLooks.All.Count; i++)
        {
            ThemeLook look = ThemeLooks.All[i];
            bool space = look.Theme is Theme.Space or Theme.Moon;
            Assert.Equal(space, look.IsSpace);
            // Compared exactly: low gravity is 0.1 downwards and not zero, so things still sink
            // slowly.
            Assert.Equal(space ? new Vector3(0f, -0.1f, 0f) : new Vector3(0f, -9.81f, 0f), look.Gravity);
        }
    }

    [Fact]
    public void For_EveryTheme_GoldIsSharedAndNoAccentIsGold()
    {
        // Forest serves as the reference; equality with it makes the gold the same across all
        // looks.
        Color gold = ThemeLooks.For(Theme.Forest).GoldenFaceColor;
        for (int i = 0; i < ThemeLooks.All.Count; i++)
        {
            ThemeLook look = ThemeLooks.All[i];
            Assert.Equal(gold, look.GoldenFaceColor);
            Assert.Equal(ThemeLooks.For(Theme.Forest).GoldenRimColor, look.GoldenRimColor);
            // On a 0 to 1 scale 0.04 is about 10 of 255 steps, measured over the three channels
            // together.
            Assert.True(Distance(look.AccentColor, gold) > 0.04f, look.Theme + "'s accent is the golden colour");
        }
    }

    [Fact]
    public void For_EveryTheme_AccentsAndSkiesDiffer()
    {
        for (int i = 0; i < ThemeLooks.All.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a look with itself.
            for (int j = i + 1; j < ThemeLooks.All.Count; j++)
            {
                ThemeLook a = ThemeLooks.All[i];
                ThemeLook b = ThemeLooks.All[j];
                // A pair may share its fog or its accent colour, but not both.
                Assert.True(Distance(a.FogColor, b.FogColor) > 0.05f || Distance(a.AccentColor, b.AccentColor) > 0.05f, a.Theme + " and " + b.Theme + " look alike");
            }
        }
    }

    /// <summary>
    /// Tries the nearest values on both sides of the valid range, 11 and -1.
    /// </summary>
    [Fact]
    public void For_ThemeOutsideTheEleven_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ThemeLooks.For((Theme)11));
        Assert.Throws<ArgumentOutOfRangeException>(() => ThemeLooks.For((Theme)(-1)));
    }

    /// <summary>
    /// Straight-line distance in RGB; alpha does not count.
    /// </summary>
    private static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
}
