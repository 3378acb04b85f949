using PaiZhan.Engine.Randomness;
using PaiZhan.Engine.Settings;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.Tests.behaviours;
using PaiZhan.Game.Tests.layouts;

namespace PaiZhan.Game.Tests.progression;

/// <summary>The draw screen and the reveal, played with fixed draws; every picture exists, so a test sees which one a widget got.</summary>
public abstract class DrawFixture : SceneFixture
{
    protected readonly FixedDraws Draws = new();

    protected DrawFixture(IStoredSettings? store = null) : base(store, pictures: new EveryPicture()) => World.Random = Draws;

    protected static Card Catalog => Card.Instance!;

    /// <summary>A stored game with this much gold, continued on the draw screen.</summary>
    protected void OpenDrawScreen(int gold)
    {
        StoreGame(gold, hp: 100);
        Open(CardDrawScene.Name);
    }

    /// <summary>The rarity roll and the index within the tier of each card of the next draw, in draw order.</summary>
    protected void FixNextDraw(params (int Roll, int Index)[] cards)
    {
        foreach (var (roll, index) in cards)
            Draws.Add(roll, index);
    }

    /// <summary>Ten cards with the given rolls, each the first card of its tier.</summary>
    protected void FixNextDraw(params int[] rolls) => FixNextDraw(rolls.Select(r => (r, 0)).ToArray());

    /// <summary>Presses the draw button of the screen shown, as a finger does.</summary>
    protected void PressDraw() => Host.Tap(Obj("chouka"));

    protected string TextOf(string name) => Obj(name).GetComponent<Label>()!.Text;

    protected int TotalCopies => Catalog.AllCards().Sum(c => c.hadNumber);
}
