using PaiZhan.Engine.Audio;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;
using PaiZhan.Game.sound;

namespace PaiZhan.Game.Tests.progression;

/// <summary>A paid draw shuffles audibly, and every card of the reveal flips with a sound as it turns up, once.</summary>
public sealed class RevealSoundTests : DrawFixture
{
    readonly RecordingAudio _speakers = new();

    public RevealSoundTests() => World.Sound.Device = _speakers;

    int Count(string sound) => _speakers.Sounds.Count(s => s == sound);

    [Fact]
    public void ADrawSoundsOnceAndEachCardFlipsOnceWhetherTappedOrTurnedByItself()
    {
        OpenDrawScreen(gold: 100);
        FixNextDraw(Enumerable.Repeat((1, 0), 10).ToArray());
        PressDraw();
        Assert.Equal((1, 0), (Count(GameSounds.CardDraw), Count(GameSounds.CardFlip)));
        Host.Step();

        Host.Tap(World.Find("card 3")!);
        Host.Tap(World.Find("card 3")!);     // already face up: no second flip
        Assert.Equal(1, Count(GameSounds.CardFlip));

        Host.RunFor(6);                        // the other nine spin and turn over by themselves
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(World.Find("card " + i)!.GetComponent<cardVideo>()!.FaceUp));
        Assert.Equal(10, Count(GameSounds.CardFlip));
        Assert.Equal(ChouKaScene.Name, Scene);
    }

    [Fact]
    public void ADrawRefusedForGoldMakesNoDrawSound()
    {
        OpenDrawScreen(gold: 99);
        PressDraw();
        Assert.Equal(0, Count(GameSounds.CardDraw));
    }
}
