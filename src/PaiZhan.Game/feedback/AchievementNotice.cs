using PaiZhan.Engine;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using PaiZhan.Game.settings;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.feedback;

/// <summary>
/// A short notice with a sound when an achievement is earned on this screen: its name and the gold it adds to
/// every new game. Notices wait their turn, and hide (and wait) while a dialog or the video cover is open. What has been announced
/// is remembered for the run, so an achievement earned just before a screen changes is told on the next one.
/// </summary>
public sealed class AchievementNotice : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public const float Seconds = 2.5f;

    public SceneObject? panel;
    public Label? text;

    static (World? World, HashSet<int> Ids) s_known = (null, []);
    readonly Queue<Chengjiu> _waiting = new();
    float _shownFor = float.MaxValue;

    /// <summary>The notice on screen now, or null.</summary>
    public string? Shown => panel is { ActiveSelf: true } && text is not null ? text.Text : null;

    public static string Say(Chengjiu earned) => "成就达成：" + earned.name + "  新游戏起始金币 +" + earned.num;

    protected override void Update()
    {
        if (Chengjiu.Instance is { } achievements)
        {
            // The first look of a run takes what is already earned as known.
            var first = s_known.World != World;
            if (first)
                s_known = (World, []);
            foreach (var a in achievements.ChengjiuList)
                if (achievements.findChengjiu(a.ID) && s_known.Ids.Add(a.ID) && !first)
                    _waiting.Enqueue(a);
        }
        if (panel is null || text is null)
            return;
        // A dialog or the video cover over the screen: the notice waits for it.
        if (ActionDispatch.TopLayer(World) is not null)
        {
            panel.SetActive(false);
            return;
        }
        _shownFor += MotionSpeed.Delta(World);
        if (_shownFor >= Seconds && _waiting.TryDequeue(out var next))
        {
            text.Text = Say(next);
            _shownFor = 0;
            World.Sound.Play(GameSounds.CardDraw);
        }
        panel.SetActive(_shownFor < Seconds);
    }
}
