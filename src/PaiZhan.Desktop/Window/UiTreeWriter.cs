using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Desktop.Window;

/// <summary>
/// Keeps a file holding the visible UI tree; a reader never sees half a file. The tree is built after a frame,
/// and only when that frame showed something new (or the scene, the focus, the overlay or the count
/// of presses taken changed, which automation waits on):
/// a screen that stands still costs no more with the file than without it.
/// </summary>
internal sealed class UiTreeWriter(string file, Action<string> log)
{
    string? _written;
    bool _failed;
    string? _scene;
    Selectable? _focus;
    bool _ring;
    string? _overlay;
    long _inputs = -1;

    /// <summary>How many times the file was written.</summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Brings the file up to the frame just drawn. <paramref name="drawnAnew"/> says whether its picture differs from
    /// the one before; <paramref name="overlay"/> is the text the host draws over the scene, if any.
    /// </summary>
    public void Update(World world, bool drawnAnew, CanvasView view, string? overlay = null)
    {
        if (_failed)
            return;
        var (scene, focus, ring, inputs) = (world.Scenes.Current, world.Focus.Current, world.Focus.RingShown, world.InputsTaken);
        if (!drawnAnew && _written is not null && scene == _scene && focus == _focus && ring == _ring && overlay == _overlay && inputs == _inputs)
            return;
        (_scene, _focus, _ring, _overlay, _inputs) = (scene, focus, ring, overlay, inputs);
        Func<Vector2, Vector2> canvasToWindow = view.ToWindow;
        var json = overlay is null ? UiTree.ToJson(world, canvasToWindow) : UiTree.ToJson(world, canvasToWindow, overlay);
        if (json == _written)
            return;
        try
        {
            var temp = file + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, file, overwrite: true);
            _written = json;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            log($"ui tree: cannot write {file}: {e.Message}");
        }
    }
}
