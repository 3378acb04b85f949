using System.Numerics;
using PaiZhan.Desktop.Window;
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Desktop.Tests.Window;

public sealed class UiTreeWriterTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("paizhan-tree-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AStillScreenIsDescribedAndWrittenOnceAndANewPictureOrOverlayWritesAgain()
    {
        var world = new World();
        var label = world.CreateObject("title").AddComponent<Label>();
        label.Text = "战斗";
        world.RunFrame(0);
        var file = Path.Combine(_dir, "ui.json");
        var writer = new UiTreeWriter(file, _ => { });
        var view = CanvasView.Fit(world.CanvasSize, world.CanvasSize / 2);

        writer.Update(world, drawnAnew: true, view);
        // Frames that draw what is on screen leave the tree alone, even when the objects changed in a way not drawn.
        label.Text = "不曾画出";
        for (var frame = 0; frame < 300; frame++)
            writer.Update(world, drawnAnew: false, view);
        Assert.Equal(1, writer.Writes);
        Assert.Contains("战斗", File.ReadAllText(file));

        writer.Update(world, drawnAnew: true, view);
        Assert.Equal(2, writer.Writes);
        Assert.Contains("不曾画出", File.ReadAllText(file));
        // A new frame that draws the same objects leaves the file as it is.
        writer.Update(world, drawnAnew: true, view);
        Assert.Equal(2, writer.Writes);

        // A press taken is counted in the file even when it changed nothing on screen.
        world.RunFrame(0, new Engine.Input.InputState { KeysPressed = [Engine.Input.Key.Space] });
        writer.Update(world, drawnAnew: false, view);
        Assert.Equal(world.InputsTaken, System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("inputs").GetInt64());

        writer.Update(world, drawnAnew: false, view, "已暂停");
        Assert.Equal(4, writer.Writes);
        Assert.Contains("已暂停", File.ReadAllText(file));
        Assert.False(File.Exists(file + ".tmp"));
    }
}
