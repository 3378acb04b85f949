using System.Text;

namespace PaiZhan.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width. "\n" (or "\r\n") always breaks. Otherwise a line may break
/// between any two Chinese characters and at spaces between Latin words; closing punctuation stays with
/// what it closes and opening punctuation with what it opens. A word wider than the whole line is split.
/// </summary>
public static class TextWrap
{
    const string Closing = "，。、；：？！）》」』】〉”’…·,.;:?!)]}%'\"";
    const string Opening = "（《「『【〈“‘([{";

    public static IReadOnlyList<string> Lines(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n'))
            Wrap(paragraph, maxWidth, width, lines);
        return lines;
    }

    static void Wrap(string paragraph, float maxWidth, Func<string, float> width, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var unit in Units(paragraph))
        {
            var candidate = line.ToString() + unit;
            if (line.Length == 0 || width(candidate.TrimEnd()) <= maxWidth)
            {
                line.Clear().Append(candidate);
                continue;
            }
            lines.Add(line.ToString().TrimEnd());
            line.Clear().Append(unit.TrimStart());
        }
        // A single unit wider than the line: split it by characters rather than overflow.
        var last = line.ToString().TrimEnd();
        lines.Add(last);
        for (var i = 0; i < lines.Count; i++)
            if (lines[i].Length > 1 && width(lines[i]) > maxWidth)
                SplitLong(lines, i, maxWidth, width);
    }

    static void SplitLong(List<string> lines, int index, float maxWidth, Func<string, float> width)
    {
        var text = lines[index];
        var cut = 1;
        while (cut < text.Length && width(text[..(cut + 1)]) <= maxWidth)
            cut++;
        if (char.IsHighSurrogate(text[cut - 1]) && cut < text.Length)
            cut++;
        lines[index] = text[..cut];
        if (cut < text.Length)
            lines.Insert(index + 1, text[cut..]);
    }

    /// <summary>The pieces a line may not break inside: a Latin word with its trailing spaces, or one Chinese character, each with its punctuation.</summary>
    static IEnumerable<string> Units(string paragraph)
    {
        var unit = new StringBuilder();
        var i = 0;
        while (i < paragraph.Length)
        {
            // Opening punctuation joins what follows it.
            while (i < paragraph.Length && Opening.Contains(paragraph[i]))
                unit.Append(paragraph[i++]);
            if (i < paragraph.Length)
            {
                if (IsWordChar(paragraph[i]))
                    while (i < paragraph.Length && (IsWordChar(paragraph[i]) || InNumber(paragraph, i)))
                        unit.Append(paragraph[i++]);
                else
                {
                    unit.Append(paragraph[i++]);
                    if (char.IsHighSurrogate(paragraph[i - 1]) && i < paragraph.Length)
                        unit.Append(paragraph[i++]);
                }
            }
            while (i < paragraph.Length && (Closing.Contains(paragraph[i]) || paragraph[i] == ' '))
                unit.Append(paragraph[i++]);
            yield return unit.ToString();
            unit.Clear();
        }
    }

    /// <summary>A point, comma or tilde between two digits: part of a figure or a range ("0.5~0.63"), never a place to break.</summary>
    static bool InNumber(string text, int i) =>
        text[i] is '.' or ',' or '~' && i > 0 && i + 1 < text.Length && char.IsAsciiDigit(text[i - 1]) && char.IsAsciiDigit(text[i + 1]);

    /// <summary>Letters, digits and joiners of a Latin word; Chinese characters are each their own unit.</summary>
    static bool IsWordChar(char c) =>
        c < 0x2E80 && c != ' ' && !Closing.Contains(c) && !Opening.Contains(c) && (char.IsLetterOrDigit(c) || c is '-' or '_' or '+' or '*' or '/' or '#' or '@' or '&' or '=');
}
