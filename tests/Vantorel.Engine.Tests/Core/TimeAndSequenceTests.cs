/*
 * Checks the world's clock, its fixed physics steps and the sequences that components start.
 * NewHost gives a live component that records the frame time it sees, and the tests drive the
 * world with frames of chosen length. Where the moment within a frame matters, Update and EndFrame
 * are called apart; otherwise Step runs a whole frame. The sequences are local functions that
 * write into variables of their test.
 */
using System.Collections;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.Tests.Core;

public class TimeAndSequenceTests
{
    private sealed class Host : Component
    {
        public readonly List<float> fixedDeltas = new();
        public readonly List<float> frameDeltas = new();

        /// <summary>
        /// Both callbacks read the same deltaTime; inside a physics step it has to give the step
        /// length, and in Update the scaled frame length.
        /// </summary>
        protected internal override void FixedUpdate() => fixedDeltas.Add(Time.deltaTime);
        protected internal override void Update() => frameDeltas.Add(Time.deltaTime);
    }

    /// <summary>
    /// The component is added to an object already in the world, so a test can start sequences on
    /// it before the first frame.
    /// </summary>
    private static (World world, Host host) NewHost()
    {
        var world = new World();
        var obj = world.Add(new GameObject("host"));
        return (world, obj.AddComponent<Host>());
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 0.1f)]      // 0.1 s of 1/60 s frames: five physics steps
    [InlineData(1f, 0.05f, 0.1f)]
    [InlineData(0.5f, 1f / 60f, 0.2f)]    // half speed: 0.1 s of game time
    [InlineData(0f, 1f / 60f, 1f)]        // frozen
    public void Physics_steps_follow_scaled_time_and_see_the_step_length_as_frame_time(float scale, float frame, float seconds)
    {
        var (world, host) = NewHost();
        world.Time.timeScale = scale;
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) world.Step(frame);

        // Steps are counted in game time: 0.2 s at half speed is 0.1 s, and 0.1 / 0.02 gives 5.
        // The small addition keeps a quotient that rounds to just under 5 from being floored to 4.
        // At scale 0 the expected count is 0, and the check of each step length then has nothing
        // to look at.
        var expectedSteps = (int)MathF.Floor(seconds * scale / 0.02f + 1e-3f);
        Assert.Equal(expectedSteps, host.fixedDeltas.Count);
        Assert.All(host.fixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(host.frameDeltas, d => Assert.Equal(frame * scale, d, 5));
        Assert.Equal(seconds * scale, world.Time.time, 4);
    }

    /// <summary>
    /// The wait is rounded up to whole frames: 0.2 s with frames of 0.25 s resumes on the first,
    /// and 0.5 s on the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]   // 1 s at 60 fps resumes on the 60th frame after the start
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(0.2f, 0.25f, 1)]
    [InlineData(1f, 0.25f, 4)]
    public void A_seconds_wait_resumes_on_the_first_frame_it_is_due(float wait, float frame, int expectedFrame)
    {
        var (world, host) = NewHost();
        var resumedAt = -1;
        var pause = new WaitForSeconds(wait);
        host.StartCoroutine(Routine());
        // Three frames beyond the expected one are allowed, so a late resume fails with its real
        // frame number and a wait that does not end leaves -1 instead of looping on.
        for (var i = 1; i <= expectedFrame + 3 && resumedAt < 0; i++) world.Step(frame);
        Assert.Equal(expectedFrame, resumedAt);
        return;

        IEnumerator Routine()
        {
            // Runs inside StartCoroutine, so the count is taken before the first step and the
            // difference is the number of frames waited.
            var start = world.Time.frameCount;
            yield return pause;
            resumedAt = world.Time.frameCount - start;
        }
    }

    [Fact]
    public void One_frame_end_of_frame_and_nested_waits_resume_where_they_should()
    {
        var (world, host) = NewHost();
        var log = new List<string>();
        host.StartCoroutine(Routine());
        Assert.Equal(new[] { "begin" }, log); // the first step runs inside the start call

        world.Update(0.1f);
        Assert.Equal(new[] { "begin", "next frame" }, log);
        // Ending the frame resumes the outer sequence, which starts the nested one; that runs to
        // its first yield at once, so both lines are written in this call.
        world.EndFrame();
        Assert.Equal(new[] { "begin", "next frame", "end of frame", "nested" }, log);
        // The nested sequence resumes and finishes in this frame, and the outer one goes on in the
        // same frame rather than the next.
        world.Step(0.1f);
        Assert.Equal("after nested", log[^1]);
        return;

        IEnumerator Routine()
        {
            log.Add("begin");
            yield return null;
            log.Add("next frame");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            yield return Nested();
            log.Add("after nested");
        }

        IEnumerator Nested()
        {
            log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void One_pause_object_serves_several_sequences_and_a_sequence_ends_with_its_owner()
    {
        var (world, host) = NewHost();
        // Three sequences wait on this one object, so their progress must not be kept in it in a
        // way that lets one disturb another.
        var shared = new WaitForSeconds(0.1f);
        var done = 0;
        host.StartCoroutine(Pause());
        host.StartCoroutine(Pause());
        var second = world.Add(new GameObject("other")).AddComponent<Host>();
        second.StartCoroutine(Pause());
        // The destruction takes effect at the end of the first frame, well before the 0.1 s are
        // over, so the third sequence must not reach done.
        world.Destroy(second.gameObject);

        // Ten frames are about 0.17 s, enough for the 0.1 s wait. Two sequences finish, and the
        // count of 0 shows that the third was removed, not left waiting.
        for (var i = 0; i < 10; i++) world.Step(1f / 60f);
        Assert.Equal(2, done);
        Assert.Equal(0, world.Coroutines.Count);
        return;

        IEnumerator Pause()
        {
            yield return shared;
            done++;
        }
    }
}
