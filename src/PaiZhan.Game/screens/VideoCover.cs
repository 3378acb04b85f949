using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.text;

namespace PaiZhan.Game.screens;

/// <summary>
/// Shows the advert video over the whole game while the SDK plays it: the countdown, and at the end a
/// close button. The cover catches every press, so nothing of the game beneath can be touched.
/// </summary>
public sealed class VideoCover : Component
{
    public const string Playing = "广告播放中";
    public const string Countdown = "广告 ";
    public const string Done = "奖励已发放，可以关闭广告";

    public SceneObject? cover;
    public Label? countdown;
    public Label? caption;
    public Button? close;

    protected override void Start() => close?.AddListener(() => World.Ads.Screen?.Close());

    protected override void Update()
    {
        var screen = World.Ads.Screen;
        var shown = screen is { IsOnScreen: true };
        cover?.SetActive(shown);
        if (!shown)
            return;
        var canClose = screen!.CanClose;
        if (countdown is not null)
            countdown.Text = canClose ? "" : Countdown + GameText.Num(screen.SecondsLeft);
        if (caption is not null)
            caption.Text = canClose ? Done : Playing;
        close?.Object.SetActive(canClose);
    }
}
