namespace PaiZhan.Game.layouts;

/// <summary>
/// The credits of the borrowed art, as assets/CREDITS.txt gives them (a test keeps the two equal). A
/// literal here, so the window's glyph set holds every character of it.
/// </summary>
public static class Credits
{
    public const string Text =
        "美术与音效素材致谢\n" +
        "\n" +
        "怪物形象取自 Twemoji，版权归 Twitter, Inc 及其他贡献者所有，按 CC BY 4.0 许可使用（https://creativecommons.org/licenses/by/4.0/），已重新着色并与本游戏的场景装饰组合：大猩猩 1f98d、鬼面 1f479。豪猪为本游戏原创。\n" +
        "\n" +
        "状态图标中的图形取自 Game Icons（game-icons.net），作者 Lorc，按 CC BY 3.0 许可使用（https://creativecommons.org/licenses/by/3.0/），已重新着色并嵌入本游戏的徽章：pointy-sword、spiky-explosion、bleeding-heart、snowflake-1、frozen-block、poison-bottle、poison-gas。\n" +
        "\n" +
        "启动画面、开始界面与窗口图标中的“牌战”二字轮廓取自霞鹜文楷（LXGW WenKai）粗体，作者 LXGW，按 SIL 开放字体许可证 1.1 使用（许可证全文见 OFL.txt）。\n" +
        "\n" +
        "游戏中的文字字体 PaiZhan Kai 由霞鹜文楷（LXGW WenKai）常规体精简而来，作者 LXGW，按 SIL 开放字体许可证 1.1 使用（许可证全文见 OFL.txt）。\n" +
        "\n" +
        "音效、提示音与战斗配乐由本游戏以 jsfxr（作者 Eric Fredricksen 与 Chris McCormick，公有领域 Unlicense）生成。\n" +
        "\n" +
        "三十四张卡牌的图案（剑、药滴、毒瓶、雪花、盾牌等）为本游戏原创。\n" +
        "\n" +
        "手柄按键映射取自社区维护的游戏手柄映射数据库 SDL_GameControllerDB，按 zlib 许可证使用（许可证全文见 THIRD-PARTY-NOTICES.txt）。\n" +
        "\n" +
        "提示与按键设置中三类手柄的按键图标（A/B/X/Y 字母键、叉/圆圈/方块/三角符号键与 A、B 互换的字母键）为本游戏原创，由 assets/art/pad/ 中的矢量图绘制。\n" +
        "\n" +
        "其余背景、卡牌、界面与启动画面均为本游戏原创。\n";
}
