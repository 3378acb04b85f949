using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.behaviours;

/// <summary>The defeat screen: a video revives the hero and returns to the battle; Cancel goes to the start screen.</summary>
public sealed class Lose : Component
{
    public const string Question = "您已失败，是否观看广告满血复活并获取1000金币？";
    public const string BattleScene = "FittingScenes";
    public const string StartScene = "StartScenes";

    public SceneObject? message;

    protected override void FirstFrame()
    {
        MessageBox.Show(Question, "提示", DialogResult.OKCancel, true);
        message?.SetActive(true);
        MessageBox.clickOk = Revive;
        MessageBox.clickCancel = () => World.Scenes.Load(StartScene);
    }

    void Revive()
    {
        MainScenes.ShowGoldVideo(World);
        // The revive does not wait for the video: the hero is back at once, whatever the advert does.
        if (instanceData.Instance is { } hero)
            hero.hp = 100;
        if (World.Scenes.IsRegistered(BattleScene))
            World.Scenes.Load(BattleScene);
        else
            World.Log.Write($"defeat: there is no scene named '{BattleScene}'");
    }
}
