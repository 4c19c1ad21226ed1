using Tozzlewick.Content.Screens;
using Tozzlewick.Content.Sounds;
using Tozzlewick.Frame;
using Tozzlewick.Play;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Runtime;
using Tozzlewick.Platform.Scenes;
using Tozzlewick.Services;
using Tozzlewick.Ui;

namespace Tozzlewick.Content;

/// <summary>The play scene "Scene01": start-up, directors and screens. Services are templates the start-up creates.</summary>
public static class PlayScene
{
    /// <summary>The service objects the start-up creates at every load.</summary>
    public static readonly Template[] LogicPrefabs =
    [
        Single<AdManager>("AdManager"),
        Single<EventAnalytics>("EventAnalytics"),
        Single<AttributionAnalytics>("AttributionAnalytics"),
        Single<SocialNetworkDirector>("SocialNetworkDirector"),
        Single<GameServiceDirector>("GameServiceDirector"),
        Single<AndroidBackButton>("AndroidBackButton"),
        AudioTemplates.MusicPlayerTemplate, AudioTemplates.AudioManagerTemplate,
    ];

    public static void Register(GameHost host)
    {
        ProvideServices(host);
        host.Scenes.Register(SceneController.IngameScene, Build);
    }

    /// <summary>
    /// Hands the game the desktop's stand-ins for the phone's services. Neither phone platform runs
    /// here, whose keys would start the mediation service: the local video starts in its place.
    /// </summary>
    public static void ProvideServices(GameHost host) =>
        AdManager.UseService(host, new LocalRewardedVideo(host, VideoOverlayScreen.Template), ServiceSettings.Current.AdMediationAppKeyAndroid);

    private static void Build(GameHost host)
    {
        // The start-up component comes first: it counts the load and creates the services.
        host.Instantiate(new Template("Initializer", root => root.AddComponent<Initializer>().m_logicPrefabs = LogicPrefabs));
        var world = host.CreateObject("World");
        var lights = Lighting.Create(host);

        // The play director's start step (knife catalogue) runs before the main director prewarms it.
        host.Instantiate(new Template("PlayDirector", root => PlayContent.Configure(root.AddComponent<PlayDirector>(), world)));
        host.Instantiate(new Template("PlayerDirector", PlayContent.ConfigurePlayer));
        host.Instantiate(Single<MainDirector>("MainDirector"));
        host.Instantiate(Single<AchievementManager>("AchievementManager"));
        host.Instantiate(CameraRig.Template);
        host.Instantiate(Targets.TargetTemplate.EffectsSpawner);
        var director = PlayDirector.Instance!;
        director.directionalLight = lights.Key;
        var sky = CameraRig.CreateSkyMaterial();
        RenderSettings.For(host).SkyMaterial = sky;

        // Every theme's sky meets its fog colour at the horizon: what lies past the fog (the level
        // left behind, the far rim) would only paint that colour again.
        RenderSettings.For(host).SkipPastFogEnd = true;
        director.skyMaterial = sky;
        host.Instantiate(Single<UserInput>("UserInput"));
        host.Instantiate(Single<Cheats>("Cheats"));
        host.Instantiate(Single<PlayTimeCounter>("PlayTimeCounter"));
        host.Instantiate(Single<AttractMode>("AttractMode"));
        host.Instantiate(Single<Store.KnifeShelf>("KnifeShelf"));
        host.Instantiate(Single<Store.TimeManager>("TimeManager"));
        host.Instantiate(new Template("PushNotifications", root => root.AddComponent<Store.PushNotifications>().m_debug = true));
        host.Instantiate(IngameLayer.Template);
        host.Instantiate(CoinRewardScreen.Template);
        host.Instantiate(ScoreAndCoinsLayer.Template);
        host.Instantiate(GenericLayer.Template);
        host.Instantiate(DailyRewardScreen.Template);
        host.Instantiate(Single<Store.DailyReward>("DailyReward"));
        host.Instantiate(ToastLayer.Template);
    }

    private static Template Single<T>(string name)
        where T : Component, new() => new(name, root => root.AddComponent<T>());
}
