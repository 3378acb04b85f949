using PaiZhan.Engine.Scenes;
using PaiZhan.Game.battle;
using PaiZhan.Game.platform;
using PaiZhan.Game.text;

namespace PaiZhan.Game.model;

/// <summary>
/// The battlefield of the battle screen: grass, ice or poison, derived from the monster level, with its
/// description and background. Its per-frame update is the battle clock. It lives only while the battle
/// screen is loaded; elsewhere <see cref="Instance"/> is null.
/// </summary>
public sealed class FittingBgMgr : Component
{
    public const string Grass = "草";
    public const string Ice = "冰";
    public const string Poison = "毒";

    /// <summary>Up to this level the environment follows from the level alone; above it, it is drawn.</summary>
    public const int LastFixedLevel = 15;

    static FittingBgMgr? instance;

    public static FittingBgMgr? Instance => instance;

    /// <summary>The environment: "草", "冰" or "毒".</summary>
    public string name = Grass;
    public string miaoshu = "无";
    /// <summary>The hero's poison damage in the latest tick; shown in the poison description.</summary>
    public double dushang;
    /// <summary>The background widget, wired in the scene.</summary>
    public IRawImage? rawImage;

    /// <summary>Seconds towards the next change of poison layers.</summary>
    internal float time;
    /// <summary>Seconds towards the next one-second poison tick.</summary>
    internal float timeXiaoguo;

    // The level the drawn environment belongs to. The clock restores every frame; drawing anew each time
    // would make the battlefield flicker at the frame rate.
    int? _drawnForLevel;
    // The clock restores the field every frame: the poison text is made again only when the damage changed.
    (double Damage, string Text)? _poisonText;

    protected override void Start() => instance = this;

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    protected override void Update() => BattleClock.Frame(this);

    /// <summary>Derives the environment from the monster level, its description and its background.</summary>
    public void replaceBg()
    {
        if (Master.Instance is not { } monster)
            return;
        var level = monster.master_Level;
        if (level > LastFixedLevel && _drawnForLevel == level)
        {
            miaoshu = Describe(name);
            return;
        }
        name = level switch
        {
            < 0 => Ice,
            <= 4 => Grass,
            <= 10 => Ice,
            <= LastFixedLevel => Poison,
            _ => World.Random.Range(1, 4) switch { 1 => Grass, 2 => Ice, _ => Poison },
        };
        _drawnForLevel = level;
        miaoshu = Describe(name);
        if (rawImage is null)
            return;
        rawImage.texture = World.Pictures.Get(name switch { Ice => "master/" + Ice, Poison => "master/" + Poison, _ => "master/" + Grass });
    }

    /// <summary>The description of an environment, the poison one with the latest poison damage.</summary>
    public string Describe(string environment) => environment switch
    {
        Ice => "敌人攻击概率冰冻",
        Poison => PoisonDescription(),
        _ => "无",
    };

    string PoisonDescription()
    {
        if (_poisonText is not { } made || !made.Damage.Equals(dushang))
            _poisonText = made = (dushang, "持续增加毒层，受到毒气伤害,当前毒伤:" + GameText.Num(dushang));
        return made.Text;
    }
}
