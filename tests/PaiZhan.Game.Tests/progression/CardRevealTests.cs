/*
 * Follows the ten cards of a draw on the reveal screen, from the spinning back through the
 * turn-over to the lit face and the closing summary. A back spins until its curve passes 716,
 * narrows to nothing while the hidden face takes the same scale, and then the face grows and snaps
 * to full size, which sets FaceUp. A tap or the button that turns all cards shortens this path,
 * and the summary opens once the drawn cards are up. Most tests drive the frames with exact time
 * steps, because the poses depend on elapsed time.
 */
using System.Numerics;
using PaiZhan.Engine.Input;
using PaiZhan.Engine.Scenes;
using PaiZhan.Engine.Ui;
using PaiZhan.Game.behaviours;
using PaiZhan.Game.feedback;
using PaiZhan.Game.guide;
using PaiZhan.Game.layouts;

namespace PaiZhan.Game.Tests.progression;

public sealed class CardRevealTests : DrawFixture
{
    /// <summary>Draws ten cards (the first an SSR, the rest the first R card) and lands on the reveal before its first frame.</summary>
    void DrawIntoTheReveal()
    {
        OpenDrawScreen(gold: 100);
        FixNextDraw((9881, 1), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0), (1, 0));
        PressDraw();
        Assert.Equal(ChouKaScene.Name, Scene);
    }

    cardVideo Card(int index) => World.Find("card " + index)!.GetComponent<cardVideo>()!;
    SceneObject Back(int index) => Card(index).cardBace!;
    SceneObject Face(int index) => Card(index).cardFace!;

    (Vector3 Angle, Vector3 Back, Vector3 Face, bool BackShown, bool FaceShown) Pose(int index) =>
        (Back(index).LocalRotation, Back(index).LocalScale, Face(index).LocalScale, Back(index).ActiveSelf, Face(index).ActiveSelf);

    /// <summary>
    /// The expected angles fit 1.5 × x × (1 + x / 50) degrees, with x growing by 100 a second. At x
    /// = 100 that is 1.5 × 300 = 450.
    /// </summary>
    [Fact]
    public void TheBackSpinsAlongItsCurveAndTurnsOverOnceTheCurveReaches716()
    {
        DrawIntoTheReveal();

        Host.Step(4, 0.25);                                     // x = 100
        Assert.Equal(450f, Back(0).LocalRotation.Y);
        Assert.False(Face(0).ActiveSelf);

        Host.Step(2, 0.25);
        // Another 0.65 s brings x to 165. The factor is 1 + 165 / 50 = 4.3, and 709.5 is still
        // short of 716.
        Host.Step(1, 0.15);                                     // x = 165: 165 × 4.3 = 709.5, still spinning
        var at165 = Pose(0);
        Assert.Equal(1064.25f, at165.Angle.Y, 0.01f);
        Assert.Equal(Vector3.One, at165.Back);

        Host.Step(1, 0.0);                                      // no time: nothing moves
        Assert.Equal(at165, Pose(0));

        Host.Step(1, 0.01);                                     // x = 166: 717.12, the spin is over and the back narrows
        Assert.Equal(1075.68f, Back(0).LocalRotation.Y, 0.01f);
        Assert.Equal(1 - 0.01f * ChouKaScene.FadeSpeed * 1.5f, Back(0).LocalScale.X, 1e-6f);
        // The face follows the back's scale while still hidden, so it can start growing from the
        // width at which the back vanished.
        Assert.Equal(Back(0).LocalScale, Face(0).LocalScale);
        Assert.False(Face(0).ActiveSelf);
    }

    [Fact]
    public void ATurnOverTakesAboutASecondAndTheFaceNeverShowsWhileTheBackIsWide()
    {
        DrawIntoTheReveal();
        double time = 0, spinOver = 0;
        while (!Card(0).FaceUp && time < 10)
        {
            Host.Step(1, 1.0 / 60);
            time += 1.0 / 60;
            // Notes the first frame in which the back is narrower than full width, which marks the
            // end of the spin.
            if (spinOver == 0 && Back(0).LocalScale.X < 1)
                spinOver = time;
            Assert.False(Face(0).ActiveSelf && Back(0).LocalScale.X > 0, $"the face shows at {time:F3} s over a back {Back(0).LocalScale.X} wide");
        }

        // The curve reaches 716 near x = 165.9, that is after about 1.66 s.
        Assert.InRange(spinOver, 1.6, 1.7);
        Assert.InRange(time - spinOver, 0.9, 1.1);
        Assert.Equal(Vector3.One, Face(0).LocalScale);
        Assert.False(Back(0).ActiveSelf);
        Assert.Equal("CardBag/SSR", Face(0).GetComponent<RawImage>()!.Texture!.Path);
        var text = Card(0).textShow!;
        Assert.Equal(65, text.FontSize);
        Assert.Equal("名称:\r\n穿透攻击*1000\r\n描述:\r\n穿透攻击1000hp\r\n级别:SSR\r\n", text.Text);
    }

    [Fact]
    public void TheFaceIsShownAtFullSizeByA64BitComparisonWith095()
    {
        DrawIntoTheReveal();
        var frames = 0;
        do
            Host.Step(1, 0.05);
        while (!Face(0).ActiveSelf && ++frames < 200);
        Assert.True(Face(0).ActiveSelf, "the face never showed in 10 s of frames");
        // Widened to 64 bits, 0.95f stays below 0.95, whereas a 32-bit comparison would see the
        // two as equal. The steps below tell the two comparisons apart.
        var below = 0.95f;                                      // the 32-bit float nearest 0.95 lies just below it
        Assert.True(below < 0.95);

        Face(0).LocalScale = new Vector3(below, 1, 1);
        Host.Step(1, 0.0);
        Assert.Equal(below, Face(0).LocalScale.X);             // no time, no growth, and no snap either

        Host.Step(1, 0.01);
        // This step carries the width past 0.95, yet the card is not face up: the limit is tested
        // against the width the frame began with, before the growth is added.
        Assert.Equal(below + 0.01f * ChouKaScene.FadeSpeed * 1.5f, Face(0).LocalScale.X);
        Assert.False(Card(0).FaceUp);

        // The next float up is above 0.95 in 64 bits as well, so this frame snaps the face to full
        // size.
        Face(0).LocalScale = new Vector3(MathF.BitIncrement(below), 1, 1);
        Host.Step(1, 0.01);
        Assert.Equal(Vector3.One, Face(0).LocalScale);
        Assert.True(Card(0).FaceUp);
    }

    [Fact]
    public void ATapTurnsOneCardOverAtOnceAndTurnAllOverEndsInTheSummary()
    {
        OpenDrawScreen(gold: 100);
        Catalog.RCard[2].hadNumber = 1;                          // owned before: not new
        // Cards 0 and 1 are SSR, 2 to 4 are SR and 5 to 9 are R. Cards 3 and 4 are the same SR
        // card, 5 to 7 the same R card, and card 9 is the one owned before.
        FixNextDraw((9999, 0), (9881, 1), (9001, 0), (9001, 1), (9001, 1), (1, 0), (1, 0), (1, 0), (1, 1), (1, 2));
        PressDraw();
        Host.Step();

        Host.Tap(World.Find("card 3")!);
        Assert.True(Card(3).FaceUp);
        Assert.True(Face(3).ActiveSelf);
        Assert.Equal(Vector3.One, Face(3).LocalScale);
        Assert.All([0, 1, 2, 4, 5, 6, 7, 8, 9], i => Assert.False(Face(i).ActiveSelf));
        Assert.False(Obj("summary").ActiveSelf);

        Host.Tap(Obj(FlipAll.Caption));
        // One after another, the rarest last: the R cards are up while the SR and SSR cards wait for their moments.
        Host.RunFor(1.0);
        Assert.All([5, 6, 7, 8, 9], i => Assert.True(Card(i).FaceUp));
        Assert.All([0, 1, 2, 4], i => Assert.False(Card(i).FaceUp));
        Assert.False(Obj("summary").ActiveSelf);
        // Card 3 is already up, so two SR and two SSR cards still wait, and their moments run one
        // after another.
        Host.RunFor(2 * RareBeat.Sr.Length + 2 * RareBeat.Ssr.Length);

        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Card(i).FaceUp));
        Assert.True(Obj("summary").ActiveSelf);
        Assert.False(Obj(FlipAll.Caption).ActiveSelf);
        Assert.Equal(["R ×5", "SR ×3", "SSR ×2"], new[] { "R", "SR", "SSR" }.Select(t => TextOf(t + " count")));
        // New: the first of each card the player did not own before the draw.
        bool[] marked = [.. Enumerable.Range(0, 10).Select(i => Obj("card " + i).Find(RevealSummary.NewMark)!.ActiveSelf)];
        // Card 4 repeats card 3, cards 6 and 7 repeat card 5, and card 9 was owned, which leaves
        // six new cards.
        Assert.Equal([true, true, true, true, false, true, false, false, true, false], marked);
        Assert.Equal("新卡牌 6 张：普通攻击*1000、穿透攻击*1000、普通攻击*100、穿透攻击*100、普通攻击*10、穿透攻击*10", TextOf("new"));

        Host.Press(Key.Escape);
        Assert.Equal(CardDrawScene.Name, Scene);
    }

    // 速度: the whole reveal, from 全部翻开 to the summary, at 60 frames a second.
    [Theory]
    [InlineData(1, 532)]
    [InlineData(2, 272)]
    [InlineData(4, 149)]
    [InlineData(PaiZhan.Game.settings.MotionSpeed.Instant, 1)]
    public void TheRevealIsAsShortAsTheSpeedMakesIt(int speed, int frames)
    {
        // Stored before the screens open, so the whole reveal runs at this speed.
        Store.SetInt(PaiZhan.Game.persistence.PlayerKeys.MotionSpeed, speed);
        OpenDrawScreen(gold: 100);
        FixNextDraw((9999, 0), (9881, 1), (9001, 0), (9001, 1), (9001, 1), (1, 0), (1, 0), (1, 0), (1, 1), (1, 2));
        PressDraw();
        Host.Step();
        Host.Tap(Obj(FlipAll.Caption));
        var taken = 0;
        // The limit of 2000 frames ends the loop if the summary never opens, and the count then
        // fails the comparison. The expected counts are not exact fractions of each other: 272 is
        // more than half of 532, so a change in timing means measuring each case again.
        while (!Obj("summary").ActiveSelf && taken < 2000)
        {
            Host.Step(1, 1.0 / 60);
            taken++;
        }

        Assert.Equal(frames, taken);
    }

    [Theory]
    [InlineData(0)]     // after a restart, or the reveal opened without a draw
    [InlineData(3)]     // cards 3 to 9 lie past the end of the draw
    public void ACardWithoutADrawnCardKeepsItsBackStillAndShowsNothing(int drawn)
    {
        Open(CardDrawScene.Name);
        // Fills the draw list by hand, without a purchase. With 0 the list stays empty.
        Catalog.CardsFromChouKa.AddRange(Catalog.SRCard.Take(drawn));
        World.Scenes.Load(ChouKaScene.Name);
        // Six seconds is far beyond the 1.66 s of a spin, so a back that was going to move would
        // have moved.
        Host.Step(60, 0.1);
        Host.Tap(World.Find("card 9")!);
        Host.Tap(Obj(FlipAll.Caption));
        Host.Step(10, 0.1);

        foreach (var i in Enumerable.Range(drawn, 10 - drawn))
        {
            Assert.True(Back(i).ActiveSelf);
            Assert.Equal(Vector3.Zero, Back(i).LocalRotation);
            Assert.Equal(Vector3.One, Back(i).LocalScale);
            Assert.False(Face(i).ActiveSelf);
            Assert.Null(Face(i).GetComponent<RawImage>()!.Texture);
            Assert.Equal("", Card(i).textShow!.Text);
            Assert.Null(Card(i).cardTemp);
        }
        Assert.All(Enumerable.Range(0, drawn), i => Assert.True(Card(i).FaceUp));
        // The summary must not wait for places without a card, as these never turn face up.
        Assert.True(Obj("summary").ActiveSelf);
        Assert.Equal(drawn == 0 ? RevealSummary.NoDraw : "SR ×3", drawn == 0 ? TextOf("new") : TextOf("SR count"));
    }
}
