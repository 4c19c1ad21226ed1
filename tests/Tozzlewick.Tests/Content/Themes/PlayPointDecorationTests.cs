/*
 * Checks the play point's scenery: the station each theme shows, the pieces standing on the deck,
 * the flag's strips and picture, and where the pieces are placed. Generated meshes go through
 * MeshAssert.Valid first, then through limits of their own on size, position or texture
 * coordinates. The tests share no state, and each builds the geometry it inspects.
 */
using System.Numerics;
using Tozzlewick.Content.Themes;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;

namespace Tozzlewick.Tests.Content.Themes;

public sealed class PlayPointDecorationTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added group is built and checked without editing this
    /// list.
    /// </summary>
    public static TheoryData<DecorationGroup> Groups => [.. Enum.GetValues<DecorationGroup>()];

    /// <summary>
    /// Moon, Space and Mars share one station, so the eleven themes need only nine groups.
    /// </summary>
    [Theory]
    [InlineData(Theme.Forest, DecorationGroup.Forest)]
    [InlineData(Theme.Desert, DecorationGroup.Desert)]
    [InlineData(Theme.Arctic, DecorationGroup.Arctic)]
    [InlineData(Theme.Swamp, DecorationGroup.Swamp)]
    [InlineData(Theme.Beach, DecorationGroup.Beach)]
    [InlineData(Theme.Lava, DecorationGroup.Lava)]
    [InlineData(Theme.Farm, DecorationGroup.Farm)]
    [InlineData(Theme.Moon, DecorationGroup.Space)]
    [InlineData(Theme.Space, DecorationGroup.Space)]
    [InlineData(Theme.Mars, DecorationGroup.Space)]
    [InlineData(Theme.Castle, DecorationGroup.Castle)]
    public void GroupFor_Theme_ShowsItsStation(Theme theme, DecorationGroup expected) =>
        Assert.Equal(expected, PlayPointDecoration.GroupFor(theme));

    /// <summary>
    /// The values just below and just above the valid themes give null rather than an exception,
    /// unlike Build, which throws for an unknown group.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void GroupFor_ThemeOutsideTheEleven_ShowsNothing(int theme) =>
        Assert.Null(PlayPointDecoration.GroupFor((Theme)theme));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Build_Group_IsAValidStationOnItsDeckThatKeepsTheViewOpen(DecorationGroup group)
    {
        IReadOnlyList<SceneryChunk> station = PlayPointDecoration.Build(group);
        Assert.NotEmpty(station);
        // The first chunk must be a solid one; glowing chunks may only follow it.
        Assert.False(station[0].IsEmissive);
        for (int c = 0; c < station.Count; c++)
        {
            MeshData mesh = station[c].Mesh;
            MeshAssert.Valid(mesh, group + " " + station[c].Name);
            // The limit holds for each chunk separately, not for the sum over the station.
            Assert.True(mesh.VertexCount < 20_000, group + " station is heavy: " + mesh.VertexCount);
            ReadOnlySpan<Vector3> positions = mesh.Positions;
            for (int i = 0; i < positions.Length; i++)
            {
                Vector3 p = positions[i];
                // Keeps every vertex inside a box around the play point. The box reaches further
                // towards negative Z, the side where the height limit below applies.
                Assert.True(MathF.Abs(p.X) < 7.5f && p.Z > -7.5f && p.Z < 4.5f && p.Y > -2.5f && p.Y < 4.5f, group + " reaches out to " + p);
                // Ahead of the launch pad nothing rises above knee height.
                Assert.False(p.Z < -2.5f && p.Y > 0.9f, group + " blocks the view at " + p);
            }
        }
    }

    /// <summary>
    /// 9 is the first value past the nine groups, so adding a group means raising it here.
    /// </summary>
    [Fact]
    public void Build_GroupOutsideTheNine_Throws() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayPointDecoration.Build((DecorationGroup)9));

    [Fact]
    public void Pieces_LaunchPadPoleAndChestSpot_AreValidAndStandOnTheirOrigin()
    {
        MeshData[] pieces = [PlayPointPieces.LaunchPad(), PlayPointPieces.FlagPole(), PlayPointPieces.ChestSpot()];
        for (int i = 0; i < pieces.Length; i++)
        {
            MeshAssert.Valid(pieces[i], "piece " + i);
            // The lowest point must be at height 0, to three decimals, so that a piece placed at
            // deck height neither sinks nor floats.
            Assert.Equal(0f, pieces[i].BoundsMin.Y, 3);
            // The sum of both bounds is twice the offset of the centre: −1.00 and 1.08 give 0.08,
            // which passes as 0.04 off centre.
            Assert.True(MathF.Abs(pieces[i].BoundsMin.X + pieces[i].BoundsMax.X) < 0.1f, "piece " + i + " is off its centre");
        }

        // The pole must reach the point where the flag is attached and may rise at most 0.5 above
        // it.
        Assert.InRange(PlayPointPieces.FlagPole().BoundsMax.Y, PlayPointPieces.FlagAttachPoint.Y, PlayPointPieces.FlagAttachPoint.Y + 0.5f);
        // The launch pad's arrows make its turn visible: it is not the same all round.
        MeshData pad = PlayPointPieces.LaunchPad();
        Assert.True(pad.BoundsMin.Z < -1.2f && pad.BoundsMax.Z > 1.2f);
    }

    [Fact]
    public void FlagStrips_SideBySide_HangFromTheOriginFacedOnBothSides_AndShareOutThePicture()
    {
        float width = PlayPointPieces.FlagWidth / PlayPointPieces.FlagSegments;
        for (int i = 0; i < PlayPointPieces.FlagSegments; i++)
        {
            MeshData strip = PlayPointPieces.FlagSegment(i);
            MeshAssert.Valid(strip, "strip " + i);
            // Each strip has its own origin at its top left corner, running from X = 0 to one
            // strip's width and down by the flag's height.
            Assert.Equal(new Vector3(0f, -PlayPointPieces.FlagHeight, 0f), strip.BoundsMin);
            Assert.Equal(width, strip.BoundsMax.X, 5);
            // Counts vertices facing +Z and −Z. Together they must account for every vertex, and
            // in equal numbers, so the strip is flat and has as much back as front.
            int front = 0;
            int back = 0;
            for (int v = 0; v < strip.VertexCount; v++)
            {
                front += strip.Normals[v].Z > 0.99f ? 1 : 0;
                back += strip.Normals[v].Z < -0.99f ? 1 : 0;

                // Strip i shows the i-th share of the picture, left to right.
                float u = strip.TexCoords[v].X;
                // With four strips, strip 1 would have to keep u within 0.25 to 0.5. The cast to
                // float matters, as whole-number division would give 0 for every left edge.
                Assert.True(u >= (float)i / PlayPointPieces.FlagSegments - 1e-5f && u <= (float)(i + 1) / PlayPointPieces.FlagSegments + 1e-5f, "strip " + i + " u " + u);
            }

            Assert.Equal(strip.VertexCount, front + back);
            Assert.Equal(front, back);
        }
    }

    [Theory]
    [InlineData(Theme.Forest)]
    [InlineData(Theme.Arctic)]
    [InlineData(Theme.Space)]
    public void FlagPicture_Theme_IsTheAccentFieldWithAWhiteBandAndTheSecondColourAtThePole(Theme theme)
    {
        var look = ThemeLooks.For(theme);
        Color[] picture = PlayPointPieces.FlagPicture(theme);
        // Finds the nearest stored pixel in a picture kept row by row. The row is cut to a whole
        // number before it is multiplied by the width; otherwise its fraction would shift the
        // column. Both u and v must stay below 1.
        Color At(float u, float v) => picture[((int)(v * PlayPointPieces.FlagPictureHeight) * PlayPointPieces.FlagPictureWidth) + (int)(u * PlayPointPieces.FlagPictureWidth)];
        Assert.Equal(look.AccentColor, At(0.8f, 0.1f));
        Assert.Equal(look.AccentColor, At(0.8f, 0.9f));
        Assert.Equal(Color.White, At(0.8f, 0.5f));
        Assert.Equal(look.TargetRimColor, At(0.05f, 0.5f));
    }

    [Fact]
    public void Layout_PiecesStandOnTheDeck()
    {
        // Includes the flag pole moved to either side by FlagSideOffset, so the deck must be wide
        // enough for those places too.
        Vector3[] spots = [PlayPointLayout.LaunchPadPosition, PlayPointLayout.FlagPolePosition, PlayPointLayout.ChestSpotPosition, PlayPointLayout.FlagPolePosition with { X = PlayPoint.FlagSideOffset }, PlayPointLayout.FlagPolePosition with { X = -PlayPoint.FlagSideOffset }];
        for (int i = 0; i < spots.Length; i++)
        {
            Assert.True(spots[i].X >= PlayPointLayout.DeckMin.X && spots[i].X <= PlayPointLayout.DeckMax.X && spots[i].Z >= PlayPointLayout.DeckMin.Z && spots[i].Z <= PlayPointLayout.DeckMax.Z);
            Assert.Equal(PlayPointLayout.DeckHeight, spots[i].Y);
        }
    }
}
