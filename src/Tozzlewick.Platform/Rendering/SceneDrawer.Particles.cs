/*
 * Draws particle systems in two steps. AddParticleSystems puts the systems worth drawing into the
 * draw list, each with a bounding sphere; DrawParticles then handles one system, writing its
 * vertices on the CPU and uploading them. Both ask ShapeOf whether a particle is a mesh copy or a
 * quad, so bounds and vertices agree. The sort buffers are shared by all systems, which therefore
 * have to be drawn one after another.
 */
using System.Numerics;
using Raylib_cs;
using Tozzlewick.Platform.Particles;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Rendering;

internal sealed partial class SceneDrawer
{
    /// <summary>
    /// Scratch reused between systems; it grows together with particleOrder, because Array.Sort
    /// pairs the two by index.
    /// </summary>
    private float[] depthKeys = new float[64];
    private int[] particleOrder = new int[64];
    /// <summary>
    /// Must hold the current camera's view before DrawParticles runs: both the sort keys and the
    /// written vertices depend on it.
    /// </summary>
    private ParticleView particleView;
    private Color frameFogColor;

    /// <summary>Lists every particle system with live particles in view, as a sphere round its particles.</summary>
    private void AddParticleSystems(GameHost host, RenderWorld world, Camera camera, in Frustum frustum, Vector3 eye)
    {
        for (int i = 0; i < world.ParticleRendererCount; i++)
        {
            var renderer = world.GetParticleRenderer(i);
            var system = renderer.System;
            if (system is null)
            {
                if (!renderer.WarnedNoSystem)
                {
                    renderer.WarnedNoSystem = true;
                    host.Log.Warning("The particle renderer on " + renderer.Name + " has no particle system beside it; it draws nothing.");
                }

                continue;
            }

            var material = renderer.Material;
            if (material is null || system.ParticleCount == 0 || !camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                continue;
            }

            var matrix = world.DrawMatrix(renderer.Transform);
            ParticleGeometry.Bounds(system, matrix, ShapeOf(host, renderer, system), out var centre, out float radius);
            list.AddParticles(renderer, material, matrix, centre, radius, frustum, eye, camera.FarClipPlane);
        }
    }

    /// <summary>
    /// One system's particles in one draw call (a few past the vertex limit of one draw). Alpha
    /// particles go far to near, so swapping slots as particles die never flickers their order;
    /// additive ones fade into black fog, since adding the fog colour would brighten the distance.
    /// </summary>
    private void DrawParticles(ParticleRenderer renderer, Material material, in Matrix4x4 matrix)
    {
        var system = renderer.System!;
        int count = system.ParticleCount;
        // No host, so no warning from here: AddParticleSystems has already passed one while
        // listing the system.
        var shape = ShapeOf(null, renderer, system);
        var program = material.Shader == MaterialShader.Lit ? resources.Lit : resources.Unlit;
        ApplyMaterial(program, material);
        program.SetTint(Color.White);

        // Quads may face either way; the next mesh renderer must apply its material again.
        SetCulling(shape is not null && !material.DoubleSided);
        lastMaterial = null;
        lastProgram = null;

        bool additive = renderer.BlendMode == ParticleBlendMode.Additive;
        // Stays empty for additive systems: a sum comes out the same in any order, so they skip
        // the sort.
        ReadOnlySpan<int> order = default;
        if (additive)
        {
            Rlgl.SetBlendMode(BlendMode.Additive);
            program.SetRgb(program.FogColor, Color.Black);
        }
        else
        {
            order = SortFarToNear(system, matrix, count);
        }

        var buffer = renderer.Buffer ??= new ParticleBuffer();
        // Has to come before the loop, which steps by Capacity: with room for 1000 particles and
        // 2500 alive, it draws 1000, 1000 and 500.
        buffer.Reserve(count, shape);
        int trianglesEach = ParticleGeometry.TrianglesPerParticle(shape);
        for (int start = 0; start < count; start += buffer.Capacity)
        {
            int n = Math.Min(buffer.Capacity, count - start);
            ParticleGeometry.Write(system, order, start, n, matrix, particleView, shape, buffer.Vertices(n));
            buffer.Upload(n);
            buffer.Draw(n, program.Material);
            // The vertices already include the system's matrix, hence the identity here.
            Capture?.DrawDynamic(renderer.Name, buffer.Part(n), program.AlbedoTexture, material.Color, Matrix4x4.Identity, additive ? DrawCapture.Kind.Additive : DrawCapture.Kind.Transparent, cullingOn == true);
            stats.DrawCalls++;
            stats.Triangles += n * trianglesEach;
            stats.ParticleTriangles += n * trianglesEach;
        }

        stats.ParticleSystemsDrawn++;
        stats.ParticlesDrawn += count;
        if (additive)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            // The program is shared with other renderers, which would fade into black if the
            // frame's fog colour were not put back.
            program.SetRgb(program.FogColor, frameFogColor);
        }
    }

    /// <summary>
    /// Returns slot indices, farthest first. The span looks into particleOrder, so it holds only
    /// until the next call.
    /// </summary>
    private ReadOnlySpan<int> SortFarToNear(ParticleSystem system, Matrix4x4 matrix, int count)
    {
        if (depthKeys.Length < count)
        {
            // At least doubling keeps regrowth rare: from 64, a count of 100 gives 128 and 300
            // gives 300. Nothing is copied, as both arrays are refilled below.
            int size = Math.Max(count, depthKeys.Length * 2);
            depthKeys = new float[size];
            particleOrder = new int[size];
        }

        ParticleGeometry.DepthKeys(system, matrix, particleView, depthKeys);
        for (int i = 0; i < count; i++)
        {
            particleOrder[i] = i;
        }

        // Sorts ascending and moves the indices along with the keys, so far-to-near order needs
        // DepthKeys to give farther particles smaller values.
        Array.Sort(depthKeys, particleOrder, 0, count);
        return particleOrder.AsSpan(0, count);
    }

    /// <summary>The mesh each particle copies, or null for quads; a mesh-mode system without a usable mesh draws billboards (warned once).</summary>
    private static Meshes.MeshData? ShapeOf(GameHost? host, ParticleRenderer renderer, ParticleSystem system)
    {
        if (system.RenderMode != ParticleRenderMode.Mesh)
        {
            return null;
        }

        var mesh = renderer.Mesh;
        if (mesh is { IsDisposed: false, IsEmpty: false })
        {
            return mesh.Data;
        }

        if (host is not null && !renderer.WarnedNoMesh)
        {
            renderer.WarnedNoMesh = true;
            host.Log.Warning("The particle renderer on " + renderer.Name + " draws meshes but has no mesh; it draws billboards instead.");
        }

        return null;
    }
}
