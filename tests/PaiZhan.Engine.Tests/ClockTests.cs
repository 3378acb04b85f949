namespace PaiZhan.Engine.Tests;

public sealed class ClockTests : WorldFixture
{
    [Theory]
    [InlineData(0.016, 0.016f)]
    [InlineData(0.25, 0.25f)]
    [InlineData(5.0, 1f / 3f)]        // a stall counts as a third of a second
    [InlineData(-1.0, 0f)]
    [InlineData(double.NaN, 0f)]
    public void TheFrameTimeIsClamped(double real, float expected)
    {
        Host.Step(1, real);
        Assert.Equal(expected, World.Clock.DeltaTime, 6);
        Assert.Equal(expected, World.Clock.Time, 6);
    }

    [Theory]
    [InlineData(0.02, 1, 0.02f)]
    [InlineData(0.02, 50, 1.0f)]
    [InlineData(1.0 / 60, 1, 0f)]      // 0.0167 s: no fixed step yet
    [InlineData(1.0 / 60, 2, 0.02f)]   // 0.0333 s
    [InlineData(1.0 / 60, 3, 0.04f)]   // 0.05 s
    [InlineData(1.0 / 60, 60, 1.0f)]
    [InlineData(0.1, 36000, 3600f)]    // an hour of play
    public void TheFixedStepClockReadsTheLatestStep(double frameTime, int frames, float expected)
    {
        Host.Step(frames, frameTime);
        Assert.Equal(expected, World.Clock.FixedTime, 4);
    }
}
