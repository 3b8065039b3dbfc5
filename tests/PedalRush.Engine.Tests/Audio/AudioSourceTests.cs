/*
 * Exercises AudioSource in a world with a silent audio device: the tests start, stop and pause
 * sources, run frames of 0.1 s, then compare IsPlaying, Time and the device's count of active
 * voices. Play drives the main voice of a source, while PlayOneShot adds voices beside it that do
 * not show in Time. Test clips hold 1000 samples per second, so 0.5 s is 500 samples. Listener
 * settings and the time scale are set through static members, not through the test world.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Three frames bring the 0.5 s clip to 0.3 s, and the end falls inside the next three. Time
    /// then reads 0 rather than 0.5, and the voice has been given back to the device.
    /// </summary>
    [Fact]
    public void A_played_clip_runs_for_its_length_then_stops_and_rewinds()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(0.5f));
        s.Play();
        Assert.True(s.IsPlaying);
        w.Run(0.3f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 3);
        w.Run(0.3f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(0, w.Device.ActiveVoiceCount);
    }

    /// <summary>
    /// After 1.2 s the clip has done two laps of 0.5 s and stands 0.2 s into the third. With Loop
    /// off, two more frames reach 0.4 s, still inside the lap, and the following two pass its end.
    /// </summary>
    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(0.5f), loop: true);
        s.Play();
        w.Run(1.2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 3);
        // Looping off mid-lap: it runs out at the end of this lap.
        s.Loop = false;
        w.Run(0.2f);
        Assert.True(s.IsPlaying);
        w.Run(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_loop_region_repeats_without_the_intro()
    {
        var w = new AudioTestWorld();
        var clip = AudioTestWorld.Clip(0.6f);
        // The bounds are sample positions: 200 to 500 is 0.2 s to 0.5 s at this clip's rate. The
        // last 0.1 s of the clip lies behind the loop end, so a looping source does not reach it.
        clip.SetLoopRegion(200, 500);
        var s = w.Source(clip, loop: true);
        s.Play();
        w.Run(0.7f);
        // 0.5 s to the loop end, then 0.2 s into the 0.3 s region that starts at 0.2 s.
        Assert.Equal(0.4f, s.Time, 3);
    }

    [Fact]
    public void Stop_silences_the_main_voice_and_every_one_shot()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(2f), loop: true);
        s.Play();
        s.PlayOneShot(AudioTestWorld.Clip(1f));
        w.Run(0.1f);
        Assert.Equal(2, w.Device.ActiveVoiceCount);
        // One Stop must end both voices: the looping main one would otherwise go on for good, and
        // the one-shot still has 0.9 s left.
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, w.Device.ActiveVoiceCount);
    }

    /// <summary>
    /// The source has no clip of its own, so one-shots alone must keep IsPlaying true. The first
    /// short one starts at 0 s, the second short one and the long one at 0.1 s. At 0.4 s the first
    /// is gone and two are still counted, at 0.5 s just the long one remains, and by 1 s it too has
    /// passed its end.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_each_ends_on_its_own()
    {
        var w = new AudioTestWorld();
        var s = w.Source();
        var shortClip = AudioTestWorld.Clip(0.3f);
        var longClip = AudioTestWorld.Clip(0.8f);
        s.PlayOneShot(shortClip);
        w.Run(0.1f);
        s.PlayOneShot(shortClip, 0.5f);
        s.PlayOneShot(longClip);
        Assert.Equal(3, w.Device.ActiveVoiceCount);
        w.Run(0.3f);
        Assert.Equal(2, w.Device.ActiveVoiceCount);
        w.Run(0.1f);
        Assert.Equal(1, w.Device.ActiveVoiceCount);
        Assert.True(s.IsPlaying);
        w.Run(0.5f);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// The one-shot carries its own scale of 0.5 on top of the shared product. In the second row
    /// the main voice gets 0.8 * 0.5 = 0.4 and the one-shot 0.2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.8f, 0.8f)]
    [InlineData(false, 0.5f, 0.8f, 0.4f)]
    [InlineData(false, 0f, 0.8f, 0f)]
    [InlineData(true, 1f, 0.8f, 0f)]
    public void Voice_volume_is_source_volume_times_listener_volume_and_zero_when_muted(bool mute, float listener, float volume, float expected)
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(5f), loop: true);
        s.Volume = volume;
        s.Play();
        s.PlayOneShot(AudioTestWorld.Clip(5f), 0.5f);
        // Changed after the start: the next frame carries it to the voices.
        s.Mute = mute;
        AudioListener.Volume = listener;
        w.Run(0.1f);
        Assert.Equal(expected, w.Voice(s.MainVoice).Volume, 4);
        Assert.Equal(expected * 0.5f, w.Voice(s.OneShotVoiceAt(0)).Volume, 4);
        // Volume zero is not a stop: a muted source keeps its voices and goes on counting as
        // playing.
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Both sources run to 0.2 s before the listener pause. During the next 0.5 s the music stays
    /// at 0.2 s while the click goes on to 0.7 s, and after the pause the music takes up again from
    /// where it was held.
    /// </summary>
    [Fact]
    public void Listener_pause_holds_sources_except_those_that_ignore_it()
    {
        var w = new AudioTestWorld();
        var music = w.Source(AudioTestWorld.Clip(5f), loop: true);
        var menuClick = w.Source(AudioTestWorld.Clip(5f));
        menuClick.IgnoreListenerPause = true;
        music.Play();
        menuClick.Play();
        w.Run(0.2f);
        AudioListener.Pause = true;
        w.Run(0.5f);
        // Held, not stopped: the game's "is the music on" checks stay true through a pause.
        Assert.True(music.IsPlaying);
        Assert.Equal(0.2f, music.Time, 3);
        Assert.Equal(0.7f, menuClick.Time, 3);
        AudioListener.Pause = false;
        w.Run(0.1f);
        Assert.Equal(0.3f, music.Time, 3);
    }

    /// <summary>
    /// Unlike a listener pause, a pause of the source itself turns IsPlaying false. The 0.5 s spent
    /// paused must not count, so the position goes from 0.4 s to 0.6 s.
    /// </summary>
    [Fact]
    public void Pause_keeps_the_position_and_UnPause_goes_on_from_it()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(2f));
        s.Play();
        w.Run(0.4f);
        s.Pause();
        w.Run(0.5f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.4f, s.Time, 3);
        s.UnPause();
        w.Run(0.2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.6f, s.Time, 3);
    }

    [Fact]
    public void Audio_runs_on_real_time_when_the_game_clock_is_stopped()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(2f));
        s.Play();
        // A time scale of zero freezes scaled game time, yet five frames must still move the clip
        // by 0.5 s.
        Time.TimeScale = 0f;
        w.Run(0.5f);
        Assert.Equal(0.5f, s.Time, 3);
    }

    /// <summary>
    /// A position set before Play is where the clip starts, so Play must not rewind to zero. Set
    /// during play, it moves the running voice: from 0.2 s, one frame gives 0.3 s.
    /// </summary>
    [Fact]
    public void Time_seeks_while_playing_and_sets_the_start_while_stopped()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(2f));
        s.Time = 1.5f;
        s.Play();
        Assert.Equal(1.5f, s.Time, 3);
        w.Run(0.3f);
        Assert.Equal(1.8f, s.Time, 3);
        s.Time = 0.2f;
        w.Run(0.1f);
        Assert.Equal(0.3f, s.Time, 3);
        // Past the end is the end: the clip finishes at once.
        s.Time = 99f;
        w.Run(0.1f);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Time is a position in the clip, not elapsed time: 0.4 s at pitch 2 gives 0.8 s. One more
    /// frame uses up the last 0.2 s.
    /// </summary>
    [Fact]
    public void Pitch_changes_how_fast_the_clip_runs_out()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(1f));
        s.Pitch = 2f;
        s.Play();
        w.Run(0.4f);
        Assert.Equal(0.8f, s.Time, 3);
        w.Run(0.1f);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Covers three ways to take a source out of play: destroying its object, deactivating the
    /// object and disabling the component. The four voices are two for the doomed source and one
    /// for each of the other two.
    /// </summary>
    [Fact]
    public void Destroying_or_disabling_a_source_stops_its_voices()
    {
        var w = new AudioTestWorld();
        var doomed = w.Source(AudioTestWorld.Clip(5f), loop: true);
        var hidden = w.Source(AudioTestWorld.Clip(5f), loop: true);
        var disabled = w.Source(AudioTestWorld.Clip(5f), loop: true);
        doomed.Play();
        doomed.PlayOneShot(AudioTestWorld.Clip(5f));
        hidden.Play();
        disabled.Play();
        w.Run(0.1f);
        Assert.Equal(4, w.Device.ActiveVoiceCount);
        EngineObject.Destroy(doomed.GameObject);
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        w.Run(0.1f);
        Assert.Equal(0, w.Device.ActiveVoiceCount);
        // The system lets go of the destroyed one; the others may play again.
        w.Run(0.1f);
        Assert.Equal(2, w.System.SourceCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_becomes_active()
    {
        var w = new AudioTestWorld();
        var go = new GameObject("ambience");
        // The object is inactive while the source is set up, so activation finds the clip and the
        // loop flag in place. Nothing here turns PlayOnAwake on: the test relies on it being the
        // default.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = AudioTestWorld.Clip(3f);
        s.Loop = true;
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        // No frame has run yet, so the clip must start within SetActive itself.
        Assert.True(s.IsPlaying);
        var quiet = w.Source(AudioTestWorld.Clip(3f));
        quiet.PlayOnAwake = false;
        quiet.GameObject.SetActive(false);
        quiet.GameObject.SetActive(true);
        Assert.False(quiet.IsPlaying);
    }

    /// <summary>
    /// The neighbour calls Play while the object is still being activated, and it is added ahead of
    /// the source. PlayOnAwake is off, so the sound can come from that call alone. The check after
    /// two frames shows that the source's own start-up does not drop the voice again.
    /// </summary>
    [Fact]
    public void A_neighbour_can_start_the_source_from_its_Awake()
    {
        var w = new AudioTestWorld();
        var go = new GameObject("car");
        go.SetActive(false);
        go.AddComponent<StartsHornOnAwake>();
        var horn = go.AddComponent<AudioSource>();
        horn.PlayOnAwake = false;
        horn.Clip = AudioTestWorld.Clip(1f);
        go.SetActive(true);
        Assert.True(horn.IsPlaying);
        w.Run(0.2f);
        Assert.True(horn.IsPlaying);
    }

    /// <summary>
    /// Needs an AudioSource on the same object: without one, GetComponent gives null and Awake
    /// throws.
    /// </summary>
    private sealed class StartsHornOnAwake : Component
    {
        protected internal override void Awake() => GetComponent<AudioSource>()!.Play();
    }

    /// <summary>
    /// Voices belong to the source that started them and must not be shared with a copy.
    /// PlayOnAwake is off so that the copy has no reason of its own to start. The device therefore
    /// still counts two voices after the copy is made, and a third comes with the copy's own Play.
    /// </summary>
    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_and_leaves_the_original_playing()
    {
        var w = new AudioTestWorld();
        var s = w.Source(AudioTestWorld.Clip(3f), loop: true);
        s.PlayOnAwake = false;
        s.Play();
        s.PlayOneShot(AudioTestWorld.Clip(3f));
        var copy = EngineObject.Instantiate(s).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        w.Run(0.1f);
        Assert.True(s.IsPlaying);
        Assert.Equal(2, w.Device.ActiveVoiceCount);
        copy.Play();
        w.Run(0.1f);
        Assert.Equal(3, w.Device.ActiveVoiceCount);
    }

    /// <summary>
    /// The clips last from 0.35 s to 1.3 s and the one-shots 0.2 s, so the 2 s warm-up outlasts
    /// them and leaves the ten looping sources playing. The measured frames step the audio system
    /// alone, which keeps allocations by other systems out of the count. The counter covers the
    /// current thread, so tests on other threads do not disturb it.
    /// </summary>
    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var w = new AudioTestWorld();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 20; i++)
        {
            var s = w.Source(AudioTestWorld.Clip(0.35f + i * 0.05f), loop: i % 2 == 0);
            s.Play();
            s.PlayOneShot(AudioTestWorld.Clip(0.2f));
            sources.Add(s);
        }
        // Warm up: lists reach their size, one-shots end, non-looping clips run out; the measured frames run
        // once first, so the runtime's first-call work on the volume path is not counted.
        w.Run(2f);
        void Frames()
        {
            for (int i = 0; i < 300; i++)
            {
                sources[i % 20].Volume = (i % 10) / 10f;
                w.System.Step(w.World);
            }
        }
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// This world is built directly, without the composition that installs an audio system. Play
    /// and PlayOneShot must then do nothing instead of throwing, and the listener volume must still
    /// read back as set.
    /// </summary>
    [Fact]
    public void Without_an_audio_system_a_source_stays_silent()
    {
        _ = new World();
        var s = new GameObject("lonely").AddComponent<AudioSource>();
        s.Clip = AudioTestWorld.Clip(1f);
        s.Play();
        s.PlayOneShot(s.Clip);
        Assert.False(s.IsPlaying);
        AudioListener.Volume = 0.3f;
        Assert.Equal(0.3f, AudioListener.Volume);
        // The volume is set through a static member, so it is put back to 1 for whatever runs
        // after this test.
        AudioListener.Volume = 1f;
    }
}
