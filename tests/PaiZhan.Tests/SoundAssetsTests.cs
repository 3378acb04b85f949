/*
 * Reads the shipped WAV of a name in GameSounds.All straight from its bytes and checks format,
 * length and loudness, with one pair of ranges for the battle loop and another for the other
 * sounds.
 */
using PaiZhan.Desktop;
using PaiZhan.Game.sound;

namespace PaiZhan.Tests;

/// <summary>Every sound the game plays is shipped: a real, audible WAV of the size its use calls for.</summary>
public sealed class SoundAssetsTests
{
    public static TheoryData<string> Sounds => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EachSoundIsAnAudibleMonoWaveOfItsLength(string sound)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AssetFolder.Find(), "sound", sound + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal((1, 1, 22050, 16), (BitConverter.ToInt16(bytes, 20), BitConverter.ToInt16(bytes, 22), BitConverter.ToInt32(bytes, 24), BitConverter.ToInt16(bytes, 34)));
        // Bytes 40 to 43 give the data size, at 2 bytes a sample: 44100 bytes are 22050 samples,
        // one second.
        var samples = (BitConverter.ToInt32(bytes, 40)) / 2;
        // Widened to int first, since Math.Abs throws on the short -32768; that sample gives a
        // peak of 1.
        var peak = Enumerable.Range(0, samples).Max(i => Math.Abs((int)BitConverter.ToInt16(bytes, 44 + i * 2))) / 32768.0;
        var seconds = samples / 22050.0;

        if (sound == GameSounds.BattleLoop)
        {
            Assert.InRange(seconds, 5, 30);
            Assert.InRange(peak, 0.1, 0.35);     // quiet under the effects
        }
        else
        {
            Assert.InRange(seconds, 0.05, 2);
            Assert.InRange(peak, 0.5, 1);
        }
    }
}
