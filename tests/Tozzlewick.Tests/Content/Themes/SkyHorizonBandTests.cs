using Tozzlewick.Content.Themes;
using Tozzlewick.Platform.Rendering;

namespace Tozzlewick.Tests.Content.Themes;

/// <summary>
/// The rows under a sky's horizon row are the band the dome shows on both sides of the horizon
/// (it mirrors the sky below it): in a sky with no ground they must carry on from the low sky,
/// stars and nebula included, with no seam where the band meets the horizon row.
/// </summary>
public sealed class SkyHorizonBandTests
{
    [Fact]
    public void Render_SkyWithNoGround_HorizonBandCarriesOnFromTheLowSkyWithoutASeam()
    {
        var style = new SkyStyle(Color.FromHex("#10123A"), Color.FromHex("#05061A"))
        {
            Stars = 0.45f, Nebula = 0.7f, NebulaColor = Color.FromHex("#7A2C9A"), StarsBelowHorizon = true,
        };
        SkyImage sky = SkyTexture.Render(style, 512, 256, 3);
        int horizon = (int)MathF.Ceiling(SkyImage.HorizonV * sky.Height);

        // Star-free pixels of the band are the low sky's colour, column by column (the nebula varies with heading).
        int starless = 0;
        int lit = 0;
        for (int x = 0; x < sky.Width; x++)
        {
            float aboveHorizon = Brightness(sky, x, horizon - 1);
            for (int y = horizon; y < sky.Height; y++)
            {
                float here = Brightness(sky, x, y);
                if (MathF.Abs(here - aboveHorizon) < 4f)
                {
                    starless++;
                }
                else if (here > aboveHorizon + 40f)
                {
                    lit++;
                }
            }
        }

        int band = sky.Width * (sky.Height - horizon);
        Assert.True(starless > band * 0.8f, starless + " of " + band + " band pixels match the low sky above them");
        Assert.True(lit > 0, "stars shine in the band too");
    }

    private static float Brightness(SkyImage sky, int x, int y)
    {
        int i = ((y * sky.Width) + x) * 4;
        return (sky.Rgba[i] + sky.Rgba[i + 1] + sky.Rgba[i + 2]) / 3f;
    }
}
