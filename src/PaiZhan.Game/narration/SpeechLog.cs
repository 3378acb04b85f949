using PaiZhan.Engine.Speech;

namespace PaiZhan.Game.narration;

/// <summary>
/// 朗读记录: the last <see cref="Capacity"/> messages narration said, oldest first (the oldest go once it is full). A
/// focus message that follows another takes its place, as it does in the voice's queue: held arrows leave one line.
/// </summary>
public sealed class SpeechLog
{
    public const int Capacity = 50;

    readonly List<(string Text, SpeechKind Kind)> _said = [];

    /// <summary>The messages, oldest first.</summary>
    public IReadOnlyList<string> Messages => [.. _said.Select(m => m.Text)];

    /// <summary>The last message said, or null before the first; what 重复 says again.</summary>
    public string? Last => _said.Count == 0 ? null : _said[^1].Text;

    public void Add(string text, SpeechKind kind)
    {
        if (kind == SpeechKind.Focus && _said.Count > 0 && _said[^1].Kind == SpeechKind.Focus)
            _said.RemoveAt(_said.Count - 1);
        if (_said.Count == Capacity)
            _said.RemoveAt(0);
        _said.Add((text, kind));
    }
}
