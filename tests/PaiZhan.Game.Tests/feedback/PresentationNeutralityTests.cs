using PaiZhan.Engine.Input;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.model;
using PaiZhan.Game.persistence;
using PaiZhan.Game.Tests.behaviours;

namespace PaiZhan.Game.Tests.feedback;

/// <summary>
/// The HUD, the feedback, the statistics and the sounds only show: the same play gives the same stored game
/// and battle clock without them, or with reduced motion. The statistics keep keys of their own beside the game.
/// </summary>
public sealed class PresentationNeutralityTests
{
    sealed class Battle : BattleScreenFixture
    {
        /// <summary>Plays a poisoned fight to a kill and on for five seconds; returns the store as it stood after every frame.</summary>
        public List<string> Play(bool presentation, bool reducedMotion = false)
        {
            Store.SetInt(PlayerKeys.ReducedMotion, reducedMotion ? 1 : 0);
            Buff.getBuffByName("毒层", Monster.Buffs).useNumbers = 3;
            OpenBattle(("穿透攻击*10", 3), ("普通攻击*100", 1));
            if (!presentation)
                foreach (var name in new[] { "fx", "tooltip", "BattleSounds" })
                    Named(name).SetActive(false);
            Draws.Add(9999, 9999, 9999, 9999, 2, 9999, 9999);
            var frames = new List<string>();
            void Look() => frames.Add(string.Join(";", Store.Backing.Where(p => !IsPlayers(p.Key))
                .OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)));
            Host.Press(Key.Space);
            Look();
            for (var i = 0; i < 3; i++)
            {
                Host.Step();
                Look();
            }
            Host.Press(Key.Space);
            Look();
            Hero.selectCardName = "普通攻击*100";
            Host.Press(Key.Space);
            Look();
            for (var i = 0; i < 20; i++)      // five seconds of quarter-second frames: poison ticks and layer changes
            {
                Host.Step();
                Look();
            }
            Statistics = PaiZhan.Game.progression.Statistics.Read(Store);
            return frames;
        }

        public PaiZhan.Game.progression.Statistics.Totals Statistics { get; private set; }

        static bool IsPlayers(string key) => PlayerKeys.Entries.Any(e => e.Key == key);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSameFramesStoreTheSameGameWithAndWithoutThePresentation(bool reducedMotion)
    {
        List<string> with, without;
        using (var battle = new Battle())
        {
            with = battle.Play(presentation: true, reducedMotion);
            // Beside the game, the statistics counted the fight: three plays, the kill, the damage of all of it.
            Assert.Equal((3, 1, 1, "穿透攻击*10"), (battle.Statistics.CardsPlayed, battle.Statistics.MonstersBeaten, battle.Statistics.HighestLevel, battle.Statistics.MostPlayed));
            Assert.True(battle.Statistics.DamageDealt >= 50, $"damage {battle.Statistics.DamageDealt}");
        }
        using (var battle = new Battle())
            without = battle.Play(presentation: false);

        Assert.Equal(without, with);
        // The script did what it meant to: the stored game changed along the way, through a kill.
        Assert.True(with.Distinct().Count() >= 4, $"{with.Distinct().Count()} different: {with[^1]}");
        Assert.Contains("怪物等级=float 1;", with[^1]);
    }
}
