using PaiZhan.Engine.Settings;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;

namespace PaiZhan.Game.progression;

/// <summary>
/// The last <see cref="Capacity"/> drawn cards with their rarity, newest first, kept in stored settings under
/// a key of its own: no card name (the key of a card's count) and no buff key starts with its ASCII prefix.
/// It belongs to the player, not to one game: a new game leaves it.
/// </summary>
public static class DrawHistory
{
    public const string Key = "DrawHistory:cards";
    public const int Capacity = 100;

    /// <summary>One drawn card as remembered.</summary>
    public readonly record struct Entry(string Rarity, string Name);

    static readonly Lazy<int> s_longestLine = new(() =>
        DrawOdds.Tiers.Max(t => t.Length) + 1 + CardTiers.R().Concat(CardTiers.SR()).Concat(CardTiers.SSR()).Max(c => c.name.Length));

    /// <summary>
    /// A line longer than the rarest tier's name, a tab and the longest card name is none the game wrote: why,
    /// and the lines that can be kept.
    /// </summary>
    public static (string Why, string Kept)? Overlong(string text)
    {
        var lines = text.Split('\n');
        if (lines.Max(l => l.Length) is var longest && longest <= s_longestLine.Value)
            return null;
        return ($"有一行 {longest} 个字符, 比任何一张牌的记录都长",
            string.Join('\n', lines.Where(l => l.Length <= s_longestLine.Value)));
    }

    /// <summary>The remembered cards, newest first; lines that cannot be read (or are longer than any the game writes) are skipped.</summary>
    public static List<Entry> Read(IStoredSettings store)
    {
        var entries = new List<Entry>();
        foreach (var line in PlayerKeys.Text(store, Key).Split('\n'))
        {
            var tab = line.IndexOf('\t');
            if (tab <= 0 || tab == line.Length - 1 || line.Length > s_longestLine.Value)
                continue;
            entries.Add(new Entry(line[..tab], line[(tab + 1)..]));
            if (entries.Count == Capacity)
                break;
        }
        return entries;
    }

    /// <summary>Puts a draw in front of the remembered cards (its last card first) and forgets the oldest; stores without flushing.</summary>
    public static void Record(IStoredSettings store, IEnumerable<Card> drawOrder)
    {
        var entries = drawOrder.Reverse().Select(c => new Entry(c.jibie, c.name)).Concat(Read(store)).Take(Capacity);
        PlayerKeys.SetText(store, Key, string.Join('\n', entries.Select(e => e.Rarity + "\t" + e.Name)));
    }
}
