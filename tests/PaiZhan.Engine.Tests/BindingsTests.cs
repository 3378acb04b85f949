using PaiZhan.Engine.Input;
using PaiZhan.Engine.Settings;

namespace PaiZhan.Engine.Tests;

/// <summary>Bindings rebind, survive the save and shrug off damaged stored names; held pad directions repeat.</summary>
public sealed class BindingsTests
{
    [Fact]
    public void ARebindTakesTheKeyFromItsOldActionAndSurvivesTheSave()
    {
        var store = new MemorySettings();
        var bindings = new Bindings();
        bindings.Rebind(GameAction.Details, Key.Enter);
        bindings.Rebind(GameAction.Back, PadButton.LeftStick);
        bindings.Store(store);

        var loaded = new World(store).Bindings;

        Assert.Equal([Key.Enter], loaded.KeysOf(GameAction.Details));
        Assert.Equal([Key.Space], loaded.KeysOf(GameAction.Confirm));
        Assert.Equal([GameAction.Back], loaded.ActionsOf(PadButton.LeftStick));
        Assert.Equal([PadButton.LeftStick, PadButton.B], loaded.ButtonsOf(GameAction.Back));   // B always goes back
    }

    [Theory]
    [InlineData(GameAction.Details, Key.Enter, GameAction.Confirm, new[] { Key.Enter }, new[] { Key.Space })]
    // Confirm and play card may share: taking Space back for the play leaves it on confirm too.
    [InlineData(GameAction.PlayCard, Key.Space, null, new[] { Key.Space }, new[] { Key.Enter, Key.Space })]
    [InlineData(GameAction.Back, Key.Backspace, null, new[] { Key.Backspace, Key.Escape }, new[] { Key.Enter, Key.Space })]
    [InlineData(GameAction.Back, Key.X, null, new[] { Key.X, Key.Escape }, new[] { Key.Enter, Key.Space })]
    // Esc belongs to back: offered to another action, nothing changes.
    [InlineData(GameAction.Details, Key.Escape, GameAction.Back, new[] { Key.Tab }, new[] { Key.Enter, Key.Space })]
    public void AConflictNamesTheActionHoldingTheKeyAndEscStaysOnBack(GameAction action, Key key, GameAction? conflict, Key[] after, Key[] confirmAfter)
    {
        var bindings = new Bindings();
        Assert.Equal(conflict, bindings.ConflictOf(action, key));
        bindings.Rebind(action, key);
        Assert.Equal(after, bindings.KeysOf(action));
        Assert.Equal(confirmAfter, bindings.KeysOf(GameAction.Confirm));
        Assert.Contains(Key.Escape, bindings.KeysOf(GameAction.Back));
    }

    // 重复 and 朗读记录 came last: their keys and buttons are nobody else's.
    [Theory]
    [InlineData(GameAction.Repeat, Key.R, PadButton.RightStick)]
    [InlineData(GameAction.SpeechHistory, Key.L, PadButton.Start)]
    public void TheSpeechActionsDefaultsAreTheirsAlone(GameAction action, Key key, PadButton button)
    {
        var bindings = new Bindings();
        Assert.Equal([action], bindings.ActionsOf(key));
        Assert.Equal([action], bindings.ActionsOf(button));
    }

    [Fact]
    public void APadConflictIsTheActionHoldingTheButtonAndBStaysOnBack()
    {
        var bindings = new Bindings();
        Assert.Equal(GameAction.NextCard, bindings.ConflictOf(GameAction.PlayCard, PadButton.RightShoulder));
        Assert.Null(bindings.ConflictOf(GameAction.PlayCard, PadButton.LeftStick));
        bindings.Rebind(GameAction.Confirm, PadButton.B);
        Assert.Equal([PadButton.A], bindings.ButtonsOf(GameAction.Confirm));
        Assert.Equal([GameAction.Back], bindings.ActionsOf(PadButton.B));
    }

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
        store.SetString(Bindings.KeyPrefix + GameAction.Back, stored);
        var bindings = new Bindings();
        bindings.Load(store);
        Assert.Equal(expected, bindings.KeysOf(GameAction.Back));
        Assert.Equal(Bindings.DefaultKeys[GameAction.Confirm], bindings.KeysOf(GameAction.Confirm));
    }

    // One set of rules for both ways in: whatever the page lets a player give an action passes the load,
    // and whatever it refuses, stored in its place, is damage of that action.
    [Fact]
    public void TheLoadRefusesExactlyWhatThePageRefuses()
    {
        Assert.Empty(Faults(new Bindings()));
        foreach (var action in Bindings.Actions)
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                var bindings = new Bindings();
                var refused = bindings.Refusal(action, key);
                if (key == Bindings.BackKey && action == GameAction.Back)
                    continue;
                var store = Stored(bindings);
                if (refused is null)
                {
                    bindings.Rebind(action, key);
                    Assert.True(Faults(bindings).Count == 0, $"{action} = {key}: {string.Join("; ", Faults(bindings))}");
                }
                else
                {
                    store.SetString(Bindings.KeyPrefix + action, Bindings.Written(action == GameAction.Back ? [key, Bindings.BackKey] : new[] { key }));
                    Assert.Contains(BindingCheck.Faults(Text(store)), f => f.Key == Bindings.KeyPrefix + action);
                }
            }
            foreach (var button in Enum.GetValues<PadButton>())
            {
                var bindings = new Bindings();
                if (button == Bindings.BackButton && action == GameAction.Back)
                    continue;
                var store = Stored(bindings);
                if (bindings.Refusal(action, button) is null)
                {
                    bindings.Rebind(action, button);
                    Assert.True(Faults(bindings).Count == 0, $"{action} = {button}: {string.Join("; ", Faults(bindings))}");
                }
                else
                {
                    store.SetString(Bindings.ButtonPrefix + action, Bindings.Written(action == GameAction.Back ? [button, Bindings.BackButton] : new[] { button }));
                    Assert.Contains(BindingCheck.Faults(Text(store)), f => f.Key == Bindings.ButtonPrefix + action);
                }
            }
        }
    }

    [Fact]
    public void TwoActionsOnOneKeyBothOffTheirDefaultsBothGetThemBackAndSoDoesWhatTheirDefaultsThenClashWith()
    {
        var store = Stored(new Bindings());
        store.SetString(Bindings.KeyPrefix + GameAction.Details, "K");
        store.SetString(Bindings.KeyPrefix + GameAction.HitPoints, "K");
        // Free while details is on K; taken again once details has its Tab back.
        store.SetString(Bindings.KeyPrefix + GameAction.Card1, "Tab");

        var faults = BindingCheck.Faults(Text(store));

        Assert.Equal(["bind.key.Details", "bind.key.HitPoints", "bind.key.Card1"], faults.Select(f => f.Key));
        var loaded = new World(store).Bindings;
        Assert.Equal([Key.Tab], loaded.KeysOf(GameAction.Details));
        Assert.Equal([Key.H], loaded.KeysOf(GameAction.HitPoints));
        Assert.Equal([Key.D1], loaded.KeysOf(GameAction.Card1));
    }

    static MemorySettings Stored(Bindings bindings)
    {
        var store = new MemorySettings();
        bindings.Store(store);
        return store;
    }

    static Func<string, string?> Text(MemorySettings store) => key => store.HasKey(key) ? store.GetString(key) : null;

    static IReadOnlyList<(string Key, string Why)> Faults(Bindings bindings) => BindingCheck.Faults(Text(Stored(bindings)));

    [Theory]
    [InlineData(0.39, 1)]
    [InlineData(0.41, 2)]
    [InlineData(0.61, 4)]
    public void AHeldDirectionPressesOnceThenRepeatsAfterTheDelay(double heldFor, int presses)
    {
        var repeat = new HeldRepeat<PadButton>();
        var count = 0;
        for (var t = 0.0; t < heldFor - 1e-9; t += 0.01)
            count += repeat.Update([PadButton.Down], t == 0 ? 0 : 0.01).Count;
        Assert.Equal(presses, count);
        Assert.Empty(repeat.Update([], 0.01));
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
            repeat.Update(down, 0.01);       // held, short of the first repeat
        for (var i = 0; i < 30; i++)
            repeat.Update(none, 0.01);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
