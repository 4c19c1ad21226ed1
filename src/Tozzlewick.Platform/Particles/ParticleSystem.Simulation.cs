/*
 * Runs one frame step of the effect: Simulate ages and moves the live particles, then advances the
 * emission cycle, so a particle emitted in a step first moves in the next. The live particles are
 * the first count entries of the array; Spawn appends there, and Move fills a gap with the last
 * one, so order is not kept. AdvanceCycle splits the step where the start delay or a cycle ends
 * and passes the pieces to StartCycle and EmitOver, which call Spawn. Play resets the cycle state
 * that this code then carries forward.
 */
using System.Numerics;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Particles;

public sealed partial class ParticleSystem
{
    // Ages are sums of frame times; without a little slack a 1 s particle can outlive 1 s of frames by one frame.
    private const float AgeTolerance = 1e-4f;
    private const int FirstCapacity = 16;

    private Particle[] particles = [];
    private int count;
    private RandomSource? random;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float delayLeft;
    private float rateCarry;

    /// <summary>Moves the live particles, then emits what this stretch of the cycle asks for.</summary>
    private void Simulate(float dt)
    {
        if (dt > 0f && count > 0)
        {
            Move(dt);
        }

        if (IsEmitting)
        {
            AdvanceCycle(dt);
        }

        // Checked last, because AdvanceCycle may have emitted the final particles and ended the
        // cycle in this same step.
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            // Gravity pulls down in the world, whichever way the system is turned.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        var pull = gravity * dt;
        // Damping is per second, so the kept share is raised to the step's length: 0.5 over half a
        // second keeps about 0.71, and two such steps keep 0.5, as a single one-second step would.
        float keep = damping > 0f ? MathF.Pow(1f - damping, dt) : 1f;
        var sizeOverLifetime = SizeOverLifetime;
        var colorOverLifetime = ColorOverLifetime;
        var live = particles;
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - AgeTolerance)
            {
                // The last particle has already moved this frame (the loop runs backwards).
                count--;
                // If the dead particle is itself the last, this copies it onto itself and the
                // lowered count alone removes it.
                p = live[count];
                continue;
            }

            p.Velocity = (p.Velocity * keep) + pull;
            p.Position += p.Velocity * dt;
            p.Angle += p.AngularVelocity * dt;
            float age = p.Age / p.Lifetime;
            p.Size = sizeOverLifetime is null ? p.StartSize : p.StartSize * sizeOverLifetime.Evaluate(age);
            p.Color = colorOverLifetime is null ? p.StartColor : p.StartColor * colorOverLifetime.Evaluate(age);
        }
    }

    private void AdvanceCycle(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            // The overshoot past the delay belongs to the cycle: with 0.01 s left and a 0.016 s
            // step, 0.006 s remain to emit over.
            dt = -delayLeft;
            delayLeft = 0f;
            StartCycle();
        }

        float to = cycleTime + dt;
        // One long step may cross several cycle ends: with duration 1, cycleTime 0.9 and dt 1.3,
        // it emits over 0.9 to 1, 0 to 1, then 0 to 0.2.
        while (to >= duration)
        {
            EmitOver(cycleTime, duration);
            if (!Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }

            to -= duration;
            cycleTime = 0f;
            StartCycle();
        }

        EmitOver(cycleTime, to);
        cycleTime = to;
    }

    /// <summary>A cycle begins: bursts at its very start go out now.</summary>
    private void StartCycle()
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            if (bursts[i].Time <= 0f)
            {
                Spawn(bursts[i].Count);
            }
        }
    }

    /// <summary>Emission for the part of the cycle after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    private void EmitOver(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            float at = bursts[i].Time;
            // Open below and closed above, so a burst on the border of two steps fires once, and
            // one at time 0 is left to StartCycle.
            if (at > from && at <= to)
            {
                Spawn(bursts[i].Count);
            }
        }

        // The unspent fraction carries over steps and cycles: at 10 per second, 0.016 s steps add
        // 0.16 each, so the seventh reaches 1.12, emits one and keeps 0.12.
        rateCarry += rateOverTime * (to - from);
        if (rateCarry >= 1f)
        {
            int whole = (int)rateCarry;
            rateCarry -= whole;
            Spawn(whole);
        }
    }

    private void EnsureRandom()
    {
        if (random is null)
        {
            // Kept as the seed, so a copy of the system made later can go on without drawing again.
            seed = Host.Random.Range(int.MinValue, int.MaxValue);
            random = new RandomSource(seed.Value);
        }
    }

    private void Spawn(int wanted)
    {
        // The excess is dropped, not queued: with 990 alive of 1000, a burst of 24 yields 10.
        int n = Math.Min(wanted, maxParticles - count);
        if (n <= 0)
        {
            return;
        }

        EnsureRandom();
        EnsureCapacity(count + n);
        var rng = random!;
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        var turn = world ? Transform.Rotation : Quaternion.Identity;
        var shape = Shape;
        bool mesh = RenderMode == ParticleRenderMode.Mesh;
        for (int k = 0; k < n; k++)
        {
            ParticleShapeSampler.Sample(shape, rng, out var position, out var direction);
            // The slot may hold a dead particle's data, so each stored field is set below. The
            // order of the random draws matters too: changing it changes what a given seed
            // produces.
            ref Particle p = ref particles[count++];
            p.Position = world ? Vector3.Transform(position, toWorld) : position;
            // Only the rotation is applied to the direction, so the system's position and scale
            // leave the speed alone.
            p.Velocity = (world ? Vector3.Transform(direction, turn) : direction) * StartSpeed.Evaluate(rng);
            p.Lifetime = startLifetime.Evaluate(rng);
            p.Age = 0f;
            p.StartSize = StartSize.Evaluate(rng);
            p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
            p.Angle = StartRotation.Evaluate(rng);
            p.AngularVelocity = AngularVelocity.Evaluate(rng);
            p.Axis = mesh ? rng.OnUnitSphere() : Vector3.UnitZ;
            p.StartColor = StartColor.Evaluate(rng);
            p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed)
        {
            return;
        }

        int size = Math.Max(FirstCapacity, particles.Length * 2);
        while (size < needed)
        {
            size *= 2;
        }

        // Doubling keeps resizes rare, and the cap avoids room that could not be used: 512 slots
        // needing 600 double to 1024, then are cut to a maxParticles of 1000.
        Array.Resize(ref particles, Math.Min(size, Math.Max(needed, maxParticles)));
    }
}
