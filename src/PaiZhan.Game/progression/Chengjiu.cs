using PaiZhan.Engine.Scenes;
using PaiZhan.Game.model;
using PaiZhan.Game.text;

namespace PaiZhan.Game.progression;

/// <summary>
/// One achievement (a plain record) and, as the one component made by the start-up scene, the table of
/// twenty with the ids the player has earned, which outlive every game.
/// </summary>
public sealed class Chengjiu : Component
{
    /// <summary>The stored key of the earned ids.</summary>
    public const string StoreKey = "chengjiu";

    static Chengjiu? instance;

    public static Chengjiu? Instance => instance;

    public int ID;
    public string name = "";
    public string discrip = "";
    public string jiangli = "";
    /// <summary>Gold every new game starts with extra while this achievement is earned.</summary>
    public int num;
    /// <summary>The earned ids in order of earning, each framed by dashes: -0--1--14-.</summary>
    public string strGetChengJiu = "";
    public List<Chengjiu> ChengjiuList = [];

    /// <summary>The engine's constructor, for the table component.</summary>
    public Chengjiu() { }

    public Chengjiu(int ID, string name, string discrip, string jiangli, int num)
    {
        this.ID = ID;
        this.name = name;
        this.discrip = discrip;
        this.jiangli = jiangli;
        this.num = num;
    }

    protected override void Start()
    {
        if (!Singleton.Claim(ref instance, this))
            return;
        initChengJiuList();
    }

    protected override void OnRemoved() => Singleton.Release(ref instance, this);

    public void initChengJiuList() => ChengjiuList = ChengjiuTable.Build();

    /// <summary>Loads the earned ids from stored settings.</summary>
    public void GetData() => strGetChengJiu = World.Settings.GetString(StoreKey, "");

    /// <summary>Stores the earned ids and flushes stored settings.</summary>
    public void SaveData()
    {
        World.Settings.SetString(StoreKey, strGetChengJiu);
        World.Settings.Save();
    }

    public bool findChengjiu(int id)
    {
        // Framed on the stack: the notices look every achievement up every frame.
        Span<char> framed = stackalloc char[16];
        framed[0] = '-';
        id.TryFormat(framed[1..], out var digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        framed[digits + 1] = '-';
        return strGetChengJiu.AsSpan().IndexOf(framed[..(digits + 2)], StringComparison.Ordinal) >= 0;
    }

    /// <summary>Records an id unless it is already earned, and stores the list either way.</summary>
    public void addChengjiu(int id)
    {
        if (!findChengjiu(id))
            strGetChengJiu += Framed(id);
        SaveData();
    }

    /// <summary>The usual award: record, store, load back.</summary>
    public void award(int id)
    {
        addChengjiu(id);
        SaveData();
        GetData();
    }

    /// <summary>Pays the gold of every earned achievement into the hero's gold (in memory).</summary>
    public void addJiangli()
    {
        if (instanceData.Instance is not { } hero)
            return;
        foreach (var record in ChengjiuList)
            if (findChengjiu(record.ID) && record.jiangli.Contains("金币", StringComparison.Ordinal))
                hero.gold = Saturating.Add(hero.gold, record.num);
    }

    static string Framed(int id) => "-" + GameText.Num(id) + "-";
}
