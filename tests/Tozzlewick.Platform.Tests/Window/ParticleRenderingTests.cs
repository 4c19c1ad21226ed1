/*
 * Checks particle drawing by comparing pixels with colours worked out in advance. Each test sets
 * up a host and a SceneKit, places systems whose particles sit at known points, and grabs a frame,
 * which also brings the bursts to life. It then projects world points through the camera to find
 * which pixels to sample, and several tests confirm the draw counts from RenderStats or the
 * warnings in the log. AddStill and IsBlack serve these tests, and Orange is both the colour given
 * to particles and the one expected back.
 */
using System.Numerics;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Window;

/// <summary>Particle systems drawn in the shared window, checked by their pixels; every frame is saved under artifacts/screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class ParticleRenderingTests(WindowFixture window)
{
    /// <summary>
    /// Its three channels all differ, so a swapped channel order would show up in the comparison.
    /// </summary>
    private static readonly Color Orange = new(1f, 0.55f, 0.1f);

    [SkippableTheory]
    [InlineData(ParticleRenderMode.Billboard, ParticleSimulationSpace.World)]
    [InlineData(ParticleRenderMode.Billboard, ParticleSimulationSpace.Local)]
    [InlineData(ParticleRenderMode.StretchedBillboard, ParticleSimulationSpace.World)]
    [InlineData(ParticleRenderMode.StretchedBillboard, ParticleSimulationSpace.Local)]
    [InlineData(ParticleRenderMode.Mesh, ParticleSimulationSpace.World)]
    [InlineData(ParticleRenderMode.Mesh, ParticleSimulationSpace.Local)]
    public void Render_OneParticle_ItsColourShowsWhereItProjectsAndNowhereOnceCleared(ParticleRenderMode mode, ParticleSimulationSpace space)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);

        // Turned a quarter about Z and moved, so local particles must go through the object's matrix.
        var obj = host.CreateObject("fx");
        obj.Transform.Position = new Vector3(1.5f, -1f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // One burst of one particle, a life of 10 s and no looping leave exactly one particle to
        // look for. The zero-angle cone removes spread, and the speed of 3 gives the stretched
        // mode a direction and a length.
        var system = obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            Duration = 1f,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 1)],
            StartLifetime = 10f,
            StartSpeed = 3f,
            StartSize = 1f,
            Shape = ParticleShape.Cone(0f),
            SimulationSpace = space,
            RenderMode = mode,
            LengthScale = 1f,
            VelocityScale = 1f,
            StartColor = Orange,
        });
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = new Material(MaterialShader.Unlit);
        renderer.Mesh = mode == ParticleRenderMode.Mesh ? kit.Own(MeshShapes.Box(Vector3.One)) : null;

        var shot = window.Grab(host, "particle-" + mode + "-" + space);

        var p = system.Particles[0];
        // Local particles keep position and velocity in the object's space, so both are converted
        // before projecting. The velocity goes through TransformDirection because a direction must
        // turn with the object but not pick up its offset.
        var world = space == ParticleSimulationSpace.Local ? obj.Transform.TransformPoint(p.Position) : p.Position;
        var velocity = space == ParticleSimulationSpace.Local ? obj.Transform.TransformDirection(p.Velocity) : p.Velocity;
        var along = Vector3.Normalize(velocity);
        // Perpendicular to the motion and to the view axis, so it points sideways on screen. It
        // would be zero if the particle flew along Z.
        var side = Vector3.Cross(along, Vector3.UnitZ);
        var centre = kit.Camera.WorldToScreenPoint(world);
        Assert.True(Screenshot.Distance(shot.Average(centre, 1), Orange) < 0.03f, "the particle's colour at " + centre + ": " + shot.Average(centre, 1));
        // A particle of size 1 reaches 0.5 from its centre, or about 0.87 to the corner of the box
        // mesh, so a point 1.2 away lies outside it in each mode.
        Assert.True(IsBlack(shot.Average(kit.Camera.WorldToScreenPoint(world + (side * 1.2f)), 1)), "nothing beside the particle");
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
        Assert.Equal(1, RenderStats.For(host).ParticleSystemsDrawn);
        Assert.Equal(1, RenderStats.For(host).DrawCalls);

        if (mode == ParticleRenderMode.StretchedBillboard)
        {
            // Stretched to 1 × (1 + 3) along the velocity: reaching 2 ahead and behind, 0.5 to the sides.
            Assert.False(IsBlack(shot.Average(kit.Camera.WorldToScreenPoint(world + (along * 1.6f)), 1)), "the streak reaches ahead along the velocity");
            Assert.False(IsBlack(shot.Average(kit.Camera.WorldToScreenPoint(world - (along * 1.6f)), 1)), "and behind");
            Assert.True(IsBlack(shot.Average(kit.Camera.WorldToScreenPoint(world + (side * 0.8f)), 1)), "but stays one size wide");
        }

        // The only burst has been spent and the system does not loop, so nothing refills it before
        // the second grab. With no ground or sky in the scene, the draw count must drop to 0.
        system.Clear();
        var cleared = window.Grab(host, "particle-" + mode + "-" + space + "-cleared");

        Assert.True(IsBlack(cleared.Average(centre, 3)), "no particle, no pixels");
        Assert.Equal(0, RenderStats.For(host).DrawCalls);
    }

    [SkippableFact]
    public void Render_HalfTransparentParticlesOverGrey_AlphaCoversAdditiveAdds()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.Camera.BackgroundColor = new Color(0.4f, 0.4f, 0.4f);
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);

        // The additive one lies farther, so it is drawn first and the alpha one after it.
        var color = new Color(1f, 0.2f, 0.2f, 0.5f);
        var additive = AddStill(host, new Vector3(-1.5f, 0f, -2f), color, ParticleBlendMode.Additive);
        var alpha = AddStill(host, new Vector3(1.5f, 0f, 0f), color, ParticleBlendMode.Alpha);

        var shot = window.Grab(host, "particle-blend");

        // The particle hangs exactly at its object's position, so that position can be projected
        // directly.
        var added = shot.Average(kit.Camera.WorldToScreenPoint(additive.Transform.Position), 2);
        var covered = shot.Average(kit.Camera.WorldToScreenPoint(alpha.Transform.Position), 2);
        // Over grey 0.4, additive gives 0.4 + 1 × 0.5 = 0.9 red and 0.4 + 0.2 × 0.5 = 0.5 green
        // and blue. Alpha gives 0.4 × 0.5 + 1 × 0.5 = 0.7 and 0.4 × 0.5 + 0.2 × 0.5 = 0.3. No
        // channel reaches 1, so clamping cannot hide an error.
        Assert.True(Screenshot.Distance(added, new Color(0.9f, 0.5f, 0.5f)) < 0.02f, "additive adds colour × alpha: " + added);
        Assert.True(Screenshot.Distance(covered, new Color(0.7f, 0.3f, 0.3f)) < 0.02f, "alpha covers half, after an additive draw too: " + covered);
    }

    [SkippableTheory]
    [InlineData(ParticleBlendMode.Alpha)]
    [InlineData(ParticleBlendMode.Additive)]
    public void Fog_ParticleBeyondFogEnd_AlphaTakesTheFogColourAdditiveFadesOut(ParticleBlendMode blend)
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        var fog = new Color(0.9f, 0.4f, 0.7f);
        kit.Settings.FogColor = fog;
        kit.Settings.FogStart = 5f;
        kit.Settings.FogEnd = 20f;
        kit.LookFrom(Vector3.Zero, new Vector3(0f, 0f, -1f));
        // At 30 units this lies past the fog end of 20, and its size of 6 keeps it wide enough on
        // screen to sample. The near one is about 4.3 units away, short of the fog start at 5, and
        // stands far enough to the left not to cover the far one.
        var far = AddStill(host, new Vector3(0f, 0f, -30f), Color.White, blend, size: 6f);
        var near = AddStill(host, new Vector3(-1.5f, 0f, -4f), Color.White, blend);

        var shot = window.Grab(host, "particle-fog-" + blend);

        var farPixel = shot.Average(kit.Camera.WorldToScreenPoint(far.Transform.Position), 2);
        var nearPixel = shot.Average(kit.Camera.WorldToScreenPoint(near.Transform.Position), 2);
        // Full fog replaces an alpha particle's colour. An additive one must add nothing instead,
        // leaving the black background, because adding the fog colour would make a distant
        // particle glow.
        var expectedFar = blend == ParticleBlendMode.Alpha ? fog : Color.Black;
        Assert.True(Screenshot.Distance(farPixel, expectedFar) < 0.03f, "far " + blend + " particle is " + farPixel);
        Assert.True(Screenshot.Distance(nearPixel, Color.White) < 0.03f, "a particle nearer than the fog keeps its colour: " + nearPixel);
    }

    [SkippableFact]
    public void Render_AlphaParticlesInALineOfSight_NearestCoversTheRestInOneDrawCall()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        // The box has no width or height, so all 24 particles lie on the camera's axis between z =
        // -3 and 3 and cover the same centre pixel. The fixed seed repeats the same depths and
        // colours, and the red-to-blue range lets the pixel tell which particle ended up on top.
        var system = host.CreateObject("fx").AddComponent(new ParticleSystem
        {
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 24)],
            StartLifetime = 10f,
            StartSpeed = 0f,
            StartSize = 0.8f,
            Shape = ParticleShape.Box(new Vector3(0f, 0f, 6f)),
            SimulationSpace = ParticleSimulationSpace.World,
            StartColor = MinMaxColor.Between(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f)),
            Seed = 5,
        });
        system.SceneObject.AddComponent<ParticleRenderer>().Material = new Material(MaterialShader.Unlit);

        var shot = window.Grab(host, "particle-sorted");

        // The camera looks down from z = 10, so the greatest Z is the nearest particle. It is
        // searched for here rather than taken by index, so the test does not depend on the order
        // of the list.
        var nearest = system.Particles[0];
        foreach (var p in system.Particles)
        {
            if (p.Position.Z > nearest.Position.Z)
            {
                nearest = p;
            }
        }

        // Unlit, opaque and untextured: the pixel is the particle's colour to the byte.
        var pixel = shot.At(kit.Camera.WorldToScreenPoint(Vector3.Zero));
        Assert.True(pixel.ToBytes() == nearest.Color.ToBytes(), "the nearest particle " + nearest.Color + " is on top, not " + pixel);
        Assert.Equal(1, RenderStats.For(host).DrawCalls);
        Assert.Equal(24, RenderStats.For(host).ParticlesDrawn);
    }

    [SkippableFact]
    public void Render_MoreQuadsThanOneDrawAddresses_SplitsIntoTwoDrawsAndDrawsThemAll()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        // MaxParticles is raised to match the burst so that the cap does not trim it. The box is
        // flat and the particles share one opaque colour, so overlaps cannot change what a pixel
        // should show.
        var system = host.CreateObject("fx").AddComponent(new ParticleSystem
        {
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 20000)],
            MaxParticles = 20000,
            StartLifetime = 10f,
            StartSpeed = 0f,
            StartSize = 0.03f,
            Shape = ParticleShape.Box(new Vector3(6f, 10f, 0f)),
            StartColor = Orange,
        });
        system.SceneObject.AddComponent<ParticleRenderer>().Material = new Material(MaterialShader.Unlit);

        var shot = window.Grab(host, "particle-twenty-thousand");

        // 16,384 quads fill the 65,536 vertices one draw can address.
        Assert.Equal(2, RenderStats.For(host).DrawCalls);
        // The first draw takes 16,384 quads and the second the remaining 3,616; a lost second draw
        // would leave those particles missing below.
        Assert.Equal(20000, RenderStats.For(host).ParticlesDrawn);
        int missing = 0;
        foreach (var p in system.Particles)
        {
            // The object stays at the origin, so a particle's position is its world position in
            // either simulation space. Misses are counted rather than asserted one by one, so a
            // failure reports how many were lost.
            missing += Screenshot.Distance(shot.At(kit.Camera.WorldToScreenPoint(p.Position)), Orange) < 0.03f ? 0 : 1;
        }

        Assert.Equal(0, missing);
    }

    [SkippableFact]
    public void Render_MissingSystemOrMesh_WarnsOnceAndDrawsWhatItCan()
    {
        using var host = window.CreateHost();
        using var kit = new SceneKit(host);
        kit.Settings.Fog = false;
        kit.LookFrom(new Vector3(0f, 0f, 10f), Vector3.Zero);
        // A renderer on an object without a particle system: it has nothing to draw and should
        // cost one warning.
        host.CreateObject("lonely").AddComponent<ParticleRenderer>().Material = new Material(MaterialShader.Unlit);
        var meshless = AddStill(host, Vector3.Zero, Orange, ParticleBlendMode.Alpha);
        // AddStill never sets a mesh, so switching the mode here, before the first frame, creates
        // the second faulty case.
        meshless.RenderMode = ParticleRenderMode.Mesh;

        // Grabbing twice is what tests the once: two faults must still total two warnings, where
        // warning on each frame would log more.
        window.Grab(host, "particle-missing-parts");
        var shot = window.Grab(host, "particle-missing-parts");

        Assert.Equal(2, host.Log.WarningCount);
        Assert.True(Screenshot.Distance(shot.Average(kit.Camera.WorldToScreenPoint(Vector3.Zero), 1), Orange) < 0.03f, "a mesh particle without a mesh shows as a billboard");
    }

    /// <summary>
    /// The margin of 0.02 is about 5 steps of 255, enough for rounding but well below a visible
    /// particle.
    /// </summary>
    private static bool IsBlack(Color c) => Screenshot.Brightness(c) < 0.02f;

    /// <summary>One particle hanging still at a point, drawn with a plain unlit material.</summary>
    private static ParticleSystem AddStill(GameHost host, Vector3 position, Color color, ParticleBlendMode blend, float size = 1f)
    {
        // Zero speed and a point shape keep the particle at the object's position, which callers
        // rely on when choosing the pixel to sample. The 10 s life lets it outlast the grabs, and
        // the renderer gets no mesh.
        var obj = host.CreateObject("still");
        obj.Transform.Position = position;
        var system = obj.AddComponent(new ParticleSystem
        {
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 1)],
            StartLifetime = 10f,
            StartSpeed = 0f,
            StartSize = size,
            Shape = ParticleShape.Point(),
            StartColor = color,
        });
        var renderer = obj.AddComponent<ParticleRenderer>();
        renderer.Material = new Material(MaterialShader.Unlit);
        renderer.BlendMode = blend;
        return system;
    }
}
