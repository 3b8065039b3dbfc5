/*
 * Checks that static members such as Camera.Main, RenderSettings and SystemInfo answer for
 * whichever world is current. Compose makes its new world current, and MakeCurrent switches back
 * to an earlier one. Dirty moves the current world's state away from its defaults, and the tests
 * then read the same statics under the other world.
 */
using System.Globalization;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tests.Core;

/// <summary>Two worlds built one after the other share nothing: cameras, lights, sky and fog, the listener, the machine.</summary>
public class TwoWorldsTests
{
    private static World Compose(bool audio) => Composition.Compose(new CompositionOptions
    {
        Audio = audio, Events = false, Physics = false, Tweens = false, Visibility = false,
    });

    /// <summary>
    /// All but the step goes through statics and the current world, so w must be current when this
    /// is called.
    /// </summary>
    private static void Dirty(World w)
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        _ = cam;
        new GameObject("sun").AddComponent<Light>();
        RenderSettings.FogEnabled = true;
        RenderSettings.FogDensity = 0.3f;
        RenderSettings.Flash = 0.5f;
        AudioListener.Volume = 0f;
        AudioListener.Pause = true;
        SystemInfo.UiCulture = new CultureInfo("zh-CN");
        SystemInfo.IsDesktop = false;
        w.Step(1f / 60f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_world_starts_clean_and_the_first_keeps_its_own(bool audio)
    {
        var first = Compose(audio);
        Dirty(first);
        var firstCamera = Camera.Main;
        Assert.NotNull(firstCamera);

        // Composing is enough to switch worlds, so the reads below see the second world's
        // defaults, such as a fog density of 0.01 and not 0.3.
        var second = Compose(audio);
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllEnabled);
        Assert.Empty(Light.AllEnabled);
        Assert.False(RenderSettings.FogEnabled);
        Assert.Equal(0.01f, RenderSettings.FogDensity);
        Assert.Equal(0f, RenderSettings.Flash);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        Assert.Equal(CultureInfo.CurrentUICulture, SystemInfo.UiCulture);
        Assert.True(SystemInfo.IsDesktop);

        // Destroying the first world's objects later leaves the second's lists alone.
        var secondCamera = new GameObject("cam 2") { Tag = "MainCamera" }.AddComponent<Camera>();
        first.MakeCurrent();
        Assert.Same(firstCamera, Camera.Main);
        Assert.Single(Light.AllEnabled);
        Assert.True(RenderSettings.FogEnabled);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("zh-CN", SystemInfo.UiCulture.Name);
        EngineObject.Destroy(firstCamera!.GameObject);
        // The step completes the destroy while the first world is current; the second world's main
        // camera must still be found afterwards.
        first.Step(1f / 60f);
        second.MakeCurrent();
        Assert.Same(secondCamera, Camera.Main);
    }

    [Fact]
    public void The_composition_stands_in_for_the_machine_culture()
    {
        Composition.Compose(new CompositionOptions { UiCulture = new CultureInfo("zh-CN"), Audio = false });
        Assert.Equal("zh-CN", SystemInfo.UiCulture.Name);
        // With no culture in the options the new world falls back to the machine's, and does not
        // keep the zh-CN of the composition before.
        Composition.Compose(new CompositionOptions { Audio = false });
        Assert.Equal(CultureInfo.CurrentUICulture, SystemInfo.UiCulture);
    }
}
