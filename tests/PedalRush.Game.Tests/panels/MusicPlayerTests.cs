/*
 * Exercises the music player's temporary sounds, voice chain and volume switches in a world
 * stepped frame by frame. Tests that play clips build that world with WithClips, act through
 * Player, run some frames, then read TempCount, the newest child's audio source, the stored
 * volumes or the host's call log. The player, the preferences, the listener volume and the time
 * scale are reached through statics, so each test creates its PanelWorld before touching them.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class MusicPlayerTests
{
    private static PanelWorld WithClips()
    {
        var w = new PanelWorld();
        Clip(w, "Sounds/Long", 3f);
        // The voice chain test's timings rest on this half-second length.
        for (int i = 1; i <= 4; i++) Clip(w, "Sounds/Voice" + i, 0.5f);
        return w;
    }

    /// <summary>
    /// Registers a clip of zero samples whose array size follows from the length: 0.5 s gives 4000
    /// samples, 3 s gives 24000.
    /// </summary>
    private static void Clip(PanelWorld w, string path, float seconds)
        => w.World.Resources.RegisterAsset(path, () => new AudioClip(path, 8000, 1, new float[(int)(8000 * seconds)]));

    private static BKMusic Player => BKMusic.Instance!;

    [Fact]
    public void Every_start_puts_both_volumes_back_to_one()
    {
        // Content is left out here so the zeros can be stored first; the two Install calls below
        // must then overwrite them.
        var w = new PanelWorld(install: false);
        Prefs.SetFloat("GameMusicValue", 0f);
        Prefs.SetFloat("GameSoundValue", 0f);
        PedalRush.Game.content.scenes.GameContent.Install(w.World);
        PedalRush.Game.host.HostBootstrap.Install(w.World);
        Assert.Equal(1f, Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(1f, Prefs.GetFloat("GameSoundValue"));
        Assert.True(Player.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void A_long_one_shot_is_cut_after_a_second_even_while_the_game_is_paused()
    {
        var w = WithClips();
        Time.TimeScale = 0f;
        Player.PlaySound("Sounds/Long");
        w.Frame();
        Assert.Equal(1, Player.TempCount);
        // The newest temporary sound is the player's last child, so this has to be read before
        // another one is added.
        var src = Player.Transform.GetChild(Player.Transform.ChildCount - 1).GameObject.GetComponent<AudioSource>()!;
        Assert.True(src.IsPlaying);
        Assert.Equal(1f, src.Volume);
        // 1.05 s is 63 frames, just past the cut, while the clip lasts 3 s. With the time scale at
        // 0, the cut has to run on real time.
        w.Seconds(1.05f);
        Assert.Equal(0, Player.TempCount);
    }

    [Fact]
    public void A_click_after_sound_was_switched_off_plays_silently_until_it_is_back_on()
    {
        var w = WithClips();
        Player.StopSounds();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal((0f, 0f), (Prefs.GetFloat("GameMusicValue"), Prefs.GetFloat("GameSoundValue")));
        Player.PlaySound("Sounds/Long");
        var src = Player.Transform.GetChild(Player.Transform.ChildCount - 1).GameObject.GetComponent<AudioSource>()!;
        Assert.Equal(0f, src.Volume);
        Player.OpenSounds();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal((1f, 1f), (Prefs.GetFloat("GameMusicValue"), Prefs.GetFloat("GameSoundValue")));
    }

    [Fact]
    public void The_voice_chain_follows_each_line_with_another_on_the_game_clock()
    {
        var w = WithClips();
        Player.PlayVoice();
        Assert.Equal(1, Player.TempCount);
        // 0.45 s falls short of the first line's end; 0.1 s more crosses it, and the second line
        // joins while the first is still counted.
        w.Seconds(0.45f);
        Assert.Equal(1, Player.TempCount);
        w.Seconds(0.1f);
        Assert.Equal(2, Player.TempCount);
        Time.TimeScale = 0f;
        w.Seconds(3f);
        // Paused: no new line, and the one before has been let go a second after the next began.
        Assert.Equal(1, Player.TempCount);
        Time.TimeScale = 1f;
        // The second line had run for about 0.05 s before the pause, so another 0.5 s of game
        // clock brings on the third.
        w.Seconds(0.5f);
        Assert.Equal(2, Player.TempCount);
    }

    [Fact]
    public void Clearing_the_voices_removes_every_temporary_sound_and_later_chains_stop_at_once()
    {
        var w = WithClips();
        Player.PlayVoice();
        Player.PlaySound1("Sounds/Long");
        Player.stopSound1("Sounds/Long");
        w.Frame();
        // Stopping the loop only tells the host.
        Assert.Equal(2, Player.TempCount);
        Assert.Equal(1, w.Host.Count("StopSound", "Sounds/Long_true_0_0"));
        Assert.Equal(1, w.Host.Count("PlaySound", "Sounds/Long_true_0_0"));
        Player.ClaerVoice();
        w.Frame();
        Assert.Equal(0, Player.TempCount);

        Player.PlayVoice();
        w.Frame();
        Assert.Equal(0, Player.TempCount);
        // Two seconds would hold several half-second lines, so a count of zero shows that no later
        // line was queued.
        w.Seconds(2f);
        Assert.Equal(0, Player.TempCount);
    }

    [Fact]
    public void Temporary_sounds_outlive_a_scene_change()
    {
        var w = WithClips();
        Player.PlaySound("Sounds/Long");
        w.LoadScene("LoadScene");
        Assert.Equal(1, Player.TempCount);
    }
}
