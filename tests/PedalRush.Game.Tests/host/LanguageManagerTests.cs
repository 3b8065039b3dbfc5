/*
 * Checks which language the game picks and when the R key wipes the stored preferences. The
 * language tests pass cultures straight to LanguageManager.LanguageOf, or start a HostRig in a
 * given language and read the static LanguageManager.mLanguage. The key tests store two
 * preferences through Prefs, tap keys through the rig and look at what is left. A deletion needs
 * World.TesterKeys to be on and the tap not to belong to text entry.
 */
using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Storage;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public class LanguageManagerTests
{
    [Theory]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("zh-TW", Language.Chinese)]
    [InlineData("zh-Hant", Language.Chinese)]
    [InlineData("zh-Hans-HK", Language.Chinese)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("en-GB", Language.English)]
    [InlineData("de", Language.English)]
    [InlineData("", Language.English)]
    public void Every_chinese_culture_is_chinese_and_the_rest_english(string culture, Language expected)
        => Assert.Equal(expected, LanguageManager.LanguageOf(new CultureInfo(culture)));

    [Fact]
    public void A_second_manager_removes_itself_and_the_language_stays()
    {
        using var rig = new HostRig(Language.Chinese);
        // The culture turns English only after the rig has settled on Chinese, so a second manager
        // that chose again would change mLanguage and be caught below.
        SystemInfo.UiCulture = new CultureInfo("en-US");
        var extra = new GameObject("another manager");
        extra.AddComponent<LanguageManager>();
        rig.Step();
        Assert.True(extra.IsDestroyed);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.False(GameObject.Find(HostBootstrap.LanguageManagerName)!.IsDestroyed);
    }

    [Fact]
    public void A_new_run_chooses_its_language_again()
    {
        using (new HostRig(Language.Chinese)) Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        // mLanguage is static and still holds Chinese from the rig just disposed, so English here
        // proves that a new run overwrites it.
        using (new HostRig(Language.English)) Assert.Equal(Language.English, LanguageManager.mLanguage);
    }

    [Fact]
    public void Without_the_testers_keys_the_r_key_deletes_nothing()
    {
        using var rig = new HostRig();
        Assert.False(rig.World.TesterKeys);
        Prefs.SetInt("ZorvikTotalCoins", 500);
        Prefs.SetString("Agree to the privacy policy", "Agreed");
        rig.TapKey(Key.R);
        // One more frame, so that a deletion arriving late would also be seen.
        rig.Step();
        Assert.True(Prefs.HasKey("ZorvikTotalCoins"));
        Assert.True(Prefs.HasKey("Agree to the privacy policy"));
    }

    [Fact]
    public void With_the_testers_keys_the_r_key_deletes_every_stored_key()
    {
        using var rig = new HostRig();
        rig.World.TesterKeys = true;
        Prefs.SetInt("ZorvikTotalCoins", 500);
        Prefs.SetString("Agree to the privacy policy", "Agreed");
        rig.Step();
        Assert.True(Prefs.HasKey("ZorvikTotalCoins"));
        // Neither the flag alone nor another key may delete; R has to be the cause.
        rig.TapKey(Key.T);
        Assert.True(Prefs.HasKey("ZorvikTotalCoins"));
        rig.TapKey(Key.R);
        Assert.False(Prefs.HasKey("ZorvikTotalCoins"));
        Assert.False(Prefs.HasKey("Agree to the privacy policy"));
    }

    [Fact]
    public void The_r_key_typed_into_a_text_deletes_nothing()
    {
        using var rig = new HostRig();
        rig.World.TesterKeys = true;
        var events = rig.World.AddSystem(FramePhase.Input, new PedalRush.Engine.UI.EventSystem());
        Prefs.SetInt("ZorvikTotalCoins", 500);
        rig.TapKey(Key.R, typing: true);
        Assert.True(Prefs.HasKey("ZorvikTotalCoins"));
        var field = new GameObject("name field").AddComponent<PedalRush.Engine.UI.InputField>();
        events.SetSelected(field.GameObject);
        rig.TapKey(Key.R);
        Assert.True(Prefs.HasKey("ZorvikTotalCoins"));
        // With nothing selected the same key deletes at last, which shows that the two survivals
        // above came from the typing and not from a dead key.
        events.SetSelected(null);
        rig.TapKey(Key.R);
        Assert.False(Prefs.HasKey("ZorvikTotalCoins"));
    }
}
