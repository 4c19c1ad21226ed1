using System.Numerics;
using Tozzlewick.Content.Screens;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Platform.Storage;
using Tozzlewick.Platform.Ui;
using Tozzlewick.Ui;

namespace Tozzlewick.Tests.Ui;

/// <summary>A popup that counts how often its opening behaviour runs.</summary>
internal sealed class CountingPopup : Popup
{
    public int Opens { get; private set; }

    public bool Shown => m_animator!.SceneObject.ActiveSelf;

    public override void Open()
    {
        Opens++;
        base.Open();
    }
}

/// <summary>
/// A bare headless host with screen layers of two popups each (the shared frame and its clips), and
/// nothing else: no game, so only the popup framework acts.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    private readonly ErrorLines errors = new();

    public PopupRig(int layers = 1)
    {
        Host = new GameHost(new GameHostOptions { Backend = new HeadlessBackend(), Store = new MemoryStore(), Seed = 1 });
        Host.Log.AddWriter(errors);
        Host.MakeCurrent();
        for (int i = 0; i < layers; i++)
        {
            int sortOrder = 10 * (i + 1);
            var root = Host.Instantiate(new Template("Layer" + i, r => BuildLayer(r, sortOrder)));
            Managers.Add(root.GetComponent<PopupManager>()!);
            var popups = new List<CountingPopup>();
            root.GetComponentsInChildren(popups, includeInactive: true);
            Popups.Add(popups);
        }

        Host.Step();
    }

    public GameHost Host { get; }

    public List<PopupManager> Managers { get; } = new();

    public List<List<CountingPopup>> Popups { get; } = new();

    public PopupManager Manager => Managers[0];

    public CountingPopup A => Popups[0][0];

    public CountingPopup B => Popups[0][1];

    /// <summary>Steps until no layer acts; fails if that takes more than two seconds of frames.</summary>
    public void StepUntilIdle()
    {
        for (int i = 0; i < 240; i++)
        {
            if (!AnyActing())
            {
                return;
            }

            Host.Step();
        }

        Assert.Fail("A popup was still acting after two seconds.");
    }

    public bool AnyActing()
    {
        foreach (var manager in Managers)
        {
            if (manager.PopupActing)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Error lines containing <paramref name="text"/> are what the test is about.</summary>
    public void ExpectError(string text) => errors.Expect(text);

    public void Dispose()
    {
        Host.Dispose();
        errors.ThrowOnUnexpected();
    }

    private static void BuildLayer(SceneObject root, int sortOrder)
    {
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<PopupManager>();
        PopupLook.Build<CountingPopup>(rect, "PopupA", "A", new Vector2(800f, 500f), out _);
        PopupLook.Build<CountingPopup>(rect, "PopupB", "B", new Vector2(800f, 500f), out _);
    }
}
