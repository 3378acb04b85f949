/*
 * Finds out who receives an action by letting fake handlers and layers write to one shared list,
 * _offers, as they are asked, while buttons write their names to _clicks. Each test builds its
 * objects under Root, steps the host once, and only then sends input. Comparing both lists shows
 * who was asked, in which order, and whether the action got as far as the focused button.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;

namespace PaiZhan.Engine.Tests.Ui;

/// <summary>
/// Each action goes down the layers: what works everywhere, the topmost open modal layer and the focus inside it,
/// else the screen's handlers in hierarchy order and then the focus; the first that takes it keeps it.
/// </summary>
public sealed class ActionDispatchTests : UiFixture
{
    /// <summary>
    /// The fakes get this very instance in place of their own lists, so entries from different
    /// objects keep the order in which they were asked.
    /// </summary>
    readonly List<string> _offers = [];
    readonly List<string> _clicks = [];

    sealed class Handler : Component, IActionHandler
    {
        public List<string> Offers = [];
        public string Label = "";
        public Func<ActionId, bool> Takes = _ => false;

        /// <summary>
        /// Records before deciding, so an action it refuses still leaves an entry.
        /// </summary>
        public bool Take(ActionId action)
        {
            Offers.Add($"{Label}:{action}");
            return Takes(action);
        }
    }

    sealed class Layer : Component, IModalLayer
    {
        public List<string> Offers = [];
        public bool Open = true;
        public bool IsOpen => Open;
        public Func<ActionId, bool> Takes = _ => false;

        public bool Take(ActionId action)
        {
            Offers.Add($"layer:{action}");
            return Takes(action);
        }
    }

    /// <summary>
    /// Without a takes function the handler refuses everything and serves only as a witness that it
    /// was asked.
    /// </summary>
    Handler HandlerOn(SceneObject obj, string label, Func<ActionId, bool>? takes = null) =>
        obj.AddComponent<Handler>(h => (h.Offers, h.Label, h.Takes) = (_offers, label, takes ?? (_ => false)));

    [Fact]
    public void TheScreensHandlersAreOfferedInHierarchyOrderAndTheFirstThatTakesItKeepsItFromTheFocus()
    {
        ButtonAt(Root, "button", 100, 100, 300, 150, _clicks).FocusFirst = true;
        HandlerOn(Root.CreateChild("first"), "first");
        HandlerOn(Root.CreateChild("second"), "second", a => a == TestActions.Details);
        HandlerOn(Root.CreateChild("third"), "third");
        Host.Step();

        Host.Press(Key.Tab);
        Host.Press(Key.Enter);

        // The second handler takes Details, so the third has no entry for it. Confirm is refused
        // by all three and therefore goes on to the focused button.
        Assert.Equal(["first:Details", "second:Details", "first:Confirm", "second:Confirm", "third:Confirm"], _offers);
        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void AnOpenModalLayerAndTheFocusInsideItTakeEveryActionAndNothingBeneathIsOfferedAny()
    {
        ButtonAt(Root, "under", 100, 100, 300, 150, _clicks);
        // Takes whatever it is offered, so an action leaking past the layer would show up as a
        // "screen:" entry.
        HandlerOn(Root.CreateChild("screen"), "screen", _ => true);
        var cover = Box(Root, "cover", 0, 0, 1080, 1920);
        cover.AddComponent<Image>();
        ButtonAt(cover, "ok", 100, 1200, 300, 150, _clicks).FocusFirst = true;
        // Takes only Back. The other four actions are refused here and must still not reach the
        // screen; Confirm alone ends in a click, on the button inside the cover.
        var layer = cover.AddComponent<Layer>(l => (l.Offers, l.Takes) = (_offers, a => a == UiActions.Back));
        Host.Step();

        foreach (var key in new[] { Key.Tab, Key.Up, Key.Escape, Key.D1, Key.Enter })
            Host.Press(key);

        Assert.Equal(["layer:Details", "layer:Up", "layer:Back", "layer:Card1", "layer:Confirm"], _offers);
        Assert.Equal(["ok"], _clicks);

        // Closed, it is offered nothing and the screen has its actions again.
        layer.Open = false;
        // Cleared in place, because the handler and the layer hold a reference to this same list.
        _offers.Clear();
        Host.Press(Key.Tab);
        Assert.Equal(["screen:Details"], _offers);
    }

    [Fact]
    public void AnActionMarkedAnywhereSkipsTheLayersAndAHandlerAddedToTheDispatchIsAskedFirst()
    {
        var always = new List<ActionId>();
        World.Actions.Add(new Always(always));
        HandlerOn(Root.CreateChild("narrator"), "narrator", a => a == TestActions.Hear);
        // This layer would take everything, so the lack of any "layer:" entry shows that it was
        // skipped, not that it refused.
        Root.CreateChild("dialog").AddComponent<Layer>(l => (l.Offers, l.Takes) = (_offers, _ => true));
        Host.Step();

        Host.Press(Key.H);
        Host.Press(Trigger.AltWith(Key.Enter));

        Assert.Equal(["narrator:Hear"], _offers);
        Assert.Equal([TestActions.Hear, TestActions.Full], always);
    }

    /// <summary>
    /// Sees both actions but takes only Full. Hear therefore travels on to the narrator, while Full
    /// stops here and leaves no "narrator:Full" entry.
    /// </summary>
    sealed class Always(List<ActionId> seen) : IActionHandler
    {
        public bool Take(ActionId action)
        {
            seen.Add(action);
            return action == TestActions.Full;
        }
    }

    /// <summary>
    /// Space is bound to Play and Confirm. When the handler takes Play, Confirm is not offered and
    /// nothing is clicked; when it refuses both, Confirm falls through to the focused button.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "button" })]
    public void APressThatAsksForTwoActionsOffersTheOneThatSharesFirstAndTheOtherOnlyWhenNothingTookIt(bool played, string[] clicks)
    {
        ButtonAt(Root, "button", 100, 100, 300, 150, _clicks).FocusFirst = true;
        HandlerOn(Root.CreateChild("attack"), "attack", a => played && a == TestActions.Play);
        Host.Step();

        Host.Press(Key.Space);

        Assert.Equal(played ? ["attack:Play"] : ["attack:Play", "attack:Confirm"], _offers);
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void AClickAKeysConfirmAndAPadsConfirmReachTheButtonInTheSamePhaseOfTheFrame()
    {
        var phases = new List<FramePhase>();
        var button = ButtonAt(Root, "button", 100, 100, 300, 150, _clicks);
        button.FocusFirst = true;
        button.AddListener(() => phases.Add(World.Phase));
        Host.Step();

        // The tap lands on the button's centre: 100 + 300 / 2 and 100 + 150 / 2.
        Host.Tap(new System.Numerics.Vector2(250, 175));
        Host.Press(Key.Enter);
        Host.NextInput = new InputState { PadPressed = [PadButton.A] };
        Host.Step();

        Assert.Equal([FramePhase.Input, FramePhase.Input, FramePhase.Input], phases);
    }

    [Fact]
    public void AHandlerThatFaultsIsLoggedAndTheActionGoesOnDown()
    {
        // The handler throws on purpose, so the host must not turn the fault into a test failure.
        Host.FailOnFault = false;
        ButtonAt(Root, "button", 100, 100, 300, 150, _clicks).FocusFirst = true;
        HandlerOn(Root.CreateChild("broken"), "broken", _ => throw new InvalidOperationException("boom"));
        Host.Step();

        Host.Press(Key.Enter);

        Assert.Equal(["button"], _clicks);
        Assert.Contains(World.Faults, f => f.Where.Contains("taking Confirm", StringComparison.Ordinal));
    }
}
