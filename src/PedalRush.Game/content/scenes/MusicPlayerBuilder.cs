using PedalRush.Engine.Audio;
using PedalRush.Engine.Audio.Synth;
using PedalRush.Engine.Core;
using PedalRush.Game.content.audio;
using PedalRush.Game.panels;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.scenes;

/// <summary>The persistent music and sound player: one music channel playing the menu tune by itself, two effect channels, four voice lines.</summary>
internal static class MusicPlayerBuilder
{
    public const string ObjectName = "BKMusic";
    public const string MusicPath = "Sounds/Music";

    public static BKMusic Create(World world)
    {
        world.MakeCurrent();
        var go = new GameObject(ObjectName);
        // Values first, then the creation call (which resets the stored volumes).
        go.SetActive(false);
        var music = go.AddComponent<BKMusic>();
        var bgm = go.AddComponent<AudioSource>();
        bgm.Loop = true;
        bgm.Volume = 0.8f;
        bgm.PlayOnAwake = true;
        // The tune takes a while to synthesise; while the warm-up is on it, start it when it is there
        // rather than holding the first frame back.
        bool later = ClipBank.IsWarmingUp && !ClipBank.IsBuilt(MusicPath);
        bgm.Clip = !later && world.Resources.HasAsset(MusicPath) ? world.Resources.Load<AudioClip>(MusicPath) : null;
        if (later) go.AddComponent<MusicWhenReady>().Source = bgm;
        music.bgmSource = bgm;
        for (int i = 0; i < 2; i++)
        {
            var fx = go.AddComponent<AudioSource>();
            fx.PlayOnAwake = false;
            fx.Clip = world.Resources.HasAsset("Sounds/Button") ? world.Resources.Load<AudioClip>("Sounds/Button") : null;
            music.BtnSources.Add(fx);
        }
        music.talkVoiceRes = new[] { "Voice1", "Voice2", "Voice3", "Voice4" };
        go.SetActive(true);
        return music;
    }
}
