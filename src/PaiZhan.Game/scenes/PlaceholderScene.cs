using PaiZhan.Engine;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Game.scenes;

/// <summary>A plain first screen that shows the window, canvas and frame loop working.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build(World world) => world.CreateObject("placeholder").AddComponent<PlaceholderCard>();

    sealed class PlaceholderCard : Component, IDrawable
    {
        float _seconds;

        protected override void Update() => _seconds += World.Clock.DeltaTime;

        public void Draw(IRenderer r, Placement placement)
        {
            var (w, h) = (r.CanvasSize.X, r.CanvasSize.Y);
            r.FillRect(0, 0, w, h, new Color(28, 36, 58));
            r.FillRect(0, h * 0.62f, w, h * 0.38f, new Color(38, 70, 52));
            // A card that breathes, so a frozen loop is obvious at a glance.
            var lift = 20f * MathF.Sin(_seconds * 2f);
            r.FillRect(w / 2 - 210, h * 0.30f + lift, 420, 600, new Color(236, 200, 120));
            r.FillRect(w / 2 - 190, h * 0.30f + lift + 20, 380, 560, new Color(150, 40, 46));
            r.DrawText("PaiZhan", w / 2 - 170, h * 0.14f, 110, Color.White);
            r.DrawText($"frame {World.Clock.FrameCount}", 40, h - 90, 40, new Color(200, 210, 230));
        }
    }
}
