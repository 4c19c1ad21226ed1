using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Content;

/// <summary>The play scene "Scene01": start-up, directors and screens. Services are templates the start-up creates.</summary>
public static class PlayScene
{
    private static readonly Template[] LogicPrefabs =
    [
        Single<AdManager>("AdManager"),
        Single<EventAnalytics>("EventAnalytics"),
        Single<AndroidBackButton>("AndroidBackButton"),
    ];

    public static void Register(GameHost host) => host.Scenes.Register(SceneController.IngameScene, Build);

    private static void Build(GameHost host)
    {
        // The start-up component comes first: it counts the load and creates the services.
        host.Instantiate(new Template("Initializer", root => root.AddComponent<Initializer>().m_logicPrefabs = LogicPrefabs));
        // The play director's start step (knife catalogue) runs before the main director prewarms it.
        var world = host.CreateObject("World");
        host.Instantiate(new Template("PlayDirector", root => PlayContent.Configure(root.AddComponent<PlayDirector>(), world)));
        host.Instantiate(new Template("PlayerDirector", PlayContent.ConfigurePlayer));
        host.Instantiate(Single<MainDirector>("MainDirector"));
        host.Instantiate(CameraRig.Template);
        host.Instantiate(Targets.TargetTemplate.EffectsSpawner);
        host.Instantiate(new Template("UI_Ingame", root =>
        {
            root.AddComponent<UI_Ingame>();
            root.CreateChild("ScoreAndCoins").AddComponent<ScoreAndCoinsUI>();
            root.CreateChild("PauseButton").AddComponent<PauseButton>();
        }));
    }

    private static Template Single<T>(string name)
        where T : Component, new() => new(name, root => root.AddComponent<T>());
}
