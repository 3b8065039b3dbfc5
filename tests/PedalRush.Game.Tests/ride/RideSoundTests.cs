/*
 * Exercises the sounds of a ride on a small hand-built scene: the looping and one-shot sources,
 * the two-source effect player, and the background object that depends on the scene's build index.
 * The scene builders assign the components to locals declared outside them, so the checks can
 * reach them once the world exists. Nothing is heard; the tests read IsPlaying, Loop and Clip
 * instead.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.hud;

namespace PedalRush.Game.Tests.ride;

public sealed class RideSoundTests
{
    private static AudioClip Clip(string name) => RideRig.Clip(name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ride_makes_eight_sources_with_only_the_traffic_playing(bool withAmbience)
    {
        GamePlaySoundController s = null!;
        using var w = new PresentWorld(() =>
        {
            s = new GameObject("Canvas").AddComponent<GamePlaySoundController>();
            // Traffic and music are the two clips that may be missing. Without them their sources
            // must still exist, since eight are counted in both cases, but they neither loop nor
            // play.
            s.TrafficSourceClip = withAmbience ? Clip("traffic") : null;
            s.BgSourceClip = withAmbience ? Clip("music") : null;
            s.hitSourceClip = Clip("hit");
            s.CrossSourceClip = Clip("tick");
            s.HornClip = Clip("horn");
            s.acClip = Clip("ac");
            s.indicatorClip = Clip("indicator");
            s.wiperClip = Clip("wiper");
        });
        Assert.Equal(8, s.GameObject.GetComponents<AudioSource>().Length);
        Assert.Equal(withAmbience, s.TrafficSource.IsPlaying);
        Assert.Equal(withAmbience, s.TrafficSource.Loop);
        Assert.Equal(withAmbience, s.BgSource.Loop);
        // Music loops when it has a clip yet stays silent after set-up, unlike traffic, which
        // starts by itself.
        Assert.False(s.BgSource.IsPlaying);
        Assert.Same(s.hitSourceClip, s.hitSource.Clip);
        Assert.Same(s.HornClip, s.HornSource.Clip);
        Assert.True(s.acSource.Loop && s.indicatorSource.Loop && s.wiperSource.Loop);
        Assert.False(s.hitSource.Loop || s.CrossSource.Loop);
        foreach (var src in new[] { s.hitSource, s.CrossSource, s.HornSource, s.acSource, s.indicatorSource, s.wiperSource })
            Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Overlapping_effects_go_to_the_second_source_while_the_first_is_busy()
    {
        SoundController fx = null!;
        using var w = new PresentWorld(() =>
        {
            var go = new GameObject("SoundController");
            // This source stays out of audioSources. The coin sound is looked for on it through
            // GetComponent, apart from the pair that shares the other effects.
            go.AddComponent<AudioSource>();
            fx = go.AddComponent<SoundController>();
            fx.audioSources = new[] { go.AddComponent<AudioSource>(), go.AddComponent<AudioSource>() };
            fx.pickUpSound = Clip("pickup");
            fx.clickSound = Clip("click");
            fx.coinHitSound = Clip("coin");
        });
        var (first, second) = (fx.audioSources[0], fx.audioSources[1]);
        fx.PlayPowerPickUp();
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // The first source is still busy with the pick-up sound because no time has passed, so the
        // click has to go to the second.
        fx.PlayClickSound();
        Assert.True(second.IsPlaying);
        fx.PlayPowerPickUp();                           // a third lays over the second again
        w.StepSeconds(0.3f);                            // a tenth of a second each: all done
        Assert.False(first.IsPlaying || second.IsPlaying);
        // With both sources idle again the choice returns to the first one.
        fx.PlayClickSound();
        Assert.True(first.IsPlaying);

        fx.playCoinHit();
        Assert.True(fx.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(fx, SoundController.Static);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_background_sound_object_is_hidden_in_the_first_two_scenes(int buildIndex, bool shown)
    {
        var world = new World(3);
        AudioSystem.Install(world, new NullAudioDevice());
        GameObject bg = null!;
        // Three scenes are registered so that the loaded one can have build index 0, 1 or 2. Only
        // that one builds anything.
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its lambdas. Without this copy each builder
            // would see i as 3 when it finally runs, and bg would stay null.
            int index = i;
            world.Scenes.Register("Scene" + i, _ =>
            {
                if (index != buildIndex) return;
                bg = new GameObject("BgSounds");
                var go = new GameObject("SoundController");
                go.AddComponent<SoundController>().BgSoundsObj = bg;
            });
        }
        world.Scenes.LoadNow("Scene" + buildIndex);
        world.Step(1f / 60f);
        Assert.Equal(shown, bg.ActiveSelf);
    }
}
