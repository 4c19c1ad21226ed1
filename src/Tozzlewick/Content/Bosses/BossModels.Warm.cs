/*
 * Builds a crab, a lava golem and a scarecrow, each by a separate method that turns an empty scene
 * root into a finished boss. A method creates its BossKit, hangs coloured meshes from the kit's
 * Body, gives the main ones a rough box or ball, then sets the health anchor, pieces, puff and
 * clip. Mirrored limbs come from a loop over side, -1 for left and 1 for right, which multiplies x
 * positions and roll angles. Pivot names made in those loops are the paths the clip animates, so
 * the two must agree.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using static Tozzlewick.Content.Bosses.BossPaint;

namespace Tozzlewick.Content.Bosses;

/// <summary>The bosses of the sunny and hot themes: beach, lava, farm.</summary>
public static partial class BossModels
{
    /// <summary>A crab in a captain's hat, eyes on stalks, two huge claws; it scuttles and snaps.</summary>
    private static void BuildBeach(SceneObject root)
    {
        const uint Shell = 0xE8553A;
        const uint ShellLight = 0xFF7A59;
        const uint Belly = 0xFFC9A8;
        const uint Navy = 0x23395B;
        var kit = new BossKit(root, "CAPTAIN CLAW", SideX(Theme.Beach), Tint.ToColor(0x5A1A10));
        var shell = kit.Part(kit.Body, "Beach.Shell", b =>
        {
            Ball(b, Vector3.Zero, 1f, Shell, new(2.1f, 1.15f, 1.3f));
            Ball(b, new(0f, -0.35f, 0.5f), 1f, Belly, new(1.6f, 0.7f, 0.9f));
            for (int i = -2; i <= 2; i++)
            {
                // The bumps follow the curve of the shell: the middle one is at y 0.95 and the
                // outermost, at x -1.4 and 1.4, drop to 0.71.
                Gem(b, new(i * 0.7f, 0.95f - (MathF.Abs(i) * 0.12f), 0.35f), 0.18f, ShellLight);
            }

            // A step of 2 visits -1 and 1 and skips 0, which would collapse the legs onto the
            // centre line.
            for (int side = -1; side <= 1; side += 2)
            {
                for (int leg = 0; leg < 3; leg++)
                {
                    // Hips on the right are at x 0.9, 1.35 and 1.8, and each foot lands 0.5
                    // further out; side mirrors them for the left.
                    float x = side * (0.9f + (leg * 0.45f));
                    Rod(b, new(x, -0.6f, 0f), new(x + (side * 0.5f), -1.9f, 0.1f), 0.15f, 0.09f, Shell);
                }
            }

            Rod(b, new(-0.45f, 0.8f, 0.6f), new(-0.6f, 1.8f, 0.8f), 0.11f, 0.09f, Shell);
            Rod(b, new(0.45f, 0.8f, 0.6f), new(0.6f, 1.8f, 0.8f), 0.11f, 0.09f, Shell);
            Eye(b, new(-0.6f, 1.95f, 0.85f), 0.34f, 0x2A2A2A);
            Eye(b, new(0.6f, 1.95f, 0.85f), 0.34f, 0x2A2A2A);
            Ball(b, new(0f, 0.15f, 1.25f), 0.35f, 0x5A1A10, new(1.3f, 0.5f, 0.4f));
        }, Vector3.Zero);
        // The box covers the shell's full width, 2 x 2.1, and y from -1.4 to 1.2. The eyes at 1.95
        // and the feet at -1.9 stay outside it.
        BossKit.Box(shell, new(0f, -0.1f, 0f), new(4.2f, 2.6f, 2.6f));
        // The hat is a separate part of the body so that it can have its own roll of -8 degrees
        // and its own box. It does not follow the eye stalks if those are moved.
        var hat = kit.Part(kit.Body, "Beach.Hat", b =>
        {
            Ball(b, Vector3.Zero, 1f, Navy, new(1.5f, 0.35f, 0.7f));
            Ball(b, new(0f, 0.3f, 0f), 0.75f, Navy, new(1f, 0.7f, 0.8f));
            Box(b, new(0f, 0.12f, 0.55f), new(1.3f, 0.14f, 0.1f), 0xFFFFFF, default, 0.02f);
            Gem(b, new(0f, 0.45f, 0.62f), 0.16f, 0xFFFFFF);
        }, new(0f, 2.45f, 0.75f), new(0f, 0f, -8f));
        BossKit.Box(hat, new(0f, 0.2f, 0f), new(2.8f, 1.1f, 1.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            var pivot = BossKit.Pivot(kit.Body, side < 0 ? "ClawL" : "ClawR", new(side * 2.0f, 0.2f, 0.3f));
            var claw = kit.Part(pivot, side < 0 ? "Beach.ClawL" : "Beach.ClawR", b =>
            {
                Rod(b, Vector3.Zero, new(side * 0.7f, 0.9f, 0f), 0.28f, 0.24f, Shell);
                Ball(b, new(side * 0.85f, 1.45f, 0f), 0.75f, Shell, new(1f, 1.2f, 0.75f));
                // The two pincer halves lean by different angles, 8 and -22 degrees times side, so
                // they form an open claw, and the sign flip keeps left and right mirrored.
                Cone(b, new(side * 0.65f, 2.35f, 0f), 0.32f, 0.9f, ShellLight, new(0f, 0f, side * 8f), 7);
                Cone(b, new(side * 1.2f, 2.2f, 0f), 0.26f, 0.75f, ShellLight, new(0f, 0f, side * -22f), 7);
            }, Vector3.Zero);
            BossKit.Box(claw, new(side * 0.85f, 1.45f, 0f), new(1.7f, 2.6f, 1.2f));
        }

        kit.HealthAnchor(new(0f, 3.2f, 0f));
        kit.Pieces("Beach", 12, new(2.4f, 1.8f, 1.4f), Tint.Hex(Shell), Tint.Hex(ShellLight), Tint.Hex(Belly), Tint.Hex(Navy));
        kit.AppearPuff(Tint.ToColor(0xF3DDA2), 2.4f);
        const float Length = 2.4f;
        // The claws get the same wave half a cycle apart. That gives them opposite angles, and
        // since they face each other they swing out and in as mirror images. The body bobs faster
        // than it crosses, 4 against the default.
        kit.Moves(new AnimationClip("Scuttle", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 1.0f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.18f, 4) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 4f, 2) },
            { BossKit.BodyPath + "/ClawL", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 22f, 3) },
            { BossKit.BodyPath + "/ClawR", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 22f, 3, 0.5f) },
        });
    }

    /// <summary>A basalt golem split by glowing cracks, with a molten grin and rocks circling it; it hovers.</summary>
    private static void BuildLava(SceneObject root)
    {
        const uint Basalt = 0x3A3434;
        const uint BasaltLight = 0x5A4E4E;
        const uint Magma = 0xFF6A1A;
        const uint Hot = 0xFFD23F;
        var kit = new BossKit(root, "MAGMA MAW", SideX(Theme.Lava), Tint.ToColor(0x120808));
        var rock = kit.Part(kit.Body, "Lava.Rock", b =>
        {
            // The main rock is 3.2 deep, so its front is near z 1.6. The glowing face and cracks
            // below are placed close to that surface; a deeper rock would bury them.
            Rock(b, Vector3.Zero, new(4.4f, 4.2f, 3.2f), 3, Basalt);
            Rock(b, new(-1.4f, 1.7f, 0.3f), new(1.4f, 1.2f, 1.2f), 5, BasaltLight, new(0f, 0f, 25f));
            Rock(b, new(1.5f, 1.6f, 0.2f), new(1.3f, 1.3f, 1.1f), 6, BasaltLight, new(0f, 0f, -20f));
            Cone(b, new(-1.3f, 2.5f, 0f), 0.35f, 1.1f, BasaltLight, new(0f, 0f, 25f), 6);
            Cone(b, new(1.3f, 2.5f, 0f), 0.35f, 1.1f, BasaltLight, new(0f, 0f, -25f), 6);
        }, Vector3.Zero);
        BossKit.Box(rock, Vector3.Zero, new(4.2f, 4.2f, 3f));
        kit.Glow(rock, "Lava.Magma", b =>
        {
            Box(b, new(-0.55f, 0.65f, 1.45f), new(0.75f, 0.3f, 0.2f), Hot, new(0f, 0f, -15f), 0.05f);
            Box(b, new(0.55f, 0.65f, 1.45f), new(0.75f, 0.3f, 0.2f), Hot, new(0f, 0f, 15f), 0.05f);
            Box(b, new(0f, -0.6f, 1.45f), new(1.9f, 0.55f, 0.2f), Magma, default, 0.1f);
            // The hot bar is smaller than the mouth behind it and 0.05 further forward, with its
            // front at 1.6 against 1.55. That leaves a darker rim all round and keeps the two
            // faces from meeting in one plane.
            Box(b, new(0f, -0.6f, 1.5f), new(1.3f, 0.25f, 0.2f), Hot, default, 0.05f);
            Box(b, new(-1.5f, -0.4f, 1.2f), new(0.12f, 1.6f, 0.15f), Magma, new(0f, 0f, 20f), 0.02f);
            Box(b, new(1.4f, 0.2f, 1.25f), new(0.12f, 1.4f, 0.15f), Magma, new(0f, 0f, -30f), 0.02f);
            Box(b, new(0.6f, -1.6f, 1.1f), new(0.12f, 1.2f, 0.15f), Magma, new(0f, 0f, 50f), 0.02f);
        }, Vector3.Zero);
        // All three circling rocks hang from this pivot, so one rotation curve moves them
        // together.
        var ring = BossKit.Pivot(kit.Body, "Orbit", new(0f, -0.4f, 0f));
        for (int i = 0; i < 3; i++)
        {
            // The rocks are a third of a turn apart. For i = 1 the angle is 120 degrees, which
            // gives x -1.45 and z 2.51. At radius 2.9 they pass outside the golem, whose half
            // width is 2.2.
            float a = i * MathF.Tau / 3f;
            var chunk = kit.Part(ring, "Lava.Orbit" + i, b =>
            {
                // The value 10 + i differs for each rock, so each has its own part name, unlike a
                // mesh that could be repeated.
                Rock(b, Vector3.Zero, new(0.9f, 0.8f, 0.9f), 10 + i, BasaltLight);
                Gem(b, new(0f, 0f, 0.35f), 0.2f, Magma);
            }, new(MathF.Cos(a) * 2.9f, 0f, MathF.Sin(a) * 2.9f));
            BossKit.Ball(chunk, Vector3.Zero, 0.5f);
        }

        kit.HealthAnchor(new(0f, 3.4f, 0f));
        kit.Pieces("Lava", 14, new(2.2f, 2.4f, 1.6f), Tint.Hex(Basalt), Tint.Hex(BasaltLight), Tint.Hex(Magma));
        kit.AppearPuff(Tint.ToColor(Magma), 2.4f);
        const float Length = 4f;
        kit.Moves(new AnimationClip("Hover", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.4f, 2) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 6f) },
            { BossKit.BodyPath + "/Orbit", AnimatableProperties.LocalEulerY, BossMoves.Spin(Length, 0f) },
        });
    }

    /// <summary>A pumpkin-headed scarecrow in a plaid shirt and straw hat on its pole; it swings and flaps.</summary>
    private static void BuildFarm(SceneObject root)
    {
        const uint Plaid = 0xE4473D;
        const uint PlaidDark = 0x9E2B26;
        const uint Straw = 0xE7C66B;
        const uint Pumpkin = 0xEE8A2A;
        const uint Pole = 0xA47148;
        var kit = new BossKit(root, "SCARECROW SAM", SideX(Theme.Farm), Tint.ToColor(0x3A1E0C));
        var torso = kit.Part(kit.Body, "Farm.Torso", b =>
        {
            // The pole runs from y -3 up to 0.5, so its upper end is hidden inside the shirt,
            // which starts at -1.6.
            Rod(b, new(0f, -3.0f, 0f), new(0f, 0.5f, 0f), 0.22f, 0.2f, Pole);
            Frustum(b, new(0f, -0.45f, 0f), 1.05f, 0.85f, 2.3f, Plaid, segments: 8);
            for (int i = 0; i < 3; i++)
            {
                // The stripes shrink as they rise because the shirt tapers. They are 2.05, 1.93
                // and 1.81 wide at y -1.3, -0.6 and 0.1, close to the shirt's own diameter there;
                // a new taper needs a new step.
                Box(b, new(0f, -1.3f + (i * 0.7f), 0f), new(2.05f - (i * 0.12f), 0.14f, 1.95f - (i * 0.12f)), PlaidDark, default, 0.02f);
            }

            Box(b, new(-0.45f, -0.8f, 0.98f), new(0.14f, 2.2f, 0.1f), PlaidDark, default, 0.02f);
            Box(b, new(0.45f, -0.8f, 0.98f), new(0.14f, 2.2f, 0.1f), PlaidDark, default, 0.02f);
            Cone(b, new(-0.5f, -1.85f, 0.4f), 0.3f, 0.7f, Straw, new(180f, 0f, 10f), 6);
            Cone(b, new(0.45f, -1.85f, 0.3f), 0.3f, 0.7f, Straw, new(180f, 0f, -10f), 6);
        }, Vector3.Zero);
        BossKit.Box(torso, new(0f, -0.45f, 0f), new(2.2f, 2.5f, 2f));
        var head = kit.Part(kit.Body, "Farm.Head", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6f;
                // Six overlapping balls round a circle of radius 0.45 give the pumpkin its ribs.
                // Sine drives x and cosine z, so the first rib faces straight forward and reaches
                // z 0.45 + 0.68 = 1.13.
                Ball(b, new(MathF.Sin(a) * 0.45f, 0f, MathF.Cos(a) * 0.45f), 0.85f, Pumpkin, new(0.8f, 0.9f, 0.8f));
            }

            Cylinder(b, new(0f, 0.85f, 0f), 0.12f, 0.4f, 0x4C7A2A, segments: 6);
            Cylinder(b, new(0f, 0.95f, 0f), 1.6f, 0.1f, Straw, segments: 14);
            Frustum(b, new(0f, 1.3f, 0f), 0.85f, 0.7f, 0.7f, Straw, segments: 12);
            Ring(b, new(0f, 1.05f, 0f), 0.85f, 0.08f, PlaidDark);
        }, new(0f, 1.75f, 0f));
        BossKit.Ball(head, new(0f, 0.2f, 0f), 1.35f);
        kit.Glow(head, "Farm.Face", b =>
        {
            // A three-sided cone turned 90 degrees about X shows a triangle to the front. The face
            // sits at z 1.12, right at the surface of the front rib, so it must move if the
            // pumpkin changes size.
            Cone(b, new(-0.45f, 0.2f, 1.12f), 0.22f, 0.35f, 0xFFD23F, new(90f, 0f, 0f), 3);
            Cone(b, new(0.45f, 0.2f, 1.12f), 0.22f, 0.35f, 0xFFD23F, new(90f, 0f, 0f), 3);
            Box(b, new(0f, -0.35f, 1.12f), new(0.9f, 0.18f, 0.12f), 0xFFD23F, default, 0.02f);
        }, Vector3.Zero);
        for (int side = -1; side <= 1; side += 2)
        {
            var pivot = BossKit.Pivot(kit.Body, side < 0 ? "ArmL" : "ArmR", new(side * 0.8f, 0.2f, 0f));
            var arm = kit.Part(pivot, side < 0 ? "Farm.ArmL" : "Farm.ArmR", b =>
            {
                Rod(b, Vector3.Zero, new(side * 2.1f, 0f, 0f), 0.36f, 0.32f, Plaid, 8);
                Box(b, new(side * 1.2f, 0f, 0f), new(0.12f, 0.75f, 0.75f), PlaidDark, default, 0.02f);
                // A roll of -90 times side lays the straw cone flat so that it points away from
                // the body on both sides.
                Cone(b, new(side * 2.45f, 0f, 0f), 0.3f, 0.7f, Straw, new(0f, 0f, side * -90f), 6);
                // The crossbar is built in two halves, one per arm, so that it swings with the
                // sleeve. Each half starts 0.2 inwards of its shoulder, at x 0.6 in body terms,
                // where the shirt hides the gap between them.
                Rod(b, new(-side * 0.2f, 0f, -0.3f), new(side * 2.2f, 0f, -0.3f), 0.1f, 0.1f, Pole, 5);
            }, Vector3.Zero);
            BossKit.Box(arm, new(side * 1.3f, 0f, 0f), new(2.6f, 0.9f, 0.9f));
        }

        kit.HealthAnchor(new(0f, 3.8f, 0f));
        kit.Pieces("Farm", 12, new(2.2f, 2.4f, 1.4f), Tint.Hex(Plaid), Tint.Hex(Straw), Tint.Hex(Pumpkin), Tint.Hex(Pole));
        kit.AppearPuff(Tint.ToColor(Straw), 2.2f);
        const float Length = 3f;
        // The half-cycle shift gives the arms opposite angles, so they flap up and down together
        // as a mirrored pair on top of the slower body swing.
        kit.Moves(new AnimationClip("Swing", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 12f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.3f, 2, 0.25f) },
            { BossKit.BodyPath + "/ArmL", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 16f, 3) },
            { BossKit.BodyPath + "/ArmR", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 16f, 3, 0.5f) },
        });
    }
}
