/*
 * Builds four bosses, a tree stump, a cactus, a yeti and a slime, each in its own method with no
 * state shared between them. The flow is the same in all four: create a BossKit on the root, hang
 * meshes from its Body, give the large parts a simple box or ball, then set the health anchor,
 * pieces, puff and clip. Arms are built on pivots at the shoulder, so that the clip can turn them
 * while the body moves as a whole. The slime has no pivots, and its clip drives only the body.
 * Names given to pivots must match the paths in the clip.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using static Tozzlewick.Content.Bosses.BossPaint;

namespace Tozzlewick.Content.Bosses;

/// <summary>The bosses of the green and wild themes: forest, desert, arctic, swamp.</summary>
public static partial class BossModels
{
    /// <summary>A walking tree stump with a leafy crown, glowing eyes and branch arms; it stomps.</summary>
    private static void BuildForest(SceneObject root)
    {
        // Used for the meshes and passed again to kit.Pieces, so the pieces keep the colours of
        // the boss. The other methods here do the same with theirs.
        const uint Bark = 0x6B4A2B;
        const uint BarkDark = 0x4A3320;
        const uint Moss = 0x4C8C3A;
        const uint MossLight = 0x7DB34B;
        var kit = new BossKit(root, "TIMBER TITAN", SideX(Theme.Forest), Tint.ToColor(0x2A1A0E));
        var trunk = kit.Part(kit.Body, "Forest.Trunk", b =>
        {
            Cylinder(b, new(0f, -0.4f, 0f), 1.55f, 3.6f, Bark, segments: 10, flat: true);
            Ring(b, new(0f, 0.7f, 0f), 1.58f, 0.12f, BarkDark);
            Ring(b, new(0f, -1.5f, 0f), 1.58f, 0.12f, BarkDark);
            Box(b, new(0f, -0.85f, 1.5f), new(1.3f, 0.35f, 0.2f), 0x2A1A0E);
            Cylinder(b, new(-0.75f, -2.45f, 0f), 0.55f, 0.5f, BarkDark, segments: 8, flat: true);
            Cylinder(b, new(0.75f, -2.45f, 0f), 0.55f, 0.5f, BarkDark, segments: 8, flat: true);
        }, Vector3.Zero);
        BossKit.Box(trunk, new(0f, -0.6f, 0f), new(3.1f, 4f, 3.1f));
        // The eyes are a child of the trunk without an offset, so they use its coordinates. Their
        // centres at z 1.45 lie inside the trunk radius of 1.55, and only the front of each ball
        // stands out.
        kit.Glow(trunk, "Forest.Eyes", b =>
        {
            Ball(b, new(-0.6f, 0.15f, 1.45f), 0.3f, 0xFFD23F);
            Ball(b, new(0.6f, 0.15f, 1.45f), 0.3f, 0xFFD23F);
        }, Vector3.Zero);
        // The brows use Part and not Glow, which keeps them apart from the eye mesh. The opposite
        // tilts of -18 and 18 make the scowl.
        kit.Part(trunk, "Forest.Brows", b =>
        {
            Brow(b, new(-0.6f, 0.62f, 1.52f), 0.8f, -18f, BarkDark);
            Brow(b, new(0.6f, 0.62f, 1.52f), 0.8f, 18f, BarkDark);
        }, Vector3.Zero);
        // The crown has its own origin at y 2.15, so the positions of leaves and fruit are
        // measured from there. Its ball of radius 2 is a rough fit: the main blob is about 2.19
        // wide to each side.
        var crown = kit.Part(kit.Body, "Forest.Crown", b =>
        {
            Blob(b, new(0f, 0.2f, 0f), 1.9f, 1, Moss, new(1.15f, 0.85f, 0.9f));
            Blob(b, new(-1.35f, -0.1f, 0.4f), 1.05f, 2, MossLight);
            Blob(b, new(1.4f, 0f, 0.3f), 1.1f, 3, MossLight);
            Blob(b, new(0.3f, 1.2f, 0.2f), 0.9f, 4, MossLight);
            Ball(b, new(-0.7f, 0.9f, 1.4f), 0.22f, 0xE85D3A);
            Ball(b, new(0.9f, 0.4f, 1.5f), 0.2f, 0xE85D3A);
        }, new(0f, 2.15f, 0f));
        BossKit.Ball(crown, new(0f, 0.2f, 0f), 2.0f);
        // Both pivots exist before the loop, which then picks one by side. Their names are used in
        // the clip.
        var armL = BossKit.Pivot(kit.Body, "ArmL", new(-1.45f, -0.3f, 0f));
        var armR = BossKit.Pivot(kit.Body, "ArmR", new(1.45f, -0.3f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = kit.Part(side < 0 ? armL : armR, side < 0 ? "Forest.ArmL" : "Forest.ArmR", b =>
            {
                Rod(b, Vector3.Zero, new(side * 1.5f, 0.9f, 0f), 0.38f, 0.22f, Bark);
                // The twig starts on the limb: 60 percent of the way to (1.5, 0.9) is (0.9, 0.54).
                // Move the limb's end and this start must follow.
                Rod(b, new(side * 0.9f, 0.55f, 0f), new(side * 1.3f, 1.5f, 0f), 0.16f, 0.1f, Bark);
                Blob(b, new(side * 1.65f, 1.1f, 0f), 0.6f, 5, MossLight);
            }, Vector3.Zero);
            BossKit.Box(arm, new(side * 0.95f, 0.6f, 0f), new(1.9f, 1.6f, 0.9f));
        }

        kit.HealthAnchor(new(0f, 4.2f, 0f));
        kit.Pieces("Forest", 12, new(2.2f, 2.6f, 1.6f), Tint.Hex(Bark), Tint.Hex(Moss), Tint.Hex(MossLight), Tint.Hex(BarkDark));
        kit.AppearPuff(Tint.ToColor(MossLight), 2.2f);
        const float Length = 2.4f;
        // The body stomps twice while it leans once each way, so a stomp goes with each lean. The
        // arms run half a cycle apart and so take opposite angles, which on mirrored arms means
        // both rise and fall together.
        kit.Moves(new AnimationClip("Stomp", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Stomp(Length, kit.BodyRest.Y, 0.55f, 2) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 5f) },
            { BossKit.BodyPath + "/ArmL", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 22f, 2) },
            { BossKit.BodyPath + "/ArmR", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 22f, 2, 0.5f) },
        });
    }

    /// <summary>A crowned cactus with two raised arms and an angry face; it sways from its sand mound.</summary>
    private static void BuildDesert(SceneObject root)
    {
        const uint Cactus = 0x4E9A45;
        const uint CactusDark = 0x3A7A35;
        const uint Sand = 0xE8C07D;
        const uint Teal = 0x2FA39A;
        var kit = new BossKit(root, "CACTUS KING", SideX(Theme.Desert), Tint.ToColor(0x1F3A1C));
        var stem = kit.Part(kit.Body, "Desert.Stem", b =>
        {
            Cylinder(b, new(0f, -0.3f, 0f), 1.15f, 3.8f, Cactus, segments: 10, flat: true);
            Ball(b, new(0f, 1.6f, 0f), 1.15f, Cactus);
            for (int i = 0; i < 5; i++)
            {
                // Five ribs cover only the front, from -1 to 1 radian. The last one, a = 1, is at
                // x 0.94 and z 0.61.
                float a = (i - 2) * 0.5f;
                // The position uses radians but the rotation takes degrees, hence the factor 57.3,
                // about 180 / pi. It turns each rib to face outwards; without it the outer ribs
                // would stay almost square to the front.
                Box(b, new(MathF.Sin(a) * 1.12f, -0.3f, MathF.Cos(a) * 1.12f), new(0.12f, 3.6f, 0.12f), CactusDark, new(0f, a * 57.3f, 0f), 0.02f);
            }

            Eye(b, new(-0.45f, 0.9f, 1.0f), 0.34f, 0x7A3B1A);
            Eye(b, new(0.45f, 0.9f, 1.0f), 0.34f, 0x7A3B1A);
            Brow(b, new(-0.45f, 1.35f, 1.1f), 0.55f, -22f, 0x1F3A1C);
            Brow(b, new(0.45f, 1.35f, 1.1f), 0.55f, 22f, 0x1F3A1C);
            Box(b, new(0f, 0.25f, 1.08f), new(0.7f, 0.16f, 0.12f), 0x1F3A1C);
            // The sand mound is in the same mesh as the stem, so it leans and slides with the body
            // and does not stay put on the ground.
            Blob(b, new(0f, -2.3f, 0f), 1.7f, 6, Sand, new(1.3f, 0.42f, 1f));
        }, Vector3.Zero);
        // The box runs from y -2.6 to 2.3, which takes in most of the mound's height and the stem,
        // but not its sides, since the mound is wider than 2.4.
        BossKit.Box(stem, new(0f, -0.15f, 0f), new(2.4f, 4.9f, 2.4f));
        var crown = kit.Part(kit.Body, "Desert.Crown", b =>
        {
            Frustum(b, Vector3.Zero, 0.95f, 1.1f, 0.5f, Teal, segments: 12);
            for (int i = 0; i < 6; i++)
            {
                // Six points a sixth of a turn apart. With sine for x and cosine for z the first
                // stands at the front, directly over the gem.
                float a = i * MathF.Tau / 6f;
                Cone(b, new(MathF.Sin(a) * 0.95f, 0.5f, MathF.Cos(a) * 0.95f), 0.22f, 0.55f, Teal, segments: 6);
            }

            Gem(b, new(0f, 0.05f, 1.05f), 0.2f, 0xE0466E);
            Ball(b, new(0f, 0.6f, 0f), 0.35f, 0xFF6FA8, new(1f, 0.6f, 1f));
        }, new(0f, 2.55f, 0f));
        BossKit.Box(crown, new(0f, 0.25f, 0f), new(2.2f, 1f, 2.2f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The arms differ on purpose in the numbers: the left joins lower, at -0.5, but rises
            // 1.6, and the right joins at 0.1 and rises 1.1. Their upright parts end at nearly the
            // same height, 1.1 and 1.2 above the body origin.
            float up = side < 0 ? 1.6f : 1.1f;
            var pivot = BossKit.Pivot(kit.Body, side < 0 ? "ArmL" : "ArmR", new(side * 1.05f, side < 0 ? -0.5f : 0.1f, 0f));
            var arm = kit.Part(pivot, side < 0 ? "Desert.ArmL" : "Desert.ArmR", b =>
            {
                Rod(b, Vector3.Zero, new(side * 1.3f, 0f, 0f), 0.48f, 0.48f, Cactus, 9);
                Rod(b, new(side * 1.3f, -0.1f, 0f), new(side * 1.3f, up, 0f), 0.48f, 0.44f, Cactus, 9);
                Ball(b, new(side * 1.3f, up, 0f), 0.44f, Cactus);
                Ball(b, new(side * 1.3f, up + 0.4f, 0f), 0.2f, 0xFF6FA8);
            }, Vector3.Zero);
            // The box grows with the arm. For the left, up = 1.6 gives a height of 2.7 around
            // 0.72, and for the right, 1.1 gives 2.2 around 0.5. Changing up therefore needs no
            // other edit here.
            BossKit.Box(arm, new(side * 0.95f, up * 0.45f, 0f), new(1.9f, up + 1.1f, 1f));
        }

        kit.HealthAnchor(new(0f, 3.8f, 0f));
        kit.Pieces("Desert", 12, new(1.8f, 2.6f, 1.4f), Tint.Hex(Cactus), Tint.Hex(CactusDark), Tint.Hex(Sand), Tint.Hex(Teal));
        kit.AppearPuff(Tint.ToColor(Sand), 2.2f);
        const float Length = 2.8f;
        // The right arm is a quarter cycle behind the left, not half, so the two are neither in
        // step nor mirrored.
        kit.Moves(new AnimationClip("Sway", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 11f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 0.7f) },
            { BossKit.BodyPath + "/ArmL", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 14f, 2) },
            { BossKit.BodyPath + "/ArmR", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 14f, 2, 0.25f) },
        });
    }

    /// <summary>A shaggy yeti with ice horns, fangs and big fists; it stomps and raises its arms in turn.</summary>
    private static void BuildArctic(SceneObject root)
    {
        const uint Fur = 0xF4FAFF;
        const uint FurShade = 0xD6E6F2;
        const uint Ice = 0x5AA9D6;
        const uint Face = 0x9BD3F0;
        var kit = new BossKit(root, "FROSTBITE YETI", SideX(Theme.Arctic), Tint.ToColor(0x21456B));
        var body = kit.Part(kit.Body, "Arctic.Body", b =>
        {
            Blob(b, new(0f, -0.2f, 0f), 2.2f, 7, Fur, new(1f, 1.1f, 0.85f));
            Blob(b, new(-1.0f, -1.6f, 0.5f), 0.9f, 1, FurShade);
            Blob(b, new(1.0f, -1.6f, 0.5f), 0.9f, 2, FurShade);
            // The flattened face reaches z 1.5 + 0.54 = 2.04. The eyes, mouth and fangs are placed
            // around that depth so that they show in front of it, and they need to shift with the
            // face.
            Ball(b, new(0f, 0.55f, 1.5f), 1.2f, Face, new(1.1f, 0.85f, 0.45f));
            Eye(b, new(-0.45f, 0.85f, 1.95f), 0.3f, 0xF05A7E);
            Eye(b, new(0.45f, 0.85f, 1.95f), 0.3f, 0xF05A7E);
            Brow(b, new(-0.45f, 1.25f, 2.0f), 0.55f, -20f, Ice);
            Brow(b, new(0.45f, 1.25f, 2.0f), 0.55f, 20f, Ice);
            Ball(b, new(0f, 0.05f, 1.95f), 0.5f, 0x8C2240, new(1.2f, 0.55f, 0.3f));
            // The half turn points the fangs down. They span y 0.06 to 0.34 and the mouth's top
            // edge is near 0.33, so they hang from the upper lip.
            Cone(b, new(-0.3f, 0.2f, 2.05f), 0.1f, 0.28f, 0xFFFFFF, new(180f, 0f, 0f), 5);
            Cone(b, new(0.3f, 0.2f, 2.05f), 0.1f, 0.28f, 0xFFFFFF, new(180f, 0f, 0f), 5);
            // A positive roll leans the left horn to the left and a negative one leans the right
            // horn to the right, so the pair spreads outwards.
            Cone(b, new(-1.1f, 2.3f, 0f), 0.35f, 1.3f, Ice, new(0f, 0f, 28f), 7);
            Cone(b, new(1.1f, 2.3f, 0f), 0.35f, 1.3f, Ice, new(0f, 0f, -28f), 7);
        }, Vector3.Zero);
        BossKit.Ball(body, new(0f, -0.1f, 0f), 2.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            var pivot = BossKit.Pivot(kit.Body, side < 0 ? "ArmL" : "ArmR", new(side * 1.9f, 0.6f, 0.2f));
            var arm = kit.Part(pivot, side < 0 ? "Arctic.ArmL" : "Arctic.ArmR", b =>
            {
                Rod(b, Vector3.Zero, new(side * 0.8f, -1.3f, 0f), 0.55f, 0.5f, Fur, 8);
                Blob(b, new(side * 0.9f, -1.6f, 0f), 0.72f, 3, FurShade);
                Gem(b, new(side * 1.0f, -1.7f, 0.55f), 0.25f, Ice);
            }, Vector3.Zero);
            // The box is centred between shoulder and fist, at x 0.55 and y -0.9, and the size is
            // unsigned because only the centre is mirrored.
            BossKit.Box(arm, new(side * 0.55f, -0.9f, 0f), new(1.5f, 2.4f, 1.3f));
        }

        kit.HealthAnchor(new(0f, 3.9f, 0f));
        kit.Pieces("Arctic", 12, new(2f, 2.5f, 1.5f), Tint.Hex(Fur), Tint.Hex(FurShade), Tint.Hex(Ice), Tint.Hex(Face));
        kit.AppearPuff(Tint.ToColor(0xCFE8F7), 2.4f);
        const float Length = 2.2f;
        // The base angles of -20 and 20 hold the hanging arms away from the body. With the
        // half-cycle shift the two angles stay equal and opposite.
        kit.Moves(new AnimationClip("Stomp", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Stomp(Length, kit.BodyRest.Y, 0.45f, 2) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 4f) },
            { BossKit.BodyPath + "/ArmL", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, -20f, 35f) },
            { BossKit.BodyPath + "/ArmR", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 20f, 35f, 1, 0.5f) },
        });
    }

    /// <summary>A wobbling bog slime with one huge eye, a lily-pad hat and drips; it floats and drifts.</summary>
    private static void BuildSwamp(SceneObject root)
    {
        const uint Slime = 0x6F9A3A;
        const uint SlimeLight = 0x9CC24A;
        const uint Pad = 0x2F5A34;
        const uint Acid = 0xC7E03A;
        var kit = new BossKit(root, "BOG BLOB", SideX(Theme.Swamp), Tint.ToColor(0x1C2A14));
        var blob = kit.Part(kit.Body, "Swamp.Blob", b =>
        {
            Blob(b, Vector3.Zero, 2.3f, 5, Slime, new(1.2f, 0.95f, 0.85f));
            Blob(b, new(-1.4f, -1.2f, 0.6f), 0.8f, 6, SlimeLight);
            Blob(b, new(1.5f, -0.9f, 0.5f), 0.7f, 7, SlimeLight);
            // The drips are balls stretched in y, 0.32 x 1.4 = 0.45 for the first, and hang below
            // the body by overlapping its lower edge.
            Ball(b, new(-0.9f, -2.2f, 0.8f), 0.32f, Slime, new(0.8f, 1.4f, 0.8f));
            Ball(b, new(0.7f, -2.3f, 0.6f), 0.26f, Slime, new(0.8f, 1.5f, 0.8f));
            Ball(b, new(0f, -0.8f, 1.75f), 0.75f, 0x2A2418, new(1.4f, 0.45f, 0.3f));
            Cone(b, new(-0.35f, -0.62f, 1.95f), 0.1f, 0.3f, 0xFFFFFF, new(180f, 0f, 0f), 5);
            Cone(b, new(0.35f, -0.62f, 1.95f), 0.1f, 0.3f, 0xFFFFFF, new(180f, 0f, 0f), 5);
        }, Vector3.Zero);
        BossKit.Ball(blob, Vector3.Zero, 2.45f);
        // The eye has its own origin on the front of the slime, so it can be moved as one through
        // this offset. White, iris and pupil reach z 0.52, 0.67 and 0.72 from there; that order is
        // what keeps the pupil visible.
        kit.Part(blob, "Swamp.Eye", b =>
        {
            Ball(b, Vector3.Zero, 0.95f, 0xFFFFF0, new(1f, 1f, 0.55f));
            Ball(b, new(0f, 0f, 0.45f), 0.55f, Acid, new(1f, 1f, 0.4f));
            Ball(b, new(0f, 0f, 0.62f), 0.25f, 0x111018, new(1f, 1.4f, 0.4f));
            Brow(b, new(0f, 1.05f, 0.35f), 1.4f, 0f, Pad);
        }, new(0f, 0.6f, 1.65f));
        var hat = kit.Part(kit.Body, "Swamp.Hat", b =>
        {
            Cylinder(b, Vector3.Zero, 1.6f, 0.14f, Pad, segments: 16);
            // This slime-coloured strip reads as a notch in the pad. Its top is at 0.13 against
            // the pad's 0.07, so it shows above the surface, and its centre is 1.27 from the
            // middle, within the pad's radius of 1.6.
            Box(b, new(0.9f, 0.05f, 0.9f), new(0.9f, 0.16f, 0.3f), Slime, new(0f, 45f, 0f), 0.02f);
            Ball(b, new(-0.4f, 0.3f, 0.2f), 0.35f, 0xF27BB0, new(1f, 0.7f, 1f));
            Ball(b, new(-0.4f, 0.45f, 0.2f), 0.15f, 0xFFF2A8);
        }, new(0.2f, 2.25f, 0f), new(0f, 0f, 8f));
        BossKit.Box(hat, new(0f, 0.15f, 0f), new(3.2f, 0.5f, 3.2f));
        kit.HealthAnchor(new(0f, 3.5f, 0f));
        kit.Pieces("Swamp", 12, new(2.4f, 2.2f, 1.6f), Tint.Hex(Slime), Tint.Hex(SlimeLight), Tint.Hex(Pad));
        kit.AppearPuff(Tint.ToColor(Acid), 2.4f);
        const float Length = 3.6f;
        // No part has a curve of its own here, so the eye and hat keep their places on the slime.
        // It bobs twice for each trip across and back.
        kit.Moves(new AnimationClip("Drift", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.45f, 2) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionX, BossMoves.Wave(Length, kit.BodyRest.X, 1.1f) },
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 7f, 2, 0.25f) },
        });
    }
}
