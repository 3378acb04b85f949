using PaiZhan.Game.model;

namespace PaiZhan.Game.feedback;

/// <summary>
/// What something on screen was made from (numbers, texts, objects), gathered again each frame and compared
/// with the last time's, so a text or a preview is made again only when something it shows changed. Once
/// its lists have grown, gathering and comparing allocate nothing.
/// </summary>
public sealed class ShownFacts
{
    List<double> _numbers = [], _numbersNow = [];
    List<object?> _things = [], _thingsNow = [];
    bool _known;

    /// <summary>Starts gathering this frame's facts.</summary>
    public ShownFacts Begin()
    {
        _numbersNow.Clear();
        _thingsNow.Clear();
        return this;
    }

    public ShownFacts Add(double number)
    {
        _numbersNow.Add(number);
        return this;
    }

    /// <summary>An object by reference, a text by its characters.</summary>
    public ShownFacts Add(object? thing)
    {
        _thingsNow.Add(thing);
        return this;
    }

    /// <summary>A fighter's buff list: the list itself and each buff's name, kind and figure.</summary>
    public ShownFacts AddBuffs(List<Buff>? buffs)
    {
        Add(buffs);
        if (buffs is null)
            return this;
        Add(buffs.Count);
        foreach (var b in buffs)
            Add(b).Add(b.name).Add((double)b.leixing).Add(b.useNumbers);
        return this;
    }

    /// <summary>True the first time and whenever the facts gathered since <see cref="Begin"/> differ from the last ones; remembers them.</summary>
    public bool Changed()
    {
        if (_known && _numbers.SequenceEqual(_numbersNow) && _things.SequenceEqual(_thingsNow))
            return false;
        (_numbers, _numbersNow) = (_numbersNow, _numbers);
        (_things, _thingsNow) = (_thingsNow, _things);
        _known = true;
        return true;
    }
}
