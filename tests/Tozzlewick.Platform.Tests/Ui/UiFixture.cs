using System.Numerics;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

/// <summary>A headless host of a given window size with a pointer the test moves; frames are 1/120 s.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height);
        Backend.InputFeeder = Feed;
        Host = new GameHost(new GameHostOptions { Backend = Backend, Seed = 1 });
    }

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public EventSystem Events => EventSystem.For(Host);

    /// <summary>Where the pointer is and whether it is held, applied every frame.</summary>
    public Vector2 Pointer { get; set; }

    public bool Held { get; set; }

    /// <summary>Keys held from the next frame on.</summary>
    public HashSet<Key> Keys { get; } = new();

    public Canvas AddCanvas(string name, int sortOrder = 0) => Canvas.Create(Host, name, sortOrder);

    /// <summary>A solid image pinned by its top-left corner at a point of the parent, in canvas units.</summary>
    public static Image Panel(RectTransform parent, string name, Rect rect)
    {
        var rt = parent.CreateChild(name).Place(Vector2.Zero, rect.Min, rect.Size);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button ButtonAt(RectTransform parent, string name, Rect rect, Action? onClick = null)
    {
        var image = Panel(parent, name, rect);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.Add(onClick);
        }

        return button;
    }

    public void Press(Vector2 screen)
    {
        Pointer = screen;
        Held = true;
        Host.RunFrame();
    }

    public void Release(Vector2 screen)
    {
        Pointer = screen;
        Held = false;
        Host.RunFrame();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Dispose() => Host.Dispose();

    private void Feed(InputState input)
    {
        input.SetPointer(Pointer, Held);
        foreach (Key key in Enum.GetValues<Key>())
        {
            input.SetKey(key, Keys.Contains(key));
        }
    }
}
