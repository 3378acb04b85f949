using PaiZhan.Engine.Settings;

namespace PaiZhan.Bench;

/// <summary>The keys a battle keeps: mostly floats (hit points, buffs, timers), some ints and a few texts.</summary>
sealed class BattleKeys
{
    public const int Floats = 40;
    public const int Ints = 10;
    public const int Texts = 5;
    public const int Count = Floats + Ints + Texts;

    readonly float[] _floats = new float[Floats];
    readonly int[] _ints = new int[Ints];
    readonly string[] _texts = new string[Texts];
    int _turn;

    public BattleKeys()
    {
        for (var i = 0; i < Floats; i++)
            _floats[i] = 100f + i * 0.25f;
        for (var i = 0; i < Ints; i++)
            _ints[i] = 1000 + i;
        _texts[0] = Log();
        for (var i = 1; i < Texts; i++)
            _texts[i] = $"卡牌{i}";
    }

    public static string FloatKey(int i) => $"battle.float.{i:D2}";
    public static string IntKey(int i) => $"battle.int.{i:D2}";
    public static string TextKey(int i) => $"battle.text.{i}";

    /// <summary>A hit lands: the monster's hit points, the hero's gold and the battle log change.</summary>
    public void ChangeThree()
    {
        _turn++;
        _floats[0] -= 12.5f;
        _ints[0] += 3;
        _texts[0] = Log();
    }

    /// <summary>Everything changes at once (a new game, a restored one): all 55 keys differ.</summary>
    public void ChangeAll()
    {
        _turn++;
        for (var i = 0; i < Floats; i++)
            _floats[i] += 1f;
        for (var i = 0; i < Ints; i++)
            _ints[i] += 1;
        for (var i = 0; i < Texts; i++)
            _texts[i] = i == 0 ? Log() : $"卡牌{i}·{_turn}";
    }

    public void WriteTo(IStoredSettings store)
    {
        for (var i = 0; i < Floats; i++)
            store.SetFloat(FloatKey(i), _floats[i]);
        for (var i = 0; i < Ints; i++)
            store.SetInt(IntKey(i), _ints[i]);
        for (var i = 0; i < Texts; i++)
            store.SetString(TextKey(i), _texts[i]);
    }

    public IEnumerable<(string Key, long Kind, object Value)> Rows()
    {
        for (var i = 0; i < Floats; i++)
            yield return (FloatKey(i), (long)StoredKind.Float, (long)BitConverter.SingleToInt32Bits(_floats[i]));
        for (var i = 0; i < Ints; i++)
            yield return (IntKey(i), (long)StoredKind.Int, (long)_ints[i]);
        for (var i = 0; i < Texts; i++)
            yield return (TextKey(i), (long)StoredKind.String, _texts[i]);
    }

    // About 200 characters, like the battle log under the cards.
    string Log() => string.Concat(Enumerable.Range(_turn, 8).Select(t => $"第{t}回合: 普通攻击造成12点伤害, 怪物剩余血量{1000 - t * 12}。"))[..200];
}
