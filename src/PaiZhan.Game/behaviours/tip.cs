using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.model;
using static PaiZhan.Game.text.GameText;

// The game names this component in lower case, as it names its other readouts.
#pragma warning disable CS8981
namespace PaiZhan.Game.behaviours;

/// <summary>The buff tip: names the picked hero buff with its amount and hides itself three seconds after the last tap.</summary>
public sealed class tip : Component
{
    /// <summary>The fixed-step clock when a tip was last opened.</summary>
    public static float time1;

    public Label? m_Text;
    float time2;
    (string Name, string About, double Figure)? _written;

    protected override void Update()
    {
        var tipObject = Object;
        time2 = World.Clock.FixedTime;
        if (instanceData.Instance is not { } hero || Buff.Instance is not { } keeper)
            return;
        var buff = Buff.getBuffByName(keeper.selectBuff, hero.Buffs);
        if (time2 - time1 > 3)
            tipObject.SetActive(false);
        // The text is made again only when the buff or its figure changed.
        if (m_Text is not null && _written != (buff.name, buff.discrip, buff.useNumbers))
        {
            m_Text.Text = buff.name + " " + buff.discrip + " 当前数据:" + Num(buff.useNumbers) + "。";
            _written = (buff.name, buff.discrip, buff.useNumbers);
        }
    }
}
