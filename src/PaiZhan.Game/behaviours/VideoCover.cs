using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.text;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// Shows the advert video over the whole game while the SDK plays it: the countdown and a progress bar,
/// and at the end a close button. The cover catches every press and every action, so nothing of the game beneath
/// can be touched; confirm or back closes a finished video through the focus, which stays on its close button.
/// </summary>
public sealed class VideoCover : Component, IModalLayer
{
    public const string Playing = "观看完整广告即可获得奖励";
    public const string Countdown = "广告 ";
    public const string Done = "奖励已发放，可以关闭广告";

    /// <summary>How long the video is expected to play, for the progress bar.</summary>
    public float videoSeconds = 5f;

    public SceneObject? cover;
    public Label? countdown;
    public Label? caption;
    public Image? progress;
    public SceneObject? star;
    public Button? close;

    float _shownFor;

    public bool IsOpen => World.Ads.Screen is { IsOnScreen: true };

    public bool Take(ActionId action) => false;

    protected override void Start()
    {
        close?.AddListener(() => World.Ads.Screen?.Close());
        if (close is not null)
            close.AnswersBack = true;
    }

    protected override void Update()
    {
        var screen = World.Ads.Screen;
        var shown = screen is { IsOnScreen: true };
        cover?.SetActive(shown);
        if (!shown)
        {
            _shownFor = 0;
            return;
        }
        _shownFor += World.Clock.DeltaTime;
        var canClose = screen!.CanClose;
        if (countdown is not null)
            countdown.Text = canClose ? Countdown + "0" : Countdown + GameText.Num(screen.SecondsLeft);
        if (caption is not null)
            caption.Text = canClose ? Done : Playing;
        if (progress is not null)
            progress.FillAmount = canClose ? 1f : _shownFor / videoSeconds;
        if (star is not null)
            star.LocalScale = new Vector3(1f + 0.06f * MathF.Sin(_shownFor * 5f));
        close?.Object.SetActive(canClose);
    }
}
