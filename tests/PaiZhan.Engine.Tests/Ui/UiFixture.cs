using System.Numerics;
using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>A headless 1080 × 1920 world with a full-canvas root, and boxes placed by their top-left corner.</summary>
public abstract class UiFixture
{
    protected readonly HeadlessHost Host = new();
    protected World World => Host.World;
    protected readonly SceneObject Root;
    protected readonly RecordingRenderer Renderer = new();

    protected UiFixture()
    {
        World.Bindings = new(TestActions.Table);
        Root = UiBuild.Stretch(World.CreateObject("root"));
    }

    /// <summary>A box <paramref name="x"/> right and <paramref name="y"/> down from the parent's top-left corner.</summary>
    protected static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h) =>
        UiBuild.Rect(parent, name, new Vector2(w, h), new Vector2(x, -y), Vector2.UnitY, Vector2.UnitY);

    protected Button ButtonAt(SceneObject parent, string name, float x, float y, float w, float h, List<string> clicks)
    {
        var obj = Box(parent, name, x, y, w, h);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Runs one frame that draws into <see cref="Renderer"/>.</summary>
    protected void Draw() => World.RunFrame(1.0 / 60, renderer: Renderer);
}
