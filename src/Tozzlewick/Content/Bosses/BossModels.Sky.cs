/*
 * Builds three sky bosses, a saucer, a ringed robot and a tripod walker, each by one independent
 * method that fills the scene root it is given. Each method makes a BossKit, hangs meshes and
 * pivots from its Body, adds simple boxes or balls to the main parts, and finishes with the
 * anchor, pieces, puff and a single clip. Limbs or rings that move by themselves sit under named
 * pivots, and the clip reaches them by those names, so a rename must be made in both places.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using static Tozzlewick.Content.Bosses.BossPaint;

namespace Tozzlewick.Content.Bosses;

/// <summary>The bosses of the sky themes: moon, space, mars.</summary>
public static partial class BossModels
{
    /// <summary>A flying saucer with rim lights and a grumpy alien under its dome; it loops in a figure of eight.</summary>
    private static void BuildMoon(SceneObject root)
    {
        const uint Hull = 0xC9D1E0;
        const uint HullDark = 0x7E879C;
        const uint Dome = 0x9FE8F2;
        const uint Alien = 0x7ED957;
        var kit = new BossKit(root, "LUNAR LURKER", SideX(Theme.Moon), Tint.ToColor(0x141628));
        var saucer = kit.Part(kit.Body, "Moon.Saucer", b =>
        {
            // A ball of radius 1 makes the scale values the half-sizes: 3.1 wide, 0.55 high and 2
            // deep. The lights and the box below are sized from these.
            Ball(b, new(0f, -0.6f, 0f), 1f, Hull, new(3.1f, 0.55f, 2f));
            Ball(b, new(0f, -0.95f, 0f), 1f, HullDark, new(1.6f, 0.45f, 1.1f));
            Ring(b, new(0f, -0.55f, 0f), 2.95f, 0.14f, HullDark, new(0f, 0f, 0f));
            Frustum(b, new(0f, -1.45f, 0f), 0.5f, 0.8f, 0.4f, HullDark, segments: 10);
        }, Vector3.Zero);
        // The width of 6.2 is the full hull width, 2 x 3.1. The depth of 2.6 is less than the
        // hull's 4, so the front and back rims lie outside the box.
        BossKit.Box(saucer, new(0f, -0.7f, 0f), new(6.2f, 1.4f, 2.6f));
        kit.Glow(saucer, "Moon.Lights", b =>
        {
            for (int i = 0; i < 10; i++)
            {
                // The half step keeps lights off the side axis: the first is at 18 degrees, x 2.71
                // and z 0.56. The radii 2.85 and 1.8 follow the oval hull, and the even count of
                // ten lets the two colours alternate all the way round.
                float a = (i + 0.5f) * MathF.Tau / 10f;
                Ball(b, new(MathF.Cos(a) * 2.85f, -0.45f, MathF.Sin(a) * 1.8f), 0.2f, i % 2 == 0 ? 0x4DD0E1u : 0xFF4F9Au);
            }

            Cylinder(b, new(0f, -1.7f, 0f), 0.45f, 0.1f, 0x4DD0E1, segments: 10);
        }, Vector3.Zero);
        // The alien and the two rings that mark the dome are one mesh, 0.6 above the body origin.
        // They tilt and travel with the saucer because both hang from kit.Body.
        var dome = kit.Part(kit.Body, "Moon.Dome", b =>
        {
            Ball(b, new(0f, -0.1f, 0f), 0.95f, Alien, new(1f, 1.1f, 0.9f));
            Eye(b, new(-0.35f, 0.05f, 0.72f), 0.28f, 0xFF4F9A);
            Eye(b, new(0.35f, 0.05f, 0.72f), 0.28f, 0xFF4F9A);
            Brow(b, new(-0.35f, 0.42f, 0.8f), 0.4f, -24f, 0x2E6B2A);
            Brow(b, new(0.35f, 0.42f, 0.8f), 0.4f, 24f, 0x2E6B2A);
            Rod(b, new(-0.4f, 0.8f, 0f), new(-0.7f, 1.6f, 0f), 0.06f, 0.05f, Alien);
            Rod(b, new(0.4f, 0.8f, 0f), new(0.7f, 1.6f, 0f), 0.06f, 0.05f, Alien);
            Ball(b, new(-0.7f, 1.65f, 0f), 0.16f, 0xFF4F9A);
            Ball(b, new(0.7f, 1.65f, 0f), 0.16f, 0xFF4F9A);
            Ring(b, new(0f, -0.75f, 0f), 1.45f, 0.12f, Dome);
            Ring(b, new(0f, 0.6f, 0f), 0.9f, 0.08f, Dome, new(0f, 0f, 0f));
        }, new(0f, 0.6f, 0f));
        BossKit.Ball(dome, new(0f, 0.1f, 0f), 1.45f);
        kit.HealthAnchor(new(0f, 3.0f, 0f));
        kit.Pieces("Moon", 12, new(2.8f, 1.4f, 1.6f), Tint.Hex(Hull), Tint.Hex(HullDark), Tint.Hex(Alien));
        kit.AppearPuff(Tint.ToColor(0x4DD0E1), 2.4f);
        const float Length = 4f;
        // Y is given 2 where X keeps its default, so the saucer rises and falls twice for one trip
        // across and back, which draws the eight. The quarter shift on the roll puts the lean out
        // of step with the sideways travel.
        kit.Moves(new AnimationClip("FigureEight", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 1.5f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.7f, 2) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, -9f, 1, 0.25f) },
        });
    }

    /// <summary>A one-eyed robot core inside two spinning rings of beacons; it hovers and turns.</summary>
    private static void BuildSpace(SceneObject root)
    {
        const uint Steel = 0xC9D1E0;
        const uint SteelDark = 0x5B5F7A;
        const uint Pink = 0xFF4FD8;
        var kit = new BossKit(root, "ORBITRON", SideX(Theme.Space), Tint.ToColor(0x0A0B22));
        var core = kit.Part(kit.Body, "Space.Core", b =>
        {
            Ball(b, Vector3.Zero, 1.85f, Steel);
            Ring(b, Vector3.Zero, 1.85f, 0.16f, SteelDark, new(90f, 0f, 0f));
            Ball(b, new(0f, 0.1f, 1.35f), 1.05f, SteelDark, new(1f, 1f, 0.5f));
            Rod(b, new(0f, 1.7f, 0f), new(0f, 2.6f, 0f), 0.08f, 0.06f, SteelDark);
            Box(b, new(-1.9f, 0f, 0f), new(0.4f, 0.9f, 0.9f), SteelDark);
            Box(b, new(1.9f, 0f, 0f), new(0.4f, 0.9f, 0.9f), SteelDark);
        }, Vector3.Zero);
        BossKit.Ball(core, Vector3.Zero, 1.95f);
        // The layers rely on depth order. The dark socket on the core reaches z 1.875, the pink
        // iris 1.937 and the white centre 1.978, so each shows in front of the last.
        kit.Glow(core, "Space.Eye", b =>
        {
            Ball(b, new(0f, 0.1f, 1.72f), 0.62f, Pink, new(1f, 1f, 0.35f));
            Ball(b, new(0f, 0.1f, 1.9f), 0.26f, 0xFFFFFF, new(1f, 1f, 0.3f));
            Ball(b, new(0f, 2.7f, 0f), 0.22f, Pink);
        }, Vector3.Zero);
        for (int r = 0; r < 2; r++)
        {
            // Two pivots are nested because two rotations are needed. The outer one keeps the
            // fixed tilt of 24 or -24 degrees, and the inner "Spin" is the one the clip turns, so
            // the ring spins in its tilted plane and the tilt is never overwritten.
            var pivot = BossKit.Pivot(kit.Body, r == 0 ? "RingA" : "RingB", Vector3.Zero);
            pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, r == 0 ? 24f : -24f);
            var spinner = BossKit.Pivot(pivot, "Spin", Vector3.Zero);
            // The lambda reads the loop variable r itself, not a copy, so it must run before r
            // changes. Radii are 2.9 for the first ring and 2.55 for the second.
            kit.Part(spinner, "Space.Ring" + r, b => Ring(b, Vector3.Zero, 2.9f - (r * 0.35f), 0.09f, r == 0 ? Steel : 0x9AA3C0u), Vector3.Zero);
            for (int i = 0; i < 4; i++)
            {
                // The second ring starts an eighth of a turn later, so its beacons fall between
                // those of the first. With r = 1 and i = 0 the angle is 45 degrees and the beacon
                // sits at x and z of about 1.8.
                float a = (i + (r * 0.5f)) * MathF.Tau / 4f;
                float radius = 2.9f - (r * 0.35f);
                // The four beacons of a ring share one name because their mesh is the same, built
                // round its own origin; only the offset differs. As children of the spinner they
                // are carried round, along with their balls.
                var beacon = kit.Glow(spinner, "Space.Beacon" + r, b => Gem(b, Vector3.Zero, 0.32f, r == 0 ? Pink : 0x4DF0FFu), new(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius));
                BossKit.Ball(beacon, Vector3.Zero, 0.45f);
            }
        }

        kit.HealthAnchor(new(0f, 3.2f, 0f));
        kit.Pieces("Space", 12, new(2f, 2f, 1.6f), Tint.Hex(Steel), Tint.Hex(SteelDark), Tint.Hex(Pink));
        kit.AppearPuff(Tint.ToColor(Pink), 2.4f);
        const float Length = 4f;
        // The second ring starts at 360 with direction -1 and so turns against the first.
        kit.Moves(new AnimationClip("Orbit", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.5f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 0.8f, 1, 0.25f) },
            { BossKit.BodyPath + "/RingA/Spin", AnimatableProperties.LocalEulerY, BossMoves.Spin(Length, 0f) },
            { BossKit.BodyPath + "/RingB/Spin", AnimatableProperties.LocalEulerY, BossMoves.Spin(Length, 360f, -1) },
        });
    }

    /// <summary>A one-eyed tripod walker of red rock and dust; it strides from side to side.</summary>
    private static void BuildMars(SceneObject root)
    {
        const uint Rust = 0xB5553A;
        const uint RustDark = 0x7D3624;
        const uint Dust = 0xE0A77F;
        const uint Teal = 0x3FD0C9;
        var kit = new BossKit(root, "TRIPOD TERROR", SideX(Theme.Mars), Tint.ToColor(0x2E120A));
        var head = kit.Part(kit.Body, "Mars.Head", b =>
        {
            Ball(b, new(0f, 0.5f, 0f), 1f, Rust, new(2.3f, 1.35f, 1.6f));
            Frustum(b, new(0f, -0.4f, 0f), 1.6f, 2.2f, 0.6f, RustDark, segments: 12);
            Ring(b, new(0f, -0.1f, 0f), 2.25f, 0.12f, Dust);
            Rod(b, new(-0.8f, 1.6f, 0f), new(-1.3f, 2.6f, 0f), 0.07f, 0.05f, RustDark);
            Rod(b, new(0.8f, 1.6f, 0f), new(1.4f, 2.4f, 0f), 0.07f, 0.05f, RustDark);
            Ball(b, new(0f, 0.5f, 1.35f), 0.75f, 0xFFFFFF, new(1.2f, 1f, 0.5f));
        }, new(0f, 0.6f, 0f));
        BossKit.Box(head, new(0f, 0.25f, 0f), new(4.6f, 2.6f, 3f));
        kit.Glow(head, "Mars.Eye", b =>
        {
            Ball(b, new(0f, 0.5f, 1.58f), 0.45f, Teal, new(1f, 1f, 0.4f));
            Ball(b, new(0f, 0.5f, 1.72f), 0.2f, 0x0B2E2C, new(1f, 1.3f, 0.3f));
            Ball(b, new(-1.3f, 2.65f, 0f), 0.16f, Teal);
            Ball(b, new(1.4f, 2.45f, 0f), 0.16f, Teal);
            for (int i = 0; i < 6; i++)
            {
                // Six lamps in a circle of radius 1.9, starting half a step round: the first is at
                // 30 degrees, x 1.65 and z 0.95.
                float a = (i + 0.5f) * MathF.Tau / 6f;
                Ball(b, new(MathF.Cos(a) * 1.9f, -0.4f, MathF.Sin(a) * 1.9f), 0.13f, Teal);
            }
        }, new(0f, 0.6f, 0f));
        // One number per leg sets its hip, knee, foot and box. The outer hips are at x -1.08 and
        // 1.08 in front, and the middle one is at 0 and further back, which makes the tripod.
        float[] legX = [-1.8f, 0f, 1.8f];
        for (int i = 0; i < 3; i++)
        {
            // A fresh local for each pass, so the lambda below keeps its own leg's value.
            float x = legX[i];
            var pivot = BossKit.Pivot(kit.Body, "Leg" + i, new(x * 0.6f, 0.2f, i == 1 ? -0.6f : 0.3f));
            var leg = kit.Part(pivot, "Mars.Leg" + i, b =>
            {
                Rod(b, Vector3.Zero, new(x * 0.7f, -1.2f, 0f), 0.22f, 0.18f, RustDark);
                Ball(b, new(x * 0.7f, -1.2f, 0f), 0.28f, Dust);
                Rod(b, new(x * 0.7f, -1.2f, 0f), new(x * 0.8f, -2.8f, 0f), 0.18f, 0.12f, RustDark);
                Frustum(b, new(x * 0.8f, -2.85f, 0f), 0.4f, 0.2f, 0.25f, Dust, segments: 8);
            }, Vector3.Zero);
            // Abs makes both outer boxes equally wide, 0.9 + 0.9 = 1.8; without it the left leg
            // would come out at 0. The middle leg gets 0.9.
            BossKit.Box(leg, new(x * 0.4f, -1.2f, 0f), new(0.9f + MathF.Abs(x * 0.5f), 2.4f, 0.7f));
        }

        kit.HealthAnchor(new(0f, 3.8f, 0f));
        kit.Pieces("Mars", 12, new(2.4f, 2f, 1.6f), Tint.Hex(Rust), Tint.Hex(RustDark), Tint.Hex(Dust));
        kit.AppearPuff(Tint.ToColor(Dust), 2.6f);
        const float Length = 3.2f;
        // The outer legs swing half a cycle apart, so their angles are opposite. Leg1 has no curve
        // and only follows the body, whose height is based 0.2 above its rest.
        kit.Moves(new AnimationClip("Stride", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 1.3f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y + 0.2f, 0.25f, 4) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, -7f, 1, 0.25f) },
            { BossKit.BodyPath + "/Leg0", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 12f, 2) },
            { BossKit.BodyPath + "/Leg2", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 12f, 2, 0.5f) },
        });
    }
}
