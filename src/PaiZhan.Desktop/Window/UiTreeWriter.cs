using System.Numerics;
using PaiZhan.Engine;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Desktop.Window;

/// <summary>Keeps a file holding the visible UI tree; a reader never sees half a file.</summary>
internal sealed class UiTreeWriter(string file, Action<string> log)
{
    string? _written;
    bool _failed;

    /// <summary>Writes the tree when it changed; <paramref name="overlays"/> are the texts the host draws over the scene.</summary>
    public void Update(World world, Func<Vector2, Vector2> canvasToWindow, params string[] overlays)
    {
        var json = UiTree.ToJson(world, canvasToWindow, overlays);
        if (json == _written || _failed)
            return;
        try
        {
            var temp = file + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, file, overwrite: true);
            _written = json;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            log($"ui tree: cannot write {file}: {e.Message}");
        }
    }
}
