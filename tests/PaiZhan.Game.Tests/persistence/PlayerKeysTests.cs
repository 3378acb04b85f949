using PaiZhan.Engine.Settings;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.persistence;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.persistence;

/// <summary>A player's key is read and written through its row: its default and its range hold both ways, and an undeclared key is refused.</summary>
public sealed class PlayerKeysTests
{
    readonly MemorySettings _memory = new();

    [Theory]
    [InlineData(250, 100)]      // above the range: kept at its top
    [InlineData(-5, 0)]
    [InlineData(40, 40)]
    public void AWrittenNumberStaysInsideItsRowsRange(int written, int stored)
    {
        PlayerKeys.SetInt(new DeclaredKeysOnly(_memory), SoundSettings.VolumeKey, written);
        Assert.Equal(stored, _memory.GetInt(SoundSettings.VolumeKey, -1));
    }

    [Fact]
    public void AStoredValueOutsideItsRowReadsAsTheDefault()
    {
        Assert.Equal(SoundSettings.DefaultVolume, PlayerKeys.Int(_memory, SoundSettings.VolumeKey));
        _memory.SetInt(SoundSettings.VolumeKey, 250);
        Assert.Equal(SoundSettings.DefaultVolume, PlayerKeys.Int(_memory, SoundSettings.VolumeKey));
    }

    [Fact]
    public void AKeyNoTableDeclaresIsRefusedByTheRowsAndByTheTestStore()
    {
        Assert.Throws<InvalidOperationException>(() => PlayerKeys.SetInt(_memory, "settings.never.declared", 1));
        Assert.Throws<InvalidOperationException>(() => PlayerKeys.Int(_memory, "settings.never.declared"));
        Assert.Throws<InvalidOperationException>(() => new DeclaredKeysOnly(_memory).SetInt("settings.never.declared", 1));
        // Declared, but as a number: text under it is refused too.
        Assert.Throws<InvalidOperationException>(() => new DeclaredKeysOnly(_memory).SetString(SoundSettings.VolumeKey, "很大"));
        Assert.False(_memory.HasKey("settings.never.declared"));
    }
}
