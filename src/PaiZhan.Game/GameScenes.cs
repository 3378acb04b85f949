using PaiZhan.Engine;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.narration;
using PaiZhan.Game.settings;

namespace PaiZhan.Game;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public const string First = SplashScene.Name;

    public static readonly IReadOnlyDictionary<string, Action<World>> All = new Dictionary<string, Action<World>>
    {
        [SplashScene.Name] = SplashScene.Build,
        [StartScene.Name] = StartScene.Build,
        [IntroScene.Name] = IntroScene.Build,
        [AboutScene.Name] = AboutScene.Build,
        [SettingsScene.Name] = SettingsScene.Build,
        [StatisticsScene.Name] = StatisticsScene.Build,
        [BackupsScene.Name] = BackupsScene.Build,
        [HubScene.Name] = HubScene.Build,
        [LoseScene.Name] = LoseScene.Build,
        [GalleryScene.Name] = GalleryScene.Build,
        [FittingScene.Name] = FittingScene.Build,
        [CardBookScene.Name] = CardBookScene.Build,
        [AchievementScene.Name] = AchievementScene.Build,
        [CardDrawScene.Name] = CardDrawScene.Build,
        [ChouKaScene.Name] = ChouKaScene.Build,
    };

    /// <summary>The pictures the scene shows on its first frame: a host may start decoding them before the scene is built.</summary>
    public static IReadOnlyList<string> FirstFramePictures(string scene) => scene == SplashScene.Name ? [SplashScene.Picture] : [];

    public static void RegisterAll(World world)
    {
        GameActions.Install(world);
        PlayerSettings.Apply(world);
        world.Accessible.Describer = new AccessibleNames();
        behaviours.PadGlyphs.Register(world);
        foreach (var (name, build) in All)
            world.Scenes.Register(name, build);
    }
}
