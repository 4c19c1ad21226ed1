using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Rendering.Meshes;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Scenes;

/// <summary>
/// A template made ahead builds once on a worker thread so that the meshes its copies share (and
/// their outline hulls) exist before a frame shows a copy; a failure there must cost nothing but
/// one warning, the copies being built as before.
/// </summary>
public sealed class TemplateAheadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrepareAhead_SharedMeshMadeOnceOffThisThread_WithItsOutlineHull(bool outlined)
    {
        var shared = new SharedMesh();
        var template = new Template("Statue", root =>
        {
            if (outlined)
            {
                root.AddComponent<Outline>();
            }

            root.CreateChild("Body").AddComponent<MeshRenderer>().Mesh = shared.Get();
        });

        template.PrepareAhead();
        template.PrepareAhead();
        template.WaitUntilPrepared();

        Assert.True(template.IsPreparedAhead);
        Assert.Equal(1, shared.Made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, shared.MadeOnThread);
        Assert.Equal(outlined, shared.Get().IsOutlinePrepared);

        using var host = TestHosts.Create();
        var copy = host.Instantiate(template);
        Assert.Same(shared.Get(), copy.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(1, shared.Made);
        Assert.Equal(0, host.Log.WarningCount);

        // The scratch build leaves nothing in a real host.
        Assert.Equal(1, host.RootCount);
    }

    [Fact]
    public void PrepareAhead_BuilderFailsOnTheScratchHost_CopiesStillBuild_OneWarning()
    {
        int testThread = Environment.CurrentManagedThreadId;
        var template = new Template("Fussy", root =>
        {
            if (Environment.CurrentManagedThreadId != testThread)
            {
                throw new InvalidOperationException("only on the game's thread");
            }

            root.CreateChild("Part");
        });

        template.PrepareAhead();
        template.WaitUntilPrepared();
        using var host = TestHosts.Create();
        var first = host.Instantiate(template);
        var second = host.Instantiate(template);

        Assert.Equal(1, first.Transform.ChildCount);
        Assert.Equal(1, second.Transform.ChildCount);
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("Fussy", warning.Text, StringComparison.Ordinal);
        Assert.Contains("only on the game's thread", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void WaitUntilPrepared_NeverAsked_ReturnsAtOnce()
    {
        var template = new Template("Plain", root => root.CreateChild("Part"));

        template.WaitUntilPrepared();

        Assert.False(template.IsPreparedAhead);
    }

    /// <summary>A mesh made once on first use, remembering how often and on which thread.</summary>
    private sealed class SharedMesh
    {
        private readonly Lazy<Mesh> mesh;

        public SharedMesh()
        {
            mesh = new Lazy<Mesh>(() =>
            {
                Interlocked.Increment(ref made);
                MadeOnThread = Environment.CurrentManagedThreadId;
                return new Mesh(MeshShapes.Box(new Vector3(1f, 2f, 1f)), "Statue");
            });
        }

        private int made;

        public int Made => Volatile.Read(ref made);

        public int MadeOnThread { get; private set; }

        public Mesh Get() => mesh.Value;
    }
}
