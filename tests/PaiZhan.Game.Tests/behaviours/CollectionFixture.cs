using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;

namespace PaiZhan.Game.Tests.behaviours;

/// <summary>The card bag and the achievement list, entered as the game enters them, with the real battle screen after them.</summary>
public abstract class CollectionFixture : BattleScreenFixture
{
    protected readonly List<string> LogLines = [];

    protected CollectionFixture() => World.Log.AddSink(LogLines.Add);

    /// <summary>Gives the cards, then opens the card bag and runs its first frame.</summary>
    protected void OpenBag(params (string Card, int Copies)[] cards)
    {
        foreach (var (card, copies) in cards)
            Card.Instance!.getCardByName(card).hadNumber = copies;
        World.Scenes.Open(CardBookScene.Name);
        Host.Step();
    }

    protected void OpenAchievements(string earned)
    {
        World.Settings.SetString("chengjiu", earned);
        World.Scenes.Open(AchievementScene.Name);
        Host.Step();
    }

    /// <summary>The content panel of the row or the list.</summary>
    protected SceneObject Content => Named("Panel_Button");

    /// <summary>The card buttons of the row, left to right.</summary>
    protected SceneObject[] CardButtons => Content.Children.ToArray();

    protected SceneObject CardButton(string card) => CardButtons.Single(b => b.GetComponent<showOneCard>()!.CardName == card);

    protected static string LabelOf(SceneObject obj, string child) => obj.Find(child)!.GetComponent<Label>()!.Text;

    protected static bool Shown(SceneObject button, string child) => button.Find(child)!.ActiveSelf;

    protected void TapDialog(string button)
    {
        Host.Tap(Dialog.Children[1].Find(button)!);
        Host.Step();
    }
}
