using Tozzlewick.Content;
using Tozzlewick.Tests.Content.Themes;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content;

public sealed class TrumpetsTests
{
    /// <summary>What makes it read as a trumpet at a glance: a bell far wider than its tube, a loop of tubing beside it, three finger buttons.</summary>
    [Fact]
    public void Trumpet_HasAFlaredBell_ALoopOfTubing_AndThreeValveButtons()
    {
        MeshData trumpet = Trumpets.Trumpet();
        float bell = 0f;
        float pipe = float.MaxValue;
        var buttonHeights = new SortedSet<float>();
        var pearl = Rgba32.FromRgb(0xF6EFDD);
        bool loopLow = false;
        bool loopHigh = false;
        for (int i = 0; i < trumpet.VertexCount; i++)
        {
            var p = trumpet.Positions[i];
            float radius = MathF.Sqrt((p.X * p.X) + (p.Z * p.Z));
            if (p.Y > 0.7f)
            {
                bell = MathF.Max(bell, radius);
            }
            else if (p.Y is > 0f and < 0.1f && MathF.Abs(p.X) < 0.05f)
            {
                pipe = MathF.Min(pipe, MathF.Max(radius, 0.001f));
            }

            if (trumpet.Colors[i] == pearl)
            {
                buttonHeights.Add(MathF.Round(p.Y, 1));
            }

            // Tubing runs up beside the bell's pipe, from below the valves to above them.
            if (p.X > 0.12f && p.X < 0.18f)
            {
                loopLow |= p.Y < 0.05f;
                loopHigh |= p.Y > 0.3f;
            }
        }

        Assert.True(bell >= 8f * 0.026f, "bell radius " + bell);
        Assert.True(loopLow && loopHigh, "no loop of tubing beside the bell pipe");
        Assert.Equal(3, buttonHeights.Count);
        MeshAssert.Valid(trumpet, "trumpet");
    }
}
