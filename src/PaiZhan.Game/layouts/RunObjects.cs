using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.narration;
using PaiZhan.Game.persistence;
using PaiZhan.Game.progression;
using PaiZhan.Game.sound;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.layouts;

/// <summary>
/// What every screen stands on: the run-long model objects and the advertising controller (made by the
/// splash, or by the first screen opened when a run starts elsewhere), and the scene's own save store.
/// Whichever screen makes the model fills it from the store at once, so no screen ever saves launch values.
/// </summary>
public static class RunObjects
{
    public const string ControllerName = "MainScenes";

    /// <summary>Makes the run-long objects unless this run already has them, and the scene's save store.</summary>
    public static void Ensure(World world)
    {
        var makeModel = !HasModel(world);
        if (makeModel)
            ModelObjects.Create(world);
        if (MainScenes.instance is not { IsAlive: true } controller || controller.World != world)
            AdController(world);
        SaveStore(world);
        if (makeModel)
            world.CreateObject(nameof(StoredGameRestore)).AddComponent<StoredGameRestore>();
    }

    /// <summary>The scene's save store, and the notice that tells the player when saving fails.</summary>
    public static void SaveStore(World world)
    {
        var store = world.CreateObject(nameof(DataManager));
        store.AddComponent<DataManager>();
        store.AddComponent<SaveFailureNotice>();
    }

    static bool HasModel(World world) => instanceData.Instance is { IsAlive: true } hero && hero.World == world;

    /// <summary>The advertising controller, with the video cover it shows over every scene.</summary>
    public static SceneObject AdController(World world)
    {
        var root = UiBuild.Stretch(world.CreateObject(ControllerName));
        root.KeepOnTop();
        root.AddComponent<MainScenes>();
        root.AddComponent<vidoeScenes>();
        root.AddComponent<SaveNotice>();
        root.AddComponent<BackupClock>();
        var narrator = root.AddComponent<Narrator>();
        root.AddComponent<RowEndSound>();

        VideoCoverObject.Build(root);
        SpeechHistoryObject.Build(root, narrator);
        return root;
    }

    /// <summary>A full-canvas picture behind a screen, darkened by <paramref name="veil"/>.</summary>
    public static SceneObject Backdrop(World world, string name, string picture, byte veil)
    {
        var root = UiBuild.Stretch(world.CreateObject(name));
        Picture(root, picture, new Color(24, 26, 70));
        var shade = UiBuild.Stretch(root.CreateChild("veil"));
        shade.AddComponent<Image>(i => i.Color = new Color(8, 10, 36, veil));
        return root;
    }
}
