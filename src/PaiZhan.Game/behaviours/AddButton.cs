using System.Numerics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.progression;
using static PaiZhan.Game.text.GameText;

namespace PaiZhan.Game.behaviours;

/// <summary>The achievement list: one entry per achievement with its condition, reward and status, built once when the list opens.</summary>
public sealed class AddButton : Component
{
    public const int Spacing = 580;
    /// <summary>An optional child of the entry template shown on earned achievements only.</summary>
    public const string EarnedMarker = "done";

    /// <summary>The entry template: a button carrying its <see cref="AchievementEntry"/> parts.</summary>
    public SceneObject? go;
    public ScrollBar? bar;
    /// <summary>The list the entries are made in.</summary>
    public SceneObject? content;

    protected override void FirstFrame()
    {
        if (Chengjiu.Instance is not { } achievements)
            return;
        achievements.GetData();
        if (go is null || content is not { } panel)
            return;
        var list = achievements.ChengjiuList;
        var n = list.Count;
        var size = panel.Size;
        panel.LocalPosition = new Vector3(0, size.Y * 0.5f - n * Spacing / 2, 0);
        panel.Size = new Vector2(size.X, n * Spacing);
        for (var i = 0; i < n; i++)
        {
            var e = list[i];
            var earned = achievements.findChengjiu(i);
            var text = Num(e.ID) + "." + e.name + Crlf + "介绍:" + e.discrip + Crlf + "奖励:" + e.jiangli + Crlf + "状态:" + (earned ? "已完成" : "未完成");
            var clone = go.Clone(panel);
            clone.LocalScale = Vector3.One;
            clone.LocalPosition = new Vector3(0, -Spacing * i, 0);
            var parts = clone.GetComponent<AchievementEntry>();
            if (parts?.text is { } label)
                label.Text = text;
            parts?.earned?.SetActive(earned);
            clone.GetComponent<Button>()?.AddListener(() => Click(text));
            clone.SetActive(true);
        }
        if (bar is not null)
        {
            bar.Value = 0;
            bar.Value = 1;
        }
    }

    /// <summary>Writes the entry's text to the log.</summary>
    public void Click(string text) => World.Log.Write(text);
}
