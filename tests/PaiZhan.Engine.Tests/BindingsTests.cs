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
        bindings.Rebind(GameAction.Back, PadButton.Start);
        bindings.Store(store);

        var loaded = new World(store).Bindings;

        Assert.Equal([Key.Enter], loaded.KeysOf(GameAction.Details));
        Assert.Equal([Key.Space], loaded.KeysOf(GameAction.Confirm));
        Assert.Equal([GameAction.Back], loaded.ActionsOf(PadButton.Start));
        Assert.Equal([PadButton.Start, PadButton.B], loaded.ButtonsOf(GameAction.Back));   // B always goes back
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

    [Fact]
    public void APadConflictIsTheActionHoldingTheButtonAndBStaysOnBack()
    {
        var bindings = new Bindings();
        Assert.Equal(GameAction.NextCard, bindings.ConflictOf(GameAction.PlayCard, PadButton.RightShoulder));
        Assert.Null(bindings.ConflictOf(GameAction.PlayCard, PadButton.Start));
        bindings.Rebind(GameAction.Confirm, PadButton.B);
        Assert.Equal([PadButton.A], bindings.ButtonsOf(GameAction.Confirm));
        Assert.Equal([GameAction.Back], bindings.ActionsOf(PadButton.B));
    }

    [Theory]
    [InlineData("Escape,NoSuchKey,,Escape", new[] { Key.Escape })]
    [InlineData("7,Tab", new[] { Key.Tab })]
    [InlineData("", new Key[0])]
    public void AStoredListKeepsItsKnownKeysOnceEach(string stored, Key[] expected)
    {
        var store = new MemorySettings();
        store.SetString(Bindings.KeyPrefix + GameAction.Back, stored);
        var bindings = new Bindings();
        bindings.Load(store);
        Assert.Equal(expected, bindings.KeysOf(GameAction.Back));
        Assert.Equal(Bindings.DefaultKeys[GameAction.Confirm], bindings.KeysOf(GameAction.Confirm));
    }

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
