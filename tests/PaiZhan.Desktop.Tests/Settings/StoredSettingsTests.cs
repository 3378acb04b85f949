/*
 * Holds each back end named by Backend to the same contract. A test opens a store with Reopen,
 * sets values, calls Save, then calls Reopen again and reads from the new store, so what it sees
 * has passed through storage. The cases cover defaults for missing keys, reads as the wrong kind,
 * exact float bits and awkward key names.
 */
using PaiZhan.Engine.Settings;

namespace PaiZhan.Desktop.Tests.Settings;

/// <summary>What every back end must do alike, checked through a save and a reopen.</summary>
public sealed class StoredSettingsTests
{
    [Theory]
    [MemberData(nameof(Backend.Names), MemberType = typeof(Backend))]
    public void SavedValuesComeBackAndMissingKeysGiveTheDefault(string backend)
    {
        using var save = new Backend(backend);
        var store = save.Reopen();
        var longText = string.Concat(Enumerable.Repeat("战斗日志: 普通攻击造成 12 点伤害。", 10));
        store.SetInt("最小", int.MinValue);
        store.SetInt("最大", int.MaxValue);
        store.SetFloat("hp", 73.25f);
        store.SetString("空", "");
        store.SetString("日志", longText);
        store.Save();
        store.SetInt("最大", 1);   // not saved: must not survive the reopen

        store = save.Reopen();

        Assert.Equal(int.MinValue, store.GetInt("最小"));
        Assert.Equal(int.MaxValue, store.GetInt("最大"));
        Assert.Equal(73.25f, store.GetFloat("hp"));
        Assert.True(store.HasKey("空"));
        // The default differs from the stored value on purpose: getting "" shows that an empty
        // text is kept and not taken for a missing key.
        Assert.Equal("", store.GetString("空", "default"));
        Assert.Equal(longText, store.GetString("日志"));
        Assert.False(store.HasKey("gold"));
        // One missing key is read as each kind in turn, and each read has to return the default
        // passed with it.
        Assert.Equal(1000, store.GetInt("gold", 1000));
        Assert.Equal(-1.5f, store.GetFloat("gold", -1.5f));
        Assert.Equal("无", store.GetString("gold", "无"));
    }

    [Theory]
    [MemberData(nameof(Backend.Names), MemberType = typeof(Backend))]
    public void AKeyReadAsAnotherKindGivesTheDefault(string backend)
    {
        using var save = new Backend(backend);
        var store = save.Reopen();
        store.SetInt("i", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "7");
        store.SetInt("changed", 9);
        store.Save();
        // Replaces the int with a text under the same key. The old kind must go, so a later GetInt
        // finds no 9 left over.
        store.SetString("changed", "now a text");
        store.Save();

        // Checks the store that wrote the values and a reopened one, since memory and disk must
        // agree. Reopen runs while the array is built, so the first store is read after it and
        // must still answer.
        foreach (var opened in new[] { store, save.Reopen() })
        {
            Assert.Equal(-1f, opened.GetFloat("i", -1f));
            Assert.Equal("d", opened.GetString("i", "d"));
            Assert.Equal(-1, opened.GetInt("f", -1));
            Assert.Equal("d", opened.GetString("f", "d"));
            // The text "7" is not parsed into a number; nor is the int 5 widened to a float above.
            Assert.Equal(-1, opened.GetInt("s", -1));
            Assert.Equal(-1f, opened.GetFloat("s", -1f));
            Assert.Equal(-1, opened.GetInt("changed", -1));
            Assert.Equal("now a text", opened.GetString("changed"));
        }
    }

    /// <summary>
    /// Pairs each back end with eleven floats. They travel as int bits so that NaN payloads and the
    /// sign of zero reach the test unchanged.
    /// </summary>
    public static TheoryData<string, string, int> FloatCases()
    {
        // The negative NaN needs unchecked because the constant 0xFFC0_0001 is larger than
        // int.MaxValue and would not compile as a plain cast.
        var floats = new (string Name, int Bits)[]
        {
            ("1.1", BitConverter.SingleToInt32Bits(1.1f)),
            ("NaN", BitConverter.SingleToInt32Bits(float.NaN)),
            ("quiet NaN with payload", 0x7FC0_1234),
            ("signalling NaN with payload", 0x7FA1_2345),
            ("negative NaN", unchecked((int)0xFFC0_0001)),
            ("+infinity", BitConverter.SingleToInt32Bits(float.PositiveInfinity)),
            ("-infinity", BitConverter.SingleToInt32Bits(float.NegativeInfinity)),
            ("-0", BitConverter.SingleToInt32Bits(-0f)),
            ("epsilon", BitConverter.SingleToInt32Bits(float.Epsilon)),
            ("max", BitConverter.SingleToInt32Bits(float.MaxValue)),
            ("min", BitConverter.SingleToInt32Bits(float.MinValue)),
        };
        var data = new TheoryData<string, string, int>();
        foreach (var backend in Backend.Names)
            foreach (var (name, bits) in floats)
                data.Add(backend, name, bits);
        return data;
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void AFloatComesBackBitForBit(string backend, string name, int bits)
    {
        using var save = new Backend(backend);
        var store = save.Reopen();
        store.SetFloat(name, BitConverter.Int32BitsToSingle(bits));
        store.Save();

        // The default is not among the cases, so a lost key shows up as a mismatch.
        var read = save.Reopen().GetFloat(name, 12345f);

        // Compares bits, not floats: -0 equals 0 as a float, but its bits are 80000000 against
        // 00000000, and two NaNs with different payloads would also look alike. Hex makes a
        // failure readable.
        Assert.Equal(bits.ToString("X8"), BitConverter.SingleToInt32Bits(read).ToString("X8"));
    }

    [Theory]
    [MemberData(nameof(Backend.Names), MemberType = typeof(Backend))]
    public void OddKeysAreStoredAsGivenAndKeptApart(string backend)
    {
        // The keys differ by case, by a trailing space, or contain quotes, parameter marks,
        // wildcards or a NUL. A back end that trims, folds case or pastes keys into SQL would lose
        // or merge some of them.
        string[] keys =
        [
            "", " ", "key", "Key", "key ", "'", "\"", "it's \"quoted\"", "x'); DROP TABLE settings; --",
            "$key", "?", "%_", "😀", "牌战·存档", "a\0b", "tab\tnew\nline", new string('长', 1000),
        ];
        using var save = new Backend(backend);
        var store = save.Reopen();
        // Numbered values expose merged keys: if "key" and "Key" shared an entry, reading "key"
        // would give value 3 instead of value 2.
        for (var i = 0; i < keys.Length; i++)
            store.SetString(keys[i], $"value {i}");
        store.Save();

        store = save.Reopen();

        Assert.All(keys.Select((key, i) => (key, i)), c => Assert.Equal($"value {c.i}", store.GetString(c.key)));
        // A key cut at its NUL would turn "a\0b" into "a".
        Assert.False(store.HasKey("a"));
    }
}
