/*
 * Checks when a scene host runs component hooks, how activation, destruction and time scale affect
 * them, and which components searches find. Each test creates its own host, builds objects
 * directly or from a Template, and advances frames by calling Step. The order of hooks is read
 * from a string list that Probe appends to, so the list must be in place before Awake if that hook
 * is to be seen. The small private components at the end supply behaviour Probe lacks: a callback
 * in Awake, spawning during Update, and throwing.
 */
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// Pairs a scenario name with the full journal it must produce. The name is also the switch key
    /// in Hooks_Scenario_RunInOrder, so a name that matches no case there just spawns the object
    /// and runs one frame.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        {
            "spawn then one frame",
            ["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"]
        },
        {
            "spawn inactive, activate, one frame",
            ["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"]
        },
        {
            "one frame then deactivate",
            ["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable"]
        },
        {
            "one frame then destroy, one frame",
            ["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"]
        },
        {
            "disabled component spawned",
            ["p.Awake"]
        },
        {
            "destroyed before its first frame",
            ["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy"]
        },
    };

    /// <summary>
    /// Compares the whole journal, so an extra, missing or misplaced hook fails the case. The
    /// inactive and disabled states are set up in the builder; activation, deactivation and
    /// destruction happen in the switch after spawning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_Scenario_RunInOrder(string scenario, string[] expected)
    {
        using var host = TestHosts.Create(frameDelta: 1.0 / 60.0);
        var journal = new List<string>();
        var template = new Template("t", root =>
        {
            var p = root.AddComponent<Probe>();
            // Assigned inside the builder because Awake is the first expected entry and would
            // otherwise go to the probe's own default list.
            p.Journal = journal;
            if (scenario == "spawn inactive, activate, one frame")
            {
                root.SetActive(false);
            }

            if (scenario == "disabled component spawned")
            {
                // A disabled component on an active object still gets Awake, but not OnEnable,
                // Start or the frame hooks, even after a step.
                p.Enabled = false;
            }
        });

        var obj = host.Instantiate(template);
        switch (scenario)
        {
            case "spawn inactive, activate, one frame":
                // An inactive spawn holds back even Awake, so the complete list is produced by the
                // activation and the step that follow.
                Assert.Empty(journal);
                obj.SetActive(true);
                host.Step();
                break;
            case "one frame then deactivate":
                host.Step();
                obj.SetActive(false);
                break;
            case "one frame then destroy, one frame":
                host.Step();
                host.Destroy(obj);
                host.Step();
                break;
            case "destroyed before its first frame":
                host.Destroy(obj);
                // Destroy only marks the object; this step performs the teardown. Start is missing
                // from the expected list because the object never lived through a frame, yet
                // OnDisable and OnDestroy still pair with the earlier OnEnable and Awake.
                host.Step();
                break;
            default:
                host.Step();
                break;
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Template_DesignerValuesSetInBuilder_AreVisibleInAwake()
    {
        using var host = TestHosts.Create();
        string? seen = null;
        var template = new Template("t", root => root.AddComponent<LabelReader>().Label = "designer");
        // Must be set before Instantiate, since Awake runs during that call and the assertion
        // follows without any Step.
        LabelReader.OnAwake = r => seen = r.Label;
        host.Instantiate(template);
        Assert.Equal("designer", seen);
    }

    /// <summary>
    /// The spawner's first Update creates the child, which gets Awake and OnEnable at once but
    /// joins no phase of the running frame, not even the later LateUpdate. The second step gives it
    /// Start and one round of frame hooks. The spawner itself writes nothing to the journal.
    /// </summary>
    [Fact]
    public void Update_ComponentAddedDuringUpdate_StartsAndTicksNextFrame()
    {
        using var host = TestHosts.Create();
        var journal = new List<string>();
        var spawner = host.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);
        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], journal);
    }

    /// <summary>
    /// Destruction has two stages. Liveness and searches change immediately, for the child as well
    /// as the object passed in, while OnDestroy and the removal from the root count wait for the
    /// next step.
    /// </summary>
    [Fact]
    public void Destroy_ObjectIsAbsentAtOnce_TornDownAtFrameEnd()
    {
        using var host = TestHosts.Create();
        var obj = host.CreateObject("a");
        var child = obj.CreateChild("b");
        var probe = child.AddComponent<Probe>();
        host.Step();
        host.Destroy(obj);
        Assert.False(obj.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.Null(host.FindObjectOfType<Probe>());
        Assert.DoesNotContain("p.OnDestroy", probe.Journal);
        host.Step();
        Assert.Contains("p.OnDestroy", probe.Journal);
        Assert.Equal(0, host.RootCount);
    }

    /// <summary>
    /// Three steps of 0.1 reach 0.3, short of the 0.35 delay. Ten steps at scale zero add nothing,
    /// and the next step at normal scale reaches 0.4, so the object dies there.
    /// </summary>
    [Fact]
    public void DestroyWithDelay_WaitsScaledTime()
    {
        using var host = TestHosts.Create(frameDelta: 0.1);
        var obj = host.CreateObject("a");
        host.Destroy(obj, 0.35f);
        host.Step(3);
        Assert.True(obj.IsAlive);
        host.Time.TimeScale = 0f;
        host.Step(10);
        Assert.True(obj.IsAlive);
        host.Time.TimeScale = 1f;
        host.Step();
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void SetActive_Parent_PropagatesToChildrenAndSkipsTheirUpdates()
    {
        using var host = TestHosts.Create();
        var parent = host.CreateObject("parent");
        var probe = parent.CreateChild("child").AddComponent<Probe>();
        host.Step();
        parent.SetActive(false);
        host.Step(3);
        // Still 1 from the first step: the three steps under an inactive parent add none. The
        // child's own flag stays true, which lets it resume when the parent is reactivated.
        Assert.Equal(1, probe.Updates);
        Assert.False(probe.SceneObject.ActiveInHierarchy);
        Assert.True(probe.SceneObject.ActiveSelf);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(2, probe.Updates);
        // Reactivation resumes updates without running Start a second time.
        Assert.Single(probe.Journal, "p.Start");
    }

    [Fact]
    public void FindComponents_OnObjectAncestorsChildrenAndScene()
    {
        using var host = TestHosts.Create();
        var root = host.CreateObject("root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        var top = root.AddComponent<Probe>();
        var bottom = leaf.AddComponent<LabelReader>();
        var hidden = host.CreateObject("hidden");
        hidden.AddComponent<Spawner>();
        hidden.SetActive(false);

        Assert.Same(top, leaf.GetComponentInParent<Probe>());
        Assert.Same(bottom, root.GetComponentInChildren<LabelReader>());
        Assert.Null(host.FindObjectOfType<Spawner>());
        Assert.NotNull(host.FindObjectOfType<Spawner>(includeInactive: true));
        var all = new List<Tozzlewick.Platform.Scenes.Component>();
        host.FindObjectsOfType(all);
        // The two are the Probe on root and the LabelReader on leaf. The Spawner is left out
        // because its object is inactive and this call does not ask for inactive ones.
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Hook_Throws_IsLoggedAndOthersStillRun()
    {
        using var host = TestHosts.Create();
        host.CreateObject("bad").AddComponent<Thrower>();
        var probe = host.CreateObject("good").AddComponent<Probe>();
        host.Step(2);
        Assert.Equal(2, probe.Updates);
        // One error per step shows that a throwing component keeps being ticked rather than being
        // dropped after its first failure.
        Assert.Equal(2, host.Log.ErrorCount);
        Assert.True(host.Log.Contains("Thrower.Update"));
    }

    [Fact]
    public void OnlyComponentsWithFrameHooks_AreTicked()
    {
        using var host = TestHosts.Create();
        for (int i = 0; i < 100; i++)
        {
            host.CreateObject("static").AddComponent<LabelReader>();
        }

        host.CreateObject("p").AddComponent<Probe>();
        host.Step();
        // The hundred LabelReaders override only Awake and add nothing. The single Probe accounts
        // for all three, matching its FixedUpdate, Update and LateUpdate overrides.
        Assert.Equal(3, host.Lifecycle.TickedCount);
    }

    private sealed class LabelReader : Component
    {
        /// <summary>
        /// Static because the instance is created through a template, so the test has no object to
        /// attach a callback to before Awake runs.
        /// </summary>
        public static Action<LabelReader>? OnAwake { get; set; }

        public string Label { get; set; } = string.Empty;

        protected internal override void Awake() => OnAwake?.Invoke(this);
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Update runs on every frame, so this flag limits the spawner to one child.
        /// </summary>
        private bool spawned;

        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            if (spawned)
            {
                return;
            }

            spawned = true;
            Instantiate(new Template("child", root =>
            {
                var p = root.AddComponent<Probe>();
                p.Journal = Journal;
                // Set before Awake, like the journal, so that the child's very first entry already
                // carries this tag instead of the default "p".
                p.Label = "child";
            }), Transform);
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
