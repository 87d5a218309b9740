/*
 * Checks how an AudioSource keeps its play position and state while the World is stepped, and what
 * it passes on to the audio backend. NewSource puts a configured source into a fresh world, and
 * Run steps that world by a span of real seconds. Some tests run on the default silent backend;
 * others hand a RecordingBackend to the world's AudioSystem and compare the calls its voices
 * received. Scheduled times are measured on AudioSystem's dspTime, which moves with the steps even
 * when the game's time scale is 0.
 */
using Vantorel.Engine.Audio;
using Vantorel.Engine.Core;
using Vantorel.Engine.Tests.Logging;

namespace Vantorel.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A clip of <paramref name="seconds"/> at a low sample rate (the content of the samples does not matter here).</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 100);

    private static (World world, AudioSource source) NewSource(float clipSeconds = 2f, Action<AudioSource>? configure = null)
    {
        var world = new World();
        var obj = new GameObject("speaker");
        var source = obj.AddComponent<AudioSource>();
        // Off by default, so a test decides when sound starts; configure runs later and can turn
        // it on again.
        source.playOnAwake = false;
        source.clip = Clip("music", clipSeconds);
        configure?.Invoke(source);
        // Added last, because play-on-awake takes effect on entering the world and must see the
        // finished settings.
        world.Add(obj);
        return (world, source);
    }

    private static void Run(World world, float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) world.Step(frame);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0f)] // pitch 0 holds the position
    public void The_play_position_advances_by_real_time_times_pitch(float pitch, float seconds, float expected)
    {
        var (world, source) = NewSource();
        source.pitch = pitch;
        world.Time.timeScale = 0f; // the game's pause does not hold the sound

        source.Play();
        Run(world, seconds);

        Assert.True(source.isPlaying);
        // The clip is 2 s long, so no case reaches its end; for example pitch 2 over 0.5 s gives
        // position 1.
        Assert.Equal(expected, source.time, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var (world, source) = NewSource();
        source.Play();
        Run(world, 0.5f);
        source.Pause();
        Assert.False(source.isPlaying);

        Run(world, 1f);
        Assert.Equal(0.5f, source.time, 3);

        source.UnPause();
        Assert.True(source.isPlaying);
        Run(world, 0.25f);
        Assert.Equal(0.75f, source.time, 3);
    }

    [Fact]
    public void A_clip_ends_and_rewinds_unless_it_loops_and_stop_rewinds_at_once()
    {
        var (world, source) = NewSource(clipSeconds: 1f);
        source.Play();
        Run(world, 1.1f);
        Assert.False(source.isPlaying);
        // 1.1 s runs past the end of the 1 s clip, which stops the source and sets it back to 0.
        Assert.Equal(0f, source.time);

        source.loop = true;
        source.Play();
        Run(world, 2.5f);
        Assert.True(source.isPlaying);
        // 2.5 s in a looping 1 s clip wraps twice and leaves the position at 0.5.
        Assert.Equal(0.5f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_position_set_before_play_is_where_it_starts_otherwise_play_starts_from_the_beginning()
    {
        var (world, source) = NewSource();
        source.time = 1.5f;
        source.Play();
        Run(world, 0.25f);
        Assert.Equal(1.75f, source.time, 3);

        source.Play(); // again, without a new position: from the start
        Assert.Equal(0f, source.time);

        source.time = 9f; // past the end: clamped to the clip
        Assert.Equal(2f, source.time);
    }

    [Fact]
    public void A_scheduled_end_stops_the_source_on_the_audio_clock_even_with_the_game_paused()
    {
        var (world, source) = NewSource();
        world.Step(Frame);
        var clock = AudioSystem.Of(world);
        world.Time.timeScale = 0f;

        // The sound manager's "play a stretch of a clip": position, play, end after the stretch's length.
        source.time = 0.5f;
        source.Play();
        // The stretch covers 0.3 s of clock time: after 0.25 s the position is 0.75 and sound goes
        // on, after 0.35 s the source has stopped and rewound.
        source.SetScheduledEndTime(clock.dspTime + 0.3);
        Run(world, 0.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time, 3);

        Run(world, 0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.Play(); // a new playback forgets the old end
        Run(world, 0.5f);
        // 0.5 s is longer than the earlier 0.3 s limit but well inside the 2 s clip.
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_scheduled_start_waits_for_the_audio_clock_and_then_plays_from_that_moment()
    {
        var (world, source) = NewSource();
        var clock = AudioSystem.Of(world);
        source.PlayScheduled(clock.dspTime + 0.5);
        Assert.True(source.isPlaying);

        Run(world, 0.4f);
        Assert.Equal(0f, source.time);
        Run(world, 0.35f);
        // 0.75 s have passed since scheduling, 0.5 s of them waiting, so 0.25 s have been played.
        Assert.Equal(0.25f, source.time, 2);

        source.PlayScheduled(clock.dspTime - 1); // a moment already past plays at once
        Run(world, 0.1f);
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void The_backend_follows_the_source_playing_pausing_looping_and_levels()
    {
        var backend = new RecordingBackend();
        var (world, source) = NewSource(clipSeconds: 0.5f, s =>
        {
            s.loop = true;
            s.volume = 0.5f;
        });
        AudioSystem.Of(world).UseBackend(backend);

        source.Play();
        Run(world, 0.3f);
        source.Pause();
        source.UnPause();
        Run(world, 0.3f); // wraps once
        source.mute = true;
        source.gameObject.SetActive(false);

        // The whole sequence is compared, so extra calls fail as well. Volume, pitch and looping
        // are set before Play, and muting sends volume 0 and keeps the voice.
        Assert.Equal(new[]
        {
            "music:Create", "music:Volume(0.5)", "music:Pitch(1)", "music:Loop(True)", "music:Play(0)",
            "music:Pause", "music:Resume",
            // the loop comes round on the voice's own clock: nothing is restarted
            "music:Volume(0)", "music:Pitch(1)",
            "music:Stop", "music:Dispose",
        }, backend.calls);
    }

    [Fact]
    public void A_new_backend_takes_over_a_playing_source_where_it_is()
    {
        var (world, source) = NewSource();
        source.Play();
        Run(world, 0.5f);

        var backend = new RecordingBackend();
        AudioSystem.Of(world).UseBackend(backend);

        // No step follows UseBackend: the new voice is made at once and starts at 0.5 s, not at
        // the beginning.
        Assert.Equal(new[] { "music:Create", "music:Volume(1)", "music:Pitch(1)", "music:Loop(False)", "music:Play(0.5)" }, backend.calls);
    }

    [Fact]
    public void One_shots_sound_beside_the_clip_until_their_end_and_count_as_playing()
    {
        var backend = new RecordingBackend();
        var (world, source) = NewSource(configure: s => s.volume = 0.8f);
        AudioSystem.Of(world).UseBackend(backend);

        source.PlayOneShot(Clip("pop", 0.2f), 0.5f);
        Assert.True(source.isPlaying);
        // Source volume times the one-shot's own scale: 0.8 x 0.5 = 0.4.
        Assert.Contains("pop:Volume(0.4)", backend.calls);
        Run(world, 0.25f);
        Assert.False(source.isPlaying);
        // The 0.2 s clip has ended after 0.25 s, and its voice is released without a call to Stop
        // on the source.
        Assert.Equal("pop:Dispose", backend.calls[^1]);

        source.PlayOneShot(Clip("coin", 1f));
        source.Stop();
        // Stop ends one-shots too, although this clip lasts 1 s.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_when_switched_on_and_switching_off_stops()
    {
        var (world, source) = NewSource(configure: s => s.playOnAwake = true);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        source.Play(); // a switched-off source cannot play
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        // Switching on starts playback again from 0, not only the first time.
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void The_silent_backend_takes_every_operation_without_a_sound()
    {
        var (world, source) = NewSource();
        Assert.IsType<SilentAudioBackend>(AudioSystem.Of(world).backend);

        source.Play();
        source.volume = 0.3f;
        source.pitch = 1.5f;
        source.time = 1f;
        source.Pause();
        source.UnPause();
        source.PlayOneShot(Clip("pop", 0.1f));
        source.PlayScheduled(AudioSystem.Of(world).dspTime + 0.1);
        source.SetScheduledEndTime(AudioSystem.Of(world).dspTime + 0.2);
        // Long enough to pass both the scheduled start at 0.1 s and the scheduled end at 0.2 s.
        Run(world, 0.5f);
        source.clip = null;
        // Play with no clip leaves the source stopped and raises no error.
        source.Play();
        Assert.False(source.isPlaying);
        world.Destroy(source.gameObject);
        world.Step(Frame);

        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("CreateVoice")]
    [InlineData("Play")]
    [InlineData("Pause")]
    public void A_failing_sound_device_is_logged_once_and_the_source_goes_on_silently(string failing)
    {
        using var log = new LogCapture();
        var backend = new RecordingBackend { failing = [failing] };
        var (world, source) = NewSource();
        AudioSystem.Of(world).UseBackend(backend);

        for (var i = 0; i < 3; i++)
        {
            source.Play();
            Run(world, 0.25f);
            source.Pause();
            source.UnPause();
        }

        // Play restarts from 0 in each round, so the position is 0.25, not 0.75; the source keeps
        // it without help from the failing device.
        Assert.Equal(0.25f, source.time, 3);
        Assert.True(source.isPlaying);
        // Three rounds of calls produce one log line, not one per round.
        Assert.Single(log.Lines, l => l.Text.StartsWith("audio: "));
        Assert.Empty(world.Errors);
    }
}
