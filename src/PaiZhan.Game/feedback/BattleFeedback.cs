using System.Numerics;
using PaiZhan.Engine.Graphics;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.battle;
using PaiZhan.Game.model;
using PaiZhan.Game.settings;
using static PaiZhan.Game.layouts.GameUi;

namespace PaiZhan.Game.feedback;

/// <summary>
/// Answers what happened in the battle, seen from the model like every readout: a rising figure for every
/// change of hit points that really happened ("格挡" for a hit the defence stopped), a flinch of the monster, a
/// red flash on the screen's rim when the hero is hit (stronger the larger the share of hit points lost), and the kill banner. It runs on the frame time and changes
/// nothing in the model or the store, so the battle plays the same with it or without it. With reduced motion
/// there are no figures, no flinch and no flash: the readouts and the kill banner tell the same.
/// </summary>
public sealed class BattleFeedback : Component
{
    // It shows what the controls did: it updates after them, in the frame they did it.
    public override UpdateOrder Order => UpdateOrder.Follows;

    public static readonly Color Damage = new(255, 206, 60);
    public static readonly Color HeroHurt = new(255, 96, 86);
    public static readonly Color HealColor = new(120, 240, 140);
    public static readonly Color Blocked = new(170, 200, 230);
    public const string BlockedFigure = "格挡";
    static readonly Color Shadow = new(20, 10, 8, 220);

    /// <summary>Where the floating figures are made (a box over the whole canvas).</summary>
    public SceneObject? layer;
    public SceneObject? monster;
    /// <summary>Where the hero's figures rise from (the health bar).</summary>
    public SceneObject? heroAnchor;
    public SceneObject? flash;
    public SceneObject? banner;
    /// <summary>The banner's line.</summary>
    public Label? bannerText;

    public const float FlinchSeconds = 0.3f;
    /// <summary>How many times a second the flash's fade moves on.</summary>
    public const int FadeSteps = 30;
    public const float FlashSeconds = 0.35f;
    public const float BannerSeconds = 1.4f;
    /// <summary>After a kill the next monster waits under the banner, then walks in over this long.</summary>
    public const float EnterAfter = 0.7f;
    public const float EnterSeconds = 0.45f;

    BattleMoment _last;
    /// <summary>The hit the selected card would strike, worked out at the end of the previous frame.</summary>
    HitOutcome? _expected;
    float _flashStrength = 1;
    Vector3 _monsterHome;
    float _flinch = float.MaxValue, _flash = float.MaxValue, _banner = float.MaxValue, _enter = float.MaxValue;
    int _spawned;

    protected override void FirstFrame()
    {
        _last = BattleMoment.Now();
        if (monster is not null)
            _monsterHome = monster.LocalPosition;
    }

    protected override void Update()
    {
        var now = BattleMoment.Now();
        React(_last, now);
        _last = now;
        _expected = ExpectedHit();
        Animate(MotionSpeed.Delta(World));
    }

    void React(BattleMoment before, BattleMoment now)
    {
        var still = PlayerSettings.ReducedMotion(World);
        var lost = now.MonsterLossSince(before);
        if (lost > 0 && monster is not null && !still)
        {
            Spawn("-" + HudFigures.Number(lost), monster, Damage, 68);
            _flinch = 0;
        }
        else if (!still && monster is not null && now.CardPlayedSince(before) && _expected is { } hit && (hit.Stopped || hit.Loss <= 0))
            Spawn(BlockedFigure, monster, Blocked, 60);
        var hero = now.HeroChangeSince(before);
        if (hero != 0 && heroAnchor is not null && !still)
        {
            Spawn((hero > 0 ? "+" : "-") + HudFigures.Number(Math.Abs(hero)), heroAnchor, hero > 0 ? HealColor : HeroHurt, 48);
            if (hero < 0)
            {
                _flash = 0;
                // A scratch tints the screen faintly, a blow that takes a third or more of the hit points fully.
                _flashStrength = (float)Math.Clamp(-hero / instanceData.MaxHp * 3, 0.25, 1);
            }
        }
        if (now.KillSince(before) && banner is not null)
        {
            if (bannerText is not null)
                bannerText.Text = "击败！  +" + Math.Max(now.Gold - before.Gold, 0) + " 金币";
            _banner = 0;
            _enter = 0;
            _flinch = float.MaxValue;
        }
    }

    /// <summary>The hit of the selected card; none for a heal without blood thorns, whose strike is no attack to the player.</summary>
    static HitOutcome? ExpectedHit()
    {
        if (Card.Instance is not { } catalog || instanceData.Instance is not { } hero || Master.Instance is not { } monster)
            return null;
        var card = catalog.getCardByName(hero.selectCardName);
        var outcome = CardPreviews.Of(card, hero, monster).Turn.Card;
        return card.leixing == Card.AttackType.ZhiLiao && outcome?.ThornDamage is null ? null : outcome?.Hit;
    }

    /// <summary>A rising figure over <paramref name="near"/>; figures close in time stand a little apart.</summary>
    void Spawn(string figure, SceneObject near, Color color, int size)
    {
        if (layer is null)
            return;
        var at = Layout.Of(near).CanvasBounds();
        var shift = (_spawned++ % 3 - 1) * 70;
        // A dark copy under the figure, a little down and right, keeps it readable over sky and snow.
        var shadow = Text(layer, "figure", at.X + at.Width / 2 - 200 + shift, at.Y + at.Height * 0.2f, 400, 80, figure, size, Shadow, TextAlign.Center);
        var face = Text(shadow.Object, "Text", -3, -3, 400, 80, figure, size, color, TextAlign.Center);
        shadow.Object.AddComponent<FloatingNumber>(f => f.labels = [shadow, face]);
    }

    void Animate(float dt)
    {
        _flinch += dt;
        _flash += dt;
        _banner += dt;
        _enter += dt;
        if (monster is not null)
        {
            var shake = _flinch < FlinchSeconds ? MathF.Sin(_flinch * 70) * 16 * (1 - _flinch / FlinchSeconds) : 0;
            // The next monster comes in from the right once the banner has had its moment.
            var entering = Math.Clamp((_enter - EnterAfter) / EnterSeconds, 0, 1);
            var slide = _enter < EnterAfter + EnterSeconds ? 300 * (1 - entering) * (1 - entering) : 0;
            monster.LocalPosition = _monsterHome + new Vector3(shake + slide, 0, 0);
            if (monster.GetComponent<RawImage>() is { } picture)
                picture.Color = Color.White with { A = (byte)(255 * (_enter < EnterAfter + EnterSeconds ? entering : 1)) };
        }
        if (flash is not null)
        {
            flash.SetActive(_flash < FlashSeconds);
            // The rim's fade steps 30 times a second: the eye cannot tell it from 60, and the frames between leave
            // the rim as it is, so they repaint only what else moved.
            var faded = MathF.Floor(_flash * FadeSteps) / FadeSteps;
            var colour = new Color(220, 20, 30, (byte)(150 * _flashStrength * Math.Max(0, 1 - faded / FlashSeconds)));
            for (var i = 0; i < flash.Children.Count; i++)
                if (flash.Children[i].GetComponent<Image>() is { } image)
                    image.Color = colour;
        }
        if (banner is not null)
        {
            banner.SetActive(_banner < BannerSeconds);
            var pop = _banner < 0.15f ? 0.7f + 2f * _banner : 1f;
            banner.LocalScale = new Vector3(pop, pop, 1);
        }
    }
}
