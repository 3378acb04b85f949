using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.battle;
using PaiZhan.Game.model;

namespace PaiZhan.Game.behaviours;

/// <summary>
/// The continue button. It can only be pressed once a game is stored: continuing an empty store would
/// give a hero with 0 hit points and no damage. It follows the store while shown, so a game stored
/// meanwhile makes it pressable.
/// </summary>
public sealed class JiXuYouXi : Component, ISceneLink
{
    public const string NoSaveHint = "还没有存档，请先开始新游戏";

    public string SceneName = "GameScence_1";

    string ISceneLink.TargetScene => SceneName;

    /// <summary>A label that tells why the button cannot be pressed; optional.</summary>
    public Label? hint;

    Button? _button;

    protected override void FirstFrame()
    {
        _button = Object.GetComponent<Button>();
        _button?.AddListener(OnClick);
        FollowStore();
    }

    protected override void Update() => FollowStore();

    void FollowStore()
    {
        var exists = NewGame.Exists(World);
        if (_button is not null)
            _button.Interactable = exists;
        if (hint is not null)
            hint.Text = exists ? "" : NoSaveHint;
    }

    public void OnClick()
    {
        if (!NewGame.Exists(World))
        {
            World.Log.Write("continue: no game is stored yet");
            return;
        }
        if (!NewGame.PayAchievements(World) || NewGame.Store(World, "continue") is not { } save)
            return;
        save.readData();
        NewGame.MarkInPlay();
        // A hero stored beaten goes back to the defeat screen's offer, not to a battle that ends at the first press.
        World.Scenes.Load(instanceData.Instance is { hp: <= 0 } ? MonsterTurn.DefeatScene : SceneName);
    }
}
