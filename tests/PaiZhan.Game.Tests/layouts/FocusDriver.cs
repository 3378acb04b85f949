using PaiZhan.Engine.Hosting;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.layouts;

/// <summary>
/// A player with one device alone: the keyboard or a test pad. It presses what the bindings give each action and
/// steers the focus with the directions onto a widget, as a player looking at the screen would.
/// </summary>
public sealed class FocusDriver(HeadlessHost host, bool pad)
{
    public bool Pad => pad;

    /// <summary>Presses the first key (or pad button) bound to <paramref name="action"/>, and lets a frame pass.</summary>
    public void Send(ActionId action)
    {
        var bindings = host.World.Bindings;
        host.NextInput = pad
            ? new InputState { PadPressed = [bindings.ButtonsOf(action)[0].Button] }
            : new InputState { KeysPressed = [bindings.KeysOf(action)[0]] };
        host.Step(2);
    }

    /// <summary>Steers the focus onto the widget holding <paramref name="target"/>, then confirms.</summary>
    public void PressOn(SceneObject target)
    {
        FocusOn(target);
        Send(GameActions.Confirm);
    }

    /// <summary>Steers the focus onto the widget holding <paramref name="target"/>.</summary>
    public void FocusOn(SceneObject target)
    {
        var world = host.World;
        var seen = new HashSet<Selectable>();
        for (var step = 0; step < 60; step++)
        {
            var focused = world.Focus.Current;
            // The widget that holds the target (a badge on a card button is a widget of its own).
            if (focused is not null && focused == HitTest.Nearest<Selectable>(target))
                return;
            var to = Layout.Of(target).CanvasCenter;
            var from = focused is null ? to : Layout.Of(focused.Object).CanvasCenter;
            var (dx, dy) = (to.X - from.X, to.Y - from.Y);
            // The longer way first; where that only goes round in a circle, the other.
            var vertical = Math.Abs(dy) >= Math.Abs(dx);
            if (focused is not null && !seen.Add(focused))
                vertical = !vertical;
            Send(vertical ? (dy > 0 ? GameActions.Down : GameActions.Up) : (dx > 0 ? GameActions.Right : GameActions.Left));
        }
        Assert.Fail($"the focus never reached {target}; it rests on {world.Focus.Current?.Object}");
    }
}
