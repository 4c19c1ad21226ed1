/*
 * Records hook calls so that tests can assert their order and number. Journal and Label are read
 * at the moment a hook runs, so changing either affects later entries only.
 */
using Tozzlewick.Platform.Scenes;

namespace Tozzlewick.Platform.Tests.Scenes;

/// <summary>Writes every hook it receives to a shared journal, tagged with its name.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Starts as a private list, so a probe works without setup; assign one list to several
    /// components to interleave their entries.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    /// <summary>
    /// Counts calls separately from the journal, so frame tests need not filter strings.
    /// </summary>
    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        Journal.Add(Label + ".FixedUpdate");
    }

    protected internal override void Update()
    {
        Updates++;
        Journal.Add(Label + ".Update");
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
