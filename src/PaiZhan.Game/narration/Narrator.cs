using PaiZhan.Engine;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Speech;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.input;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.narration;

/// <summary>
/// With narration on, says what happens, seen from the model each frame like the battle's feedback: each screen
/// as it opens, whatever takes the focus (and its new value when the player changes it), every dialog's text, the
/// reveal's result; in battle the chosen card and what it does, each play with its result and the monster's
/// answer, and the hit points when asked for. What has the focus is said once a frame at most and gives way to a
/// newer focus; what happened is never dropped. It only reads. Where the machine has no voice it says so once in
/// the log and stays silent; a voice lost during the run is told once on screen too, and narration goes on when
/// it is back (one log line each way).
/// </summary>
public sealed class Narrator : Component, IActionHandler
{
    public const string LostNotice = "语音朗读的服务断开了，恢复后会自动继续朗读。";

    static World? s_lostShownIn;

    /// <summary>Frames after a press in which a change of the focused widget's text is the press's doing, and is said.</summary>
    const int AnswerFrames = 4;

    bool _dialog, _toldMissing, _revealTold;
    string? _card, _scene, _focusText, _focusSaid;
    Selectable? _focus;
    CardHand? _hand;
    RevealSummary? _reveal;
    long _pressedAt = -100;
    BattleMoment _last;

    protected override void Update()
    {
        if (!PlayerSettings.Narration(World))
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
        var input = World.Input;
        if (input.KeysPressed.Count > 0 || input.PadPressed.Count > 0 || input.Actions.Count > 0 || input.PointerReleased)
            _pressedAt = World.Clock.FrameCount;
        _focusSaid = null;

        ScreenOpened();
        var dialog = ActionDispatch.TopLayer(World) is UiMessage;
        if (dialog && !_dialog)
            World.Speech.Say(NarrationText.Dialog(MessageBox.headText, MessageBox.text, MessageBox.dialogResult), SpeechKind.News);
        _dialog = dialog;
        RevealResult();
        Battle();
        FocusMoved();
        if (_focusSaid is not null)
            World.Speech.Say(_focusSaid, SpeechKind.Focus);
    }

    /// <summary>The hit points action, heard over a dialog too; nothing while narration is off or has no voice.</summary>
    public bool Take(ActionId action)
    {
        if (action != GameActions.HitPoints || !PlayerSettings.Narration(World) || World.Speech.Missing is not null)
            return false;
        World.Speech.Say(NarrationText.HitPoints(BattleMoment.Now(), InBattle), SpeechKind.News);
        return true;
    }

    bool InBattle => World.Scenes.Current == FittingScene.Name && Master.Instance is not null;

    void ScreenOpened()
    {
        if (World.Scenes.Current == _scene)
            return;
        _scene = World.Scenes.Current;
        (_hand, _reveal, _revealTold, _card) = (null, null, false, null);
        if (_scene == FittingScene.Name && Master.Instance is { } monster)
            World.Speech.Say(NarrationText.Battle(monster, KeyHints.Battle(World.Bindings, KeyHints.DeviceOf(World))), SpeechKind.News);
        else if (_scene is not null && NarrationText.Screen(_scene) is { } title)
            World.Speech.Say(title, SpeechKind.News);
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
        World.Speech.Say(string.Join("，", FocusText.Texts(panel)), SpeechKind.News);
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
            World.Speech.Say(NarrationText.Play(_card, _last, now, monster), SpeechKind.News);
        else if (_card is not null && NarrationText.Answer(_last, now) is { } answer)
            World.Speech.Say(answer, SpeechKind.News);
        if (hero.selectCardName != _card)
        {
            _card = hero.selectCardName;
            if (_card != "")
                _focusSaid = NarrationText.Focus(catalog.getCardByName(_card), hero, monster);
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
        var text = FocusText.Of(focus, CardOf);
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
}
