using PaiZhan.Engine.Scenes;

namespace PaiZhan.Game.sound;

/// <summary>Plays the row's end when a move of the focus met the end of its row or column, on every screen.</summary>
public sealed class RowEndSound : Component
{
    int _edges;

    protected override void Start() => _edges = World.Focus.EdgesReached;

    // The focus moves after the frame's updates: an edge met last frame is heard now, a frame late.
    protected override void Update()
    {
        if (World.Focus.EdgesReached == _edges)
            return;
        _edges = World.Focus.EdgesReached;
        Earcons.Play(World, Earcons.RowEnd);
    }
}
