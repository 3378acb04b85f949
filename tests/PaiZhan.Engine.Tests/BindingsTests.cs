/*
 * Exercises the rules for giving keys and pad buttons to actions, by hand and from a store, and
 * the timing of held directions. Each binding test starts from the defaults of TestActions.Table,
 * changes them through Rebind or through stored text, then compares ordered trigger lists. Stored,
 * Text and Faults chain together: bindings are written to a memory store, read back as text and
 * handed to BindingCheck. The HeldRepeat tests need no bindings and feed it the held set and the
 * elapsed time by hand.
 */
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Tests;

/// <summary>Bindings rebind, survive the save and shrug off damaged stored names; held pad directions repeat.</summary>
public sealed class BindingsTests
{
    static ActionId Confirm => UiActions.Confirm;
    static ActionId Back => UiActions.Back;

    static Bindings Fresh() => new(TestActions.Table);

    /// <summary>
    /// Keeps the order of TriggersOf, so the comparisons below check which trigger comes first as
    /// well as which are there.
    /// </summary>
    static IEnumerable<Trigger> On(Bindings bindings, ActionId action, InputDevice device) =>
        bindings.TriggersOf(action).Where(t => t.Device == device);

    [Fact]
    public void ARebindTakesTheKeyFromItsOldActionAndSurvivesTheSave()
    {
        var store = new MemorySettings();
        var bindings = Fresh();
        bindings.Rebind(TestActions.Details, Key.Enter);
        bindings.Rebind(Back, PadButton.Start);
        bindings.Rebind(TestActions.Full, Key.G);
        bindings.Store(store);

        var loaded = Fresh();
        loaded.Load(store);

        // Enter replaced Tab, but Y stays: a rebind touches only the triggers of the new input's
        // own device.
        Assert.Equal([Key.Enter, PadButton.Y], loaded.TriggersOf(TestActions.Details));
        Assert.Equal([Key.Space, PadButton.A], loaded.TriggersOf(Confirm));
        Assert.Equal([Back], loaded.ActionsOf(PadButton.Start));
        Assert.Equal([PadButton.Start, PadButton.B], On(loaded, Back, InputDevice.Gamepad));   // B always goes back
        Assert.Equal([Key.G, Key.F11], loaded.TriggersOf(TestActions.Full));   // and F11 always toggles fullscreen
        // The new key is written first and the fixed one after it, joined by a comma.
        Assert.Equal("G,F11", store.GetString(Bindings.KeyPrefix + "Full"));
    }

    /// <summary>
    /// Each row gives the action, the key offered, the action in conflict, then the keyboard
    /// triggers of that action and of confirm afterwards. In the first row Enter moves to details
    /// and confirm is left with Space.
    /// </summary>
    [Theory]
    [InlineData("Details", Key.Enter, "Confirm", new[] { Key.Enter }, new[] { Key.Space })]
    // Confirm and play may share: taking Space back for the play leaves it on confirm too.
    [InlineData("Play", Key.Space, null, new[] { Key.Space }, new[] { Key.Enter, Key.Space })]
    [InlineData("Back", Key.Backspace, null, new[] { Key.Backspace, Key.Escape }, new[] { Key.Enter, Key.Space })]
    [InlineData("Back", Key.X, null, new[] { Key.X, Key.Escape }, new[] { Key.Enter, Key.Space })]
    // Esc belongs to back: offered to another action, nothing changes.
    [InlineData("Details", Key.Escape, "Back", new[] { Key.Tab }, new[] { Key.Enter, Key.Space })]
    public void AConflictNamesTheActionHoldingTheKeyAndEscStaysOnBack(string action, Key key, string? conflict, Key[] after, Key[] confirmAfter)
    {
        var bindings = Fresh();
        var id = new ActionId(action);
        // Asked before the rebind, because a successful one takes the key from the action that
        // should be named here.
        Assert.Equal(conflict, bindings.ConflictOf(id, key)?.Name);
        bindings.Rebind(id, key);
        Assert.Equal(after.Select(k => (Trigger)k), On(bindings, id, InputDevice.Keyboard));
        Assert.Equal(confirmAfter.Select(k => (Trigger)k), On(bindings, Confirm, InputDevice.Keyboard));
        Assert.Contains(Key.Escape, bindings.TriggersOf(Back));
    }

    [Fact]
    public void AnInputFixedToAnActionIsRefusedToEveryOtherWithTheActionItBelongsTo()
    {
        var bindings = Fresh();
        Assert.Equal(new BindingRefusal(BindingRule.Fixed, TestActions.Full), bindings.Refusal(TestActions.Details, Key.F11));
        Assert.Equal(new BindingRefusal(BindingRule.Fixed, Back), bindings.Refusal(Confirm, PadButton.B));
        // Y is bound to details but not fixed there, so the rule reported is Taken, not Fixed.
        Assert.Equal(new BindingRefusal(BindingRule.Taken, TestActions.Details), bindings.Refusal(TestActions.Play, PadButton.Y));
        Assert.Null(bindings.Refusal(TestActions.Play, PadButton.Start));
        // An input fixed to an action is no obstacle to that same action.
        Assert.Null(bindings.Refusal(Back, Key.Escape));
        // Rebinding to another action's fixed button changes neither side: confirm keeps A and B
        // stays with back.
        bindings.Rebind(Confirm, PadButton.B);
        Assert.Equal([PadButton.A], On(bindings, Confirm, InputDevice.Gamepad));
        Assert.Equal([Back], bindings.ActionsOf(PadButton.B));
    }

    [Fact]
    public void AChordAsksForItsOwnActionAndOneNobodyHoldsForWhatItsKeyDoes()
    {
        var bindings = Fresh();
        // Alt+Enter has a holder of its own, so confirm, which holds plain Enter, is not in the
        // answer.
        Assert.Equal([TestActions.Full], bindings.ActionsOf(Trigger.AltWith(Key.Enter)));
        Assert.Equal([Confirm], bindings.ActionsOf(Key.Enter));
        // The one that shares goes first: where nothing plays, Space confirms.
        Assert.Equal([TestActions.Play, Confirm], bindings.ActionsOf(Trigger.AltWith(Key.Space)));
        Assert.True(Trigger.TryParse("Alt+Enter", InputDevice.Keyboard, out var chord));
        Assert.Equal(Trigger.AltWith(Key.Enter), chord);
        // The same text fails for a gamepad: the device passed in decides which names are valid.
        Assert.False(Trigger.TryParse("Alt+Enter", InputDevice.Gamepad, out _));
        Assert.False(Trigger.TryParse("Alt+", InputDevice.Keyboard, out _));
    }

    /// <summary>
    /// Blanks and repeats are dropped, so the first row yields X and Escape. One unusable name
    /// discards the whole list: "Escape,NoSuchKey" does not keep Escape alone but brings Backspace
    /// back too. F11 is refused because it is fixed to fullscreen.
    /// </summary>
    [Theory]
    [InlineData("X,,Escape,X", new[] { Key.X, Key.Escape })]
    // Lists the settings page could never make: back gets its default keys again.
    [InlineData("Escape,NoSuchKey", new[] { Key.Escape, Key.Backspace })]
    [InlineData("7,Escape", new[] { Key.Escape, Key.Backspace })]
    [InlineData("", new[] { Key.Escape, Key.Backspace })]
    [InlineData("Tab", new[] { Key.Escape, Key.Backspace })]
    [InlineData("F11,Escape", new[] { Key.Escape, Key.Backspace })]
    public void AStoredListIsUsedOnlyAsThePageCouldHaveMadeIt(string stored, Key[] expected)
    {
        var store = new MemorySettings();
        store.SetString(Bindings.KeyPrefix + Back, stored);
        var bindings = Fresh();
        bindings.Load(store);
        Assert.Equal(expected.Select(k => (Trigger)k), On(bindings, Back, InputDevice.Keyboard));
        // Damage in back's list leaves the other actions alone.
        Assert.Equal([Key.Enter, Key.Space, PadButton.A], bindings.TriggersOf(Confirm));
    }

    // One set of rules for both ways in: whatever the page lets a player give an action passes the load,
    // and whatever it refuses, stored in its place, is damage of that action.
    [Fact]
    public void TheLoadRefusesExactlyWhatThePageRefuses()
    {
        // The defaults must pass first, or the faults looked for below could come from them.
        Assert.Empty(Faults(Fresh()));
        IEnumerable<Trigger> everything = [
            .. Enum.GetValues<Key>().Select(k => (Trigger)k),
            .. Enum.GetValues<Key>().Select(Trigger.AltWith),
            .. Enum.GetValues<PadButton>().Select(b => (Trigger)b)];
        foreach (var spec in TestActions.Table)
            foreach (var input in everything)
            {
                // Fresh bindings for each pair, so that one rebind cannot change the answer for
                // the next input.
                var bindings = Fresh();
                if (spec.Fixed.Contains(input))
                    continue;
                // Taken while the bindings still hold the defaults; the refused case then
                // overwrites a single list in it.
                var store = Stored(bindings);
                if (bindings.Refusal(spec.Id, input) is null)
                {
                    bindings.Rebind(spec.Id, input);
                    Assert.True(Faults(bindings).Count == 0, $"{spec.Id} = {input}: {string.Join("; ", Faults(bindings))}");
                }
                else
                {
                    // Keyboard and pad lists have separate keys, so the device of the input picks
                    // the one to damage.
                    var key = Bindings.StoredKey(spec.Id, input.Device);
                    // The fixed triggers are written behind the refused input, as a rebind would
                    // leave them. Without them the list could be faulty for lacking them, and the
                    // check would pass for the wrong reason.
                    store.SetString(key, Bindings.Written([input, .. spec.Fixed.Where(f => f.Device == input.Device)]));
                    Assert.Contains(BindingCheck.Faults(TestActions.Table, Text(store)), f => f.Key == key);
                }
            }
    }

    [Fact]
    public void TwoActionsOnOneKeyBothOffTheirDefaultsBothGetThemBackAndSoDoesWhatTheirDefaultsThenClashWith()
    {
        var store = Stored(Fresh());
        store.SetString(Bindings.KeyPrefix + TestActions.Details, "K");
        store.SetString(Bindings.KeyPrefix + TestActions.Hear, "K");
        // Free while details is on K; taken again once details has its Tab back.
        store.SetString(Bindings.KeyPrefix + TestActions.Card1, "Tab");

        var faults = BindingCheck.Faults(TestActions.Table, Text(store));

        // K is claimed twice, so details and hear both return to their defaults. Details then
        // holds Tab again, which makes the Tab stored for Card1 a clash, and Card1 goes back to
        // D1.
        Assert.Equal(["bind.key.Details", "bind.key.Hear", "bind.key.Card1"], faults.Select(f => f.Key));
        var loaded = Fresh();
        loaded.Load(store);
        Assert.Equal([Key.Tab, PadButton.Y], loaded.TriggersOf(TestActions.Details));
        Assert.Equal([Key.H, PadButton.Select], loaded.TriggersOf(TestActions.Hear));
        Assert.Equal([Key.D1], loaded.TriggersOf(TestActions.Card1));
    }

    static MemorySettings Stored(Bindings bindings)
    {
        var store = new MemorySettings();
        bindings.Store(store);
        return store;
    }

    /// <summary>
    /// HasKey is asked first so that an absent key gives null and not the default text of
    /// GetString.
    /// </summary>
    static Func<string, string?> Text(MemorySettings store) => key => store.HasKey(key) ? store.GetString(key) : null;

    static IReadOnlyList<(string Key, string Why)> Faults(Bindings bindings) => BindingCheck.Faults(TestActions.Table, Text(Stored(bindings)));

    /// <summary>
    /// The last update falls at 0.38, 0.40 and 0.60 seconds. The first repeat therefore comes after
    /// 0.38 and by 0.40, and two more follow by 0.60.
    /// </summary>
    [Theory]
    [InlineData(0.39, 1)]
    [InlineData(0.41, 2)]
    [InlineData(0.61, 4)]
    public void AHeldDirectionPressesOnceThenRepeatsAfterTheDelay(double heldFor, int presses)
    {
        var repeat = new HeldRepeat<PadButton>();
        var count = 0;
        // The small margin keeps rounding in the summed t from adding a step. The first update
        // passes no time, so the time given to the repeater matches t.
        for (var t = 0.0; t < heldFor - 1e-9; t += 0.01)
            count += repeat.Update([PadButton.Down], t == 0 ? 0 : 0.01).Count;
        Assert.Equal(presses, count);
        Assert.Empty(repeat.Update([], 0.01));
        // Letting go resets the wait, so the next press counts at once.
        Assert.Single(repeat.Update([PadButton.Down], 0.01));
    }

    [Fact]
    public void APadLeftAloneOrHeldBetweenRepeatsMakesNoGarbage()
    {
        var repeat = new HeldRepeat<PadButton>();
        HashSet<PadButton> none = [], down = [PadButton.Down];
        // A press held and let go first: what is made once for the whole run (the shared empty answer, the
        // dictionary's view of its keys) is not garbage, and another test may or may not have made it already.
        repeat.Update(down, 0);
        repeat.Update(down, 0.01);
        repeat.Update(none, 0.01);
        repeat.Update(down, 0);
        // Counts this thread only, so tests running beside it do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Thirty steps make 0.3 seconds.
        for (var i = 0; i < 30; i++)
            repeat.Update(down, 0.01);       // held, short of the first repeat
        for (var i = 0; i < 30; i++)
            repeat.Update(none, 0.01);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
