namespace PaiZhan.Game.layouts;

/// <summary>
/// Each screen's title, as its header shows it and the narration says it when the screen opens. Screens a
/// player never sees by name (the splash, the gallery, the failed start) have none.
/// </summary>
public static class SceneTitles
{
    static readonly Dictionary<string, string> s_titles = new(StringComparer.Ordinal)
    {
        [StartScene.Name] = "开始界面",
        [IntroScene.Name] = "游戏介绍",
        [HubScene.Name] = "冒险大厅",
        [FittingScene.Name] = "战斗",
        [CardDrawScene.Name] = "十连抽卡",
        [ChouKaScene.Name] = "翻牌",
        [CardBookScene.Name] = "卡牌图鉴",
        [AchievementScene.Name] = "成就",
        [SettingsScene.Name] = "设置",
        [BackupsScene.Name] = "存档备份",
        [StatisticsScene.Name] = "统计",
        [LoseScene.Name] = "战斗失败",
        [AboutScene.Name] = "关于",
    };

    /// <summary>The title of <paramref name="scene"/>; null for a screen without one.</summary>
    public static string? Find(string scene) => s_titles.GetValueOrDefault(scene);

    /// <summary>The title of a screen that has one (its builder asks).</summary>
    public static string Of(string scene) => s_titles[scene];
}
