/*
 * Checks how many fixed steps a frame runs, how long each one is and where they fall relative to
 * updates. The tests step an engine by known frame times and read the results from a FixedCounter
 * component, which counts its fixed updates and notes their order.
 */
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class FixedStepTests
{
    /// <summary>
    /// Expected steps are frames × frameTime × timeScale / 0.02: 5 × 0.1 × 2 gives 1 s and so 50
    /// steps, 12 × 0.005 gives 0.06 s and so 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.1f, 2f, 5, 50)]
    [InlineData(0.005f, 1f, 12, 3)]
    [InlineData(0.1f, 0f, 10, 0)]
    public void FixedStepsFollowScaledTimeAtFiftyASecond(float frameTime, float timeScale, int frames, int expectedSteps)
    {
        using var engine = TestEngine.Create(frameTime);
        var counter = engine.CreateObject().AddComponent<FixedCounter>();
        engine.Step();
        // The first frame may already have run fixed steps, so the count starts again from zero.
        counter.Steps = 0;

        engine.TimeScale(timeScale).Step(frames);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void AStalledFrameRunsAtMostThirtyTwoStepsAndDropsTheRest()
    {
        using var engine = TestEngine.Create();
        var counter = engine.CreateObject().AddComponent<FixedCounter>();
        engine.Step();
        counter.Steps = 0;

        // One second owes 50 steps, of which 32 run. The next 0.02 s adds just one, giving 33,
        // which shows the other 18 were dropped and not carried over.
        engine.Step(1, 1f);
        Assert.Equal(32, counter.Steps);
        engine.Step(1, 0.02f);
        Assert.Equal(33, counter.Steps);
    }

    [Fact]
    public void FixedStepsRunBeforeUpdatesAndSkipInactiveComponents()
    {
        using var engine = TestEngine.Create(0.02f);
        var counter = engine.CreateObject().AddComponent<FixedCounter>();
        engine.Step();
        Assert.Equal(["fixed", "update"], counter.Order);

        counter.SceneObject.SetActive(false);
        engine.Step(3);
        Assert.Equal(["fixed", "update"], counter.Order);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; set; }

        public List<float> Deltas { get; } = [];

        public List<string> Order { get; } = [];

        protected override void OnFixedUpdate()
        {
            Steps++;
            Deltas.Add(Host.Time.DeltaTime);
            Order.Add("fixed");
        }

        protected override void OnUpdate() => Order.Add("update");
    }
}
