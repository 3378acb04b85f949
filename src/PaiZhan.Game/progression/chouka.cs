using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;
using static PaiZhan.Game.progression.DrawOdds;

// The game names its draw button in lower case, as it names its other button components.
#pragma warning disable CS8981

namespace PaiZhan.Game.progression;

/// <summary>
/// The draw button: ten random cards for 100 gold, shown by the reveal scene; with less gold, the offer of a
/// video that pays 1000. Everything happens in the click; nothing is kept between clicks.
/// </summary>
public sealed class chouka : Component
{
    /// <summary>The card reveal, loaded by a paid draw.</summary>
    public const string RevealScene = "ChouKa";
    public const string NoGoldOffer = "金币不足，是否观看广告获得1000金币";

    /// <summary>The scene's dialog object.</summary>
    public SceneObject? message;

    protected override void FirstFrame() => Object.GetComponent<Button>()?.AddListener(OnClick);

    public void OnClick()
    {
        // One draw per press: once a draw is paid, further presses before its reveal opens (a double click, the
        // same frame) are ignored, and so is a press behind an open dialog; so is no second generator made in
        // the same millisecond, which would draw the same cards.
        if (World.Scenes.Pending == RevealScene || message is { ActiveInHierarchy: true })
            return;
        // One generator for the whole click: all twenty numbers of the draw come from it.
        var random = World.Random.NewGenerator();
        if (instanceData.Instance is not { } hero || Card.Instance is not { } catalog)
            return;
        if (hero.gold < Price)
        {
            MessageBox.Show(NoGoldOffer, "提示", DialogResult.OKCancel, true);
            MessageBox.clickOk = () => MainScenes.ShowGoldVideo(World);
            message?.SetActive(true);
            return;
        }

        hero.gold -= Price;
        // The price is stored before the cards are drawn, the cards after them.
        DataManager.Instance?.saveData();
        // Takes effect after this frame: the reveal finds the draw below complete.
        World.Scenes.Load(RevealScene);

        catalog.CardsFromChouKa.Clear();
        var ssr = 0;
        for (var n = 0; n < CardsPerDraw; n++)
        {
            var tier = TierOf(random.Range(RollMin, RollEnd));
            var index = random.Range(0, TierNames(catalog, tier).Count);
            var card = TierCards(catalog, tier)[index];
            catalog.addCardNum(card.name);
            if (tier == "SSR")
                ssr++;
            catalog.CardsFromChouKa.Add(card);
        }
        if (ssr >= LuckySsrCount && Chengjiu.Instance is { } chengjiu)
        {
            chengjiu.GetData();
            chengjiu.addChengjiu(LuckyAchievement);
            chengjiu.SaveData();
        }
        DrawHistory.Record(World.Settings, catalog.CardsFromChouKa);
        Statistics.Drawn(World.Settings, catalog.CardsFromChouKa, Price);
        DataManager.Instance?.saveData();
        GameSounds.Draw(World);
    }
}
