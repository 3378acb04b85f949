using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.presentation;
using PaiZhan.Game.scenes;
using PaiZhan.Game.screens;
using PaiZhan.Game.settings;

namespace PaiZhan.Game.narration;

/// <summary>
/// With narration on, says what happens, seen from the model each frame like the battle's feedback: the title
/// of each screen as it opens, every dialog's text as it opens; in battle the chosen card and what it does, each play with its result and the
/// monster's answer, and both fighters' hit points on H. It only reads. Where the machine has no voice it
/// says so once in the log and stays silent.
/// </summary>
public sealed class Narrator : Component
{
    bool _dialog, _toldMissing;
    string? _focus, _scene;
    BattleMoment _last;

    protected override void Update()
    {
        if (!PlayerSettings.Narration(World))
        {
            (_dialog, _focus, _scene) = (false, null, null);
            return;
        }
        if (World.Speech.Missing is { } why)
        {
            if (!_toldMissing)
                World.Log.Write("narration: " + why);
            _toldMissing = true;
            return;
        }
        if (World.Scenes.Current != _scene)
        {
            _scene = World.Scenes.Current;
            if (_scene is not null && NarrationText.Screen(_scene) is { } title)
                World.Speech.Say(title, interrupt: true);
        }
        var dialog = UiMessage.IsShown(World) && MessageBox.state;
        if (dialog && !_dialog)
            World.Speech.Say(NarrationText.Dialog(MessageBox.headText, MessageBox.text, MessageBox.dialogResult), interrupt: true);
        _dialog = dialog;

        if (World.Scenes.Current != FittingScene.Name || instanceData.Instance is not { } hero || Card.Instance is not { } catalog
            || Master.Instance is not { } monster)
        {
            _focus = null;
            return;
        }
        var now = BattleMoment.Now();
        if (_focus is not null && now.CardPlayedSince(_last))
            World.Speech.Say(NarrationText.Play(_focus, _last, now), interrupt: false);
        else if (_focus is not null && NarrationText.Answer(_last, now) is { } answer)
            World.Speech.Say(answer, interrupt: false);
        if (hero.selectCardName != _focus)
        {
            _focus = hero.selectCardName;
            if (_focus != "")
                World.Speech.Say(NarrationText.Focus(catalog.getCardByName(_focus), hero, monster), interrupt: true);
        }
        if (World.Input.KeysPressed.Contains(Key.H))
            World.Speech.Say(NarrationText.HitPoints(now), interrupt: true);
        _last = now;
    }
}
