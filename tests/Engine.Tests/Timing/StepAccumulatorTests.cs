using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Timing;

public sealed class StepAccumulatorTests
{
    // A second of frames at any rate is sixty steps, and no frame runs more than the catch-up allows.
    [Theory]
    [InlineData(30, 2, 2)]
    [InlineData(60, 1, 1)]
    [InlineData(144, 0, 1)]
    [InlineData(75, 0, 1)]
    public void A_second_of_frames_at_any_rate_is_sixty_steps(int hertz, int fewest, int most)
    {
        var accumulator = new StepAccumulator();
        var perFrame = new List<int>();
        for (var frame = 0; frame < hertz * 10; frame++)
            perFrame.Add(accumulator.Due(1.0 / hertz));

        Assert.InRange(perFrame.Sum(), 599, 600);
        Assert.Equal((fewest, most), (perFrame.Min(), perFrame.Max()));
    }

    [Fact]
    public void A_stall_catches_up_a_few_steps_and_lets_the_rest_go()
    {
        var accumulator = new StepAccumulator();
        Assert.Equal(StepAccumulator.MostStepsPerFrame, accumulator.Due(2.0));
        Assert.InRange(accumulator.Due(0.0), 0, 1);
        Assert.Equal(0, accumulator.Due(0.0));
        Assert.Equal(0, accumulator.Due(double.NaN));
        Assert.Equal(0, accumulator.Due(-1.0));
    }

    [Fact]
    public void At_twice_the_speed_a_frame_runs_twice_the_steps()
    {
        var accumulator = new StepAccumulator();
        Assert.Equal(2, accumulator.Due(1.0 / 60, speed: 2));
        // A stall at four times the speed catches up four times as many steps.
        Assert.Equal(4 * StepAccumulator.MostStepsPerFrame, accumulator.Due(1.0, speed: 4));
    }
}
