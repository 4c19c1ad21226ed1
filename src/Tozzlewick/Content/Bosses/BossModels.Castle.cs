/*
 * Builds the armoured knight boss under a given scene root, as a tree of coloured meshes hung from
 * one BossKit. The kit is made first because its Body is the parent of the torso, the helm and
 * both arm pivots, and its BodyRest feeds the motion. Solid parts get a simpler box of their own,
 * and the method ends by giving the kit its health anchor, pieces, puff and clip. The clip finds
 * its targets by path, so pivot names and curve paths must stay equal.
 */
using System.Numerics;
using Tozzlewick.Content.Themes.Building;
using Tozzlewick.Play;
using Tozzlewick.Platform.Animation;
using Tozzlewick.Platform.Scenes;
using static Tozzlewick.Content.Bosses.BossPaint;

namespace Tozzlewick.Content.Bosses;

/// <summary>The castle's boss.</summary>
public static partial class BossModels
{
    /// <summary>A suit of armour with a plumed helm, a shield and a sword; it sways and swings the sword.</summary>
    private static void BuildCastle(SceneObject root)
    {
        // The meshes and the kit.Pieces call share these four, so a changed value recolours both.
        const uint Steel = 0xB7BDC8;
        const uint SteelDark = 0x5E636D;
        const uint Royal = 0x3E5C9A;
        const uint Plume = 0xD7263D;
        var kit = new BossKit(root, "SIR CLANKALOT", SideX(Theme.Castle), Tint.ToColor(0x1B1F33));
        var torso = kit.Part(kit.Body, "Castle.Torso", b =>
        {
            Frustum(b, new(0f, -0.9f, 0f), 1.0f, 1.45f, 2.2f, Steel, segments: 10);
            Box(b, new(0f, -0.9f, 0.9f), new(1.3f, 1.9f, 0.5f), Royal, default, 0.1f);
            Box(b, new(0f, -0.9f, 1.16f), new(0.25f, 1.4f, 0.06f), 0xF2C14E, default, 0.02f);
            Box(b, new(0f, -0.6f, 1.16f), new(0.9f, 0.25f, 0.06f), 0xF2C14E, default, 0.02f);
            Ball(b, new(-1.45f, 0f, 0f), 0.6f, SteelDark, new(1f, 0.8f, 1f));
            Ball(b, new(1.45f, 0f, 0f), 0.6f, SteelDark, new(1f, 0.8f, 1f));
            Cylinder(b, new(-0.55f, -2.3f, 0f), 0.38f, 0.7f, SteelDark, segments: 8);
            Cylinder(b, new(0.55f, -2.3f, 0f), 0.38f, 0.7f, SteelDark, segments: 8);
        }, Vector3.Zero);
        BossKit.Box(torso, new(0f, -1.1f, 0f), new(3f, 3f, 2.4f));
        var helm = kit.Part(kit.Body, "Castle.Helm", b =>
        {
            Cylinder(b, Vector3.Zero, 1.05f, 1.6f, Steel, segments: 12);
            Ball(b, new(0f, 0.8f, 0f), 1.05f, Steel, new(1f, 0.55f, 1f));
            Box(b, new(0f, 0.15f, 1.0f), new(1.5f, 0.22f, 0.2f), 0x15161C, default, 0.03f);
            Box(b, new(0f, -0.25f, 1.02f), new(0.18f, 0.6f, 0.12f), SteelDark, default, 0.02f);
            Ring(b, new(0f, -0.75f, 0f), 1.05f, 0.1f, SteelDark);
        }, new(0f, 1.25f, 0f));
        BossKit.Box(helm, new(0f, 0.15f, 0f), new(2.2f, 2.2f, 2.2f));
        // Hung on the helm with no offset, so the eyes use helm coordinates. They reach z 1.08 +
        // 0.12 = 1.2, just ahead of the dark visor slit, whose front is at 1.1.
        kit.Glow(helm, "Castle.Eyes", b =>
        {
            Ball(b, new(-0.38f, 0.15f, 1.08f), 0.12f, 0xFFE08A);
            Ball(b, new(0.38f, 0.15f, 1.08f), 0.12f, 0xFFE08A);
        }, Vector3.Zero);
        kit.Part(helm, "Castle.Plume", b =>
        {
            Ball(b, new(0f, 0f, 0f), 0.5f, Plume, new(0.8f, 1.2f, 1.6f));
            Ball(b, new(0f, 0.3f, -0.6f), 0.45f, Plume, new(0.75f, 1f, 1.4f), new(-30f, 0f, 0f));
            Ball(b, new(0f, 0.1f, -1.1f), 0.35f, 0xF05060, new(0.7f, 0.9f, 1.3f), new(-50f, 0f, 0f));
        }, new(0f, 1.55f, 0f));
        // An empty pivot at the shoulder makes the clip turn the shield about the shoulder and not
        // about the middle of the body.
        var shieldArm = BossKit.Pivot(kit.Body, "ShieldArm", new(-1.5f, -0.2f, 0.4f));
        var shield = kit.Part(shieldArm, "Castle.Shield", b =>
        {
            Box(b, new(-0.6f, -0.5f, 0.2f), new(1.6f, 2.0f, 0.28f), Royal, default, 0.15f);
            // The half turn about X points this four-sided cone downwards. It spans y -1.4 to -2.2
            // and so overlaps the plate, which ends at -1.5, leaving no gap.
            Cone(b, new(-0.6f, -1.8f, 0.2f), 0.78f, 0.8f, Royal, new(180f, 45f, 0f), 4);
            Box(b, new(-0.6f, -0.6f, 0.38f), new(0.28f, 1.7f, 0.08f), 0xFFFFFF, default, 0.02f);
            Box(b, new(-0.6f, -0.3f, 0.38f), new(1.2f, 0.28f, 0.08f), 0xFFFFFF, default, 0.02f);
        }, Vector3.Zero);
        BossKit.Box(shield, new(-0.6f, -0.8f, 0.2f), new(1.7f, 2.8f, 0.6f));
        var swordArm = BossKit.Pivot(kit.Body, "SwordArm", new(1.5f, -0.1f, 0.2f));
        var sword = kit.Part(swordArm, "Castle.Sword", b =>
        {
            Rod(b, Vector3.Zero, new(0.5f, -0.6f, 0f), 0.3f, 0.26f, SteelDark);
            Box(b, new(0.6f, -0.7f, 0f), new(0.35f, 0.35f, 0.35f), 0x6B4A2B, default, 0.05f);
            Box(b, new(0.6f, -0.45f, 0f), new(1.0f, 0.16f, 0.22f), 0xF2C14E, default, 0.04f);
            // The blade spans y -0.35 to 2.25, and the tip cone, 0.4 tall around 2.45, starts
            // exactly there. Change the length and the tip must move too.
            Box(b, new(0.6f, 0.95f, 0f), new(0.3f, 2.6f, 0.1f), 0xE9EEF5, default, 0.04f);
            Cone(b, new(0.6f, 2.45f, 0f), 0.2f, 0.4f, 0xE9EEF5, default, 4);
        }, Vector3.Zero);
        BossKit.Box(sword, new(0.6f, 0.9f, 0f), new(0.6f, 3.6f, 0.5f));
        kit.HealthAnchor(new(0f, 3.8f, 0f));
        kit.Pieces("Castle", 12, new(2f, 2.6f, 1.4f), Tint.Hex(Steel), Tint.Hex(SteelDark), Tint.Hex(Royal), Tint.Hex(Plume));
        kit.AppearPuff(Tint.ToColor(0xFFD9A0), 2.4f);
        const float Length = 2.6f;
        // Body position starts from kit.BodyRest because the curve sets the whole local position;
        // a base of 0 would pull the boss off its resting place. Every curve takes the same Length
        // as the clip, so they all end together.
        kit.Moves(new AnimationClip("Guard", Length)
        {
            { BossKit.BodyPath, AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 0f, 6f) },
            { BossKit.BodyPath, AnimatableProperties.LocalPositionY, BossMoves.Wave(Length, kit.BodyRest.Y, 0.25f, 2) },
            { BossKit.BodyPath + "/SwordArm", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, -15f, 30f) },
            { BossKit.BodyPath + "/ShieldArm", AnimatableProperties.LocalEulerZ, BossMoves.Wave(Length, 5f, 8f, 2) },
        });
    }
}
