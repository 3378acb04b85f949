using PaiZhan.Engine.Scenes;
using PaiZhan.Game.battle;
using PaiZhan.Game.progression;

namespace PaiZhan.Game.model;

/// <summary>The hero: gold, hit points, buffs, the chosen card and the battle log of the latest play.</summary>
public sealed class instanceData : Component
{
    /// <summary>Hit points never rise above this through play.</summary>
    public const double MaxHp = 100;

    static instanceData? _instance;

    public static instanceData? Instance => _instance;

    public int gold = 1000;
    /// <summary>Starts high; the first rule that changes it brings it to at most <see cref="MaxHp"/>.</summary>
    public double hp = 10000;
    /// <summary>Taken off the monster's counterattack; set on the component in the scene, 0 otherwise.</summary>
    public double defense;
    /// <summary>Dodge chance; nothing in the battle uses it yet.</summary>
    public double shanbi;
    /// <summary>The battle log: what the latest play did, one CR LF line per message.</summary>
    public string xiaoguo = "";
    /// <summary>The card the next play spends.</summary>
    public string selectCardName = "";
    /// <summary>Wired in the scene; kept for the screens.</summary>
    public SceneObject? message;
    public List<Buff> Buffs = [];

    protected override void Start()
    {
        if (!Singleton.Claim(ref _instance, this))
            return;
        initBuff();
    }

    protected override void OnRemoved() => Singleton.Release(ref _instance, this);

    protected override void Update() => PoisonWatcher.WatchHero(Buffs);

    /// <summary>Gives the hero a fresh standard buff set.</summary>
    public void initBuff() => Buffs = Buff.StandardSet();

    /// <summary>Sets the hit points, at most <see cref="MaxHp"/>.</summary>
    public void setHp(double value) => hp = Math.Min(value, MaxHp);

    public double getHp() => hp;

    /// <summary>Plays the selected card (or thaws one freeze turn); false when no copy could be spent.</summary>
    public bool attack() => CardPlay.Play(this);

    /// <summary>One hit on the monster with base damage <paramref name="shanghai"/>.</summary>
    public void attackMaster(double shanghai) => CardPlay.Hit(this, shanghai);
}
