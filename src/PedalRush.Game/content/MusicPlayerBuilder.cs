using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.content;

/// <summary>The persistent music and sound player: one music channel playing the menu tune by itself, two effect channels, four voice lines.</summary>
internal static class MusicPlayerBuilder
{
    public const string ObjectName = "BKMusic";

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
        bgm.Clip = world.Resources.HasAsset("Sounds/Music") ? world.Resources.Load<AudioClip>("Sounds/Music") : null;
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
