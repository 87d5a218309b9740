/*
 * Checks that steps timed on two threads share one clock and that a name timed again keeps its
 * first record.
 */
using Vantorel.Engine.Logging;

namespace Vantorel.Engine.Tests.Logging;

public sealed class StartupStepsTests
{
    [Fact]
    public void Steps_on_two_threads_are_timed_after_the_process_start_and_a_step_timed_again_keeps_its_first_time()
    {
        using (StartupSteps.Time("test outer"))
        {
            var inner = new Thread(() =>
            {
                using (StartupSteps.Time("test inner")) Thread.Sleep(20);
            });
            inner.Start();
            // Joining inside the outer step makes the inner one end first, which the nesting check
            // below relies on.
            inner.Join();
        }
        var first = StartupSteps.All().Single(s => s.name == "test outer");
        using (StartupSteps.Time("test outer")) Thread.Sleep(5);

        var steps = StartupSteps.All();
        var outer = steps.Single(s => s.name == "test outer");
        var innerStep = steps.Single(s => s.name == "test inner");
        Assert.Equal(first, outer);
        // One millisecond less than the sleep leaves room for rounding.
        Assert.True(innerStep.toMs - innerStep.fromMs >= 19, $"the inner step took {innerStep.toMs - innerStep.fromMs} ms");
        Assert.True(outer.fromMs > 0 && outer.fromMs <= innerStep.fromMs && innerStep.toMs <= outer.toMs, $"outer {outer}, inner {innerStep}");
    }
}
