using PaiZhan.Engine;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.input;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.narration;

/// <summary>
/// With narration on, says what happens, seen from the model each frame like the battle's feedback: each screen
/// as it opens, whatever takes the focus (and its new value when the player changes it), every dialog's text, the
/// reveal's result; in battle the chosen card and what it does, each play with its result and the monster's
/// answer, and the hit points when asked for. What has the focus is said once a frame at most and gives way to a
/// newer focus; what happened is never dropped. It only reads. Where the machine has no voice it says so once in
/// the log and stays silent; a voice lost during the run is told once on screen too, and narration goes on when
/// it is back (one log line each way). What a screen shows for reading (<see cref="ShownTexts"/>) is said as it shows
/// and when it changes. Every message goes into <see cref="Log"/>; 重复 says the last one again. How much each
/// message holds follows 详细程度 (<see cref="Verbosity"/>), and the voice speaks at the player's 语速.
/// </summary>
public sealed class Narrator : Component, IActionHandler
{
    public const string LostNotice = "语音朗读的服务断开了，恢复后会自动继续朗读。";

    static World? s_lostShownIn;

    /// <summary>Frames after a press in which a change of the focused widget's text is the press's doing, and is said.</summary>
    const int AnswerFrames = 4;

    /// <summary>How long a shown text must hold still before it is said: a figure counting up is said once, where it stops.</summary>
    const float SettleSeconds = 0.15f;

    /// <summary>How often the shown texts are looked at: reading a panel's texts makes strings.</summary>
    const float LookEvery = 0.05f;

    /// <summary>The last messages said, for 重复 and 朗读记录.</summary>
    public SpeechLog Log { get; } = new();

    bool _dialog, _toldMissing, _revealTold;
    string? _card, _scene, _focusText, _focusSaid;
    Selectable? _focus;
    CardHand? _hand;
    RevealSummary? _reveal;
    long _pressedAt = -100;
    BattleMoment _last;
    int? _rate;
    ISpeech? _rateFor;
    Verbosity _level;
    List<ShownTexts.Look> _shown = [];
    readonly Dictionary<int, (string? Text, float Since, bool Said, string? LastSaid)> _shownSeen = [];
    float _lookedAt = float.MinValue;

    protected override void Update()
    {
        if (!SpeechOutput.Narrates(World))
        {
            (_dialog, _card, _scene, _focus, _focusText) = (false, null, null, null, null);
            return;
        }
        if (World.Speech.Missing is { } why)
        {
            if (!_toldMissing)
                World.Log.Write("narration: " + why + (World.Speech.Lost ? "; 恢复后继续朗读" : ""));
            _toldMissing = true;
            // A voice the player was hearing has gone quiet: they are told once a run, on screen too.
            if (World.Speech.Lost && s_lostShownIn != World && Notice.TryShow(World, LostNotice))
                s_lostShownIn = World;
            return;
        }
        if (_toldMissing)
        {
            World.Log.Write("narration: 语音服务已恢复");
            _toldMissing = false;
            // The screen is said again, so the player knows where they are.
            _scene = null;
        }
        ApplyRate();
        _level = SpeechSettings.Level(World);
        var input = World.Input;
        if (input.KeysPressed.Count > 0 || input.PadPressed.Count > 0 || input.Actions.Count > 0 || input.PointerReleased)
            _pressedAt = World.Clock.FrameCount;
        _focusSaid = null;

        ScreenOpened();
        var dialog = ActionDispatch.TopLayer(World) is UiMessage;
        if (dialog && !_dialog)
            Say(NarrationText.Dialog(MessageBox.headText, MessageBox.text, MessageBox.dialogResult, _level), SpeechKind.News);
        _dialog = dialog;
        RevealResult();
        Battle();
        Shown();
        FocusMoved();
        if (_focusSaid is not null)
            Say(_focusSaid, SpeechKind.Focus);
    }

    // The rate is given to the voice when it changes, and to a voice put in place of another.
    void ApplyRate()
    {
        var rate = SpeechSettings.VoiceRate(SpeechSettings.Rate(World));
        if (rate != _rate || World.Speech != _rateFor)
            World.Speech.SetRate(rate);
        (_rate, _rateFor) = (rate, World.Speech);
    }

    void Say(string text, SpeechKind kind)
    {
        ApplyRate();
        if (text == "")
            return;
        World.Speech.Say(World.Spoken(text), kind);
        Log.Add(text, kind);
    }

    // Each shown text once it has held still a moment, and again when it changes.
    void Shown()
    {
        var now = World.Clock.Time;
        if (now - _lookedAt < LookEvery)
            return;
        _lookedAt = now;
        for (var i = 0; i < _shown.Count; i++)
        {
            var look = _shown[i];
            var text = look.Text(_level);
            var seen = _shownSeen.GetValueOrDefault(i);
            if (text != seen.Text)
                seen = (text, now, look.OnChange && text == seen.LastSaid, seen.LastSaid);
            if (!seen.Said && text is { Length: > 0 } && now - seen.Since >= SettleSeconds)
            {
                Say(text, SpeechKind.News);
                (seen.Said, seen.LastSaid) = (true, text);
            }
            _shownSeen[i] = seen;
        }
    }

    /// <summary>
    /// The hit points and 重复, heard over a dialog too, and 详情 on the draw screen (each card's chance, tier by
    /// tier, while the odds show); nothing while narration is off or has no voice.
    /// </summary>
    public bool Take(ActionId action)
    {
        if (!SpeechOutput.Narrates(World) || World.Speech.Missing is not null)
            return false;
        if (action == GameActions.HitPoints)
            Say(NarrationText.HitPoints(BattleMoment.Now(), InBattle), SpeechKind.News);
        else if (action == GameActions.Repeat)
        {
            // Said again as it was, and not written down a second time.
            if (Log.Last is { } last)
            {
                ApplyRate();
                World.Speech.Say(World.Spoken(last), SpeechKind.News);
            }
        }
        else if (action == GameActions.Details && _scene == CardDrawScene.Name && Find<PublishedOdds>() is { Object.ActiveInHierarchy: true } odds)
            Say(ShownTexts.OddsPerCard(odds), SpeechKind.News);
        else
            return false;
        return true;
    }

    bool InBattle => World.Scenes.Current == FittingScene.Name && Master.Instance is not null;

    void ScreenOpened()
    {
        if (World.Scenes.Current == _scene)
            return;
        _scene = World.Scenes.Current;
        (_hand, _reveal, _revealTold, _card) = (null, null, false, null);
        _shown = ShownTexts.For(World);
        _shownSeen.Clear();
        if (_scene == FittingScene.Name && Master.Instance is { } monster)
            Say(NarrationText.Battle(monster, KeyHints.Battle(World.Bindings, KeyHints.DeviceOf(World)), FittingBgMgr.Instance, _level), SpeechKind.News);
        else if (_scene is not null && NarrationText.Screen(_scene) is { } title)
            Say(title, SpeechKind.News);
    }

    // Once every card of the reveal shows its face: the count per rarity and the new cards.
    void RevealResult()
    {
        if (_revealTold || _scene != ChouKaScene.Name)
            return;
        _reveal ??= Find<RevealSummary>();
        if (_reveal?.panel is not { ActiveInHierarchy: true } panel)
            return;
        _revealTold = true;
        Say(string.Join("，", FocusText.Texts(panel)), SpeechKind.News);
    }

    void Battle()
    {
        if (!InBattle || instanceData.Instance is not { } hero || Card.Instance is not { } catalog || Master.Instance is not { } monster)
        {
            _card = null;
            return;
        }
        var now = BattleMoment.Now();
        if (_card is not null && now.CardPlayedSince(_last))
            Say(NarrationText.Play(_card, _last, now, monster, _level), SpeechKind.News);
        else if (_card is not null && NarrationText.Answer(_last, now, level: _level) is { } answer)
            Say(answer, SpeechKind.News);
        if (hero.selectCardName != _card)
        {
            _card = hero.selectCardName;
            if (_card != "")
                _focusSaid = NarrationText.Focus(catalog.getCardByName(_card), hero, monster, _level);
        }
        _last = now;
    }

    // The focus moved, or the player changed what the focused widget shows (a switch turned, a volume step).
    void FocusMoved()
    {
        var focus = World.Focus.Current is { } current && Focus.Reachable(World, current) ? current : null;
        if (focus is null)
        {
            (_focus, _focusText) = (null, null);
            return;
        }
        var moved = focus != _focus;
        // Between presses nothing the player did can change what the focused widget says: no need to read it.
        if (!moved && World.Clock.FrameCount - _pressedAt > AnswerFrames)
            return;
        if (moved && InBattle)
            _hand ??= Find<CardHand>();
        var text = FocusText.Of(focus, CardOf, _level);
        var answered = !moved && text != _focusText;
        (_focus, _focusText) = (focus, text);
        // A card chosen this frame comes first: it says what the chooser or its face would, and more than 攻击.
        if ((moved || answered) && text != "" && _focusSaid is null)
            _focusSaid = text;
    }

    Card? CardOf(SceneObject face)
    {
        if (_hand is null || Card.Instance is not { } catalog)
            return null;
        foreach (var (name, obj) in _hand.Cards)
            if (obj == face)
                return catalog.getCardByName(name);
        return null;
    }

    T? Find<T>() where T : Component
    {
        foreach (var obj in World.AllObjects())
            if (obj.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    // Every message goes out with the pad's button pictures said by name.
}
