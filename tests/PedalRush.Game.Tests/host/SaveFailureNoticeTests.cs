/*
 * Checks that a preference store that cannot be written tells the player once, through the host's
 * alert, and not at each failed save. The tests block the write with a folder where a file has to
 * go, save repeatedly and count the ClientIde.Alert calls. One failure happens while the game
 * runs, the other before HostBootstrap.Install has set up the bridge. QuietLog silences the log's
 * echo while failures are expected.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

/// <summary>Keeps expected warnings off the test output.</summary>
internal sealed class QuietLog : IDisposable
{
    /// <summary>
    /// Read before the constructor turns the echo off, so Dispose restores the setting it found.
    /// </summary>
    private readonly bool echoed = PedalRush.Engine.Diagnostics.Log.EchoToStandardError;
    public QuietLog() => PedalRush.Engine.Diagnostics.Log.EchoToStandardError = false;
    public void Dispose() => PedalRush.Engine.Diagnostics.Log.EchoToStandardError = echoed;
}

public class SaveFailureNoticeTests
{
    [Theory]
    [InlineData(Language.English, "Progress could not be saved to ")]
    [InlineData(Language.Chinese, "进度无法保存到 ")]
    public void A_store_that_cannot_be_written_is_told_to_the_player_once_in_their_language(Language language, string opening)
    {
        using var rig = new HostRig(language);
        var store = rig.World.Prefs;
        string blocker = store.Path + ".tmp";
        Directory.CreateDirectory(blocker); // the write cannot complete, as on a full disk
        try
        {
            // Each round changes the value and fails again, yet a single alert is expected for all
            // four.
            for (int i = 0; i < 4; i++)
            {
                Prefs.SetInt("ZorvikTotalCoins", 10 + i);
                Prefs.Save();
                rig.Step();
            }
            var alerts = rig.Host.Calls.Where(c => c.Method == ClientIde.Alert).ToList();
            var alert = Assert.Single(alerts);
            Assert.StartsWith(opening + store.Path, alert.Parameter);
        }
        finally { Directory.Delete(blocker); }

        Prefs.Save();
        Assert.False(store.SaveFailing);
        // The last value, 10 + 3, stayed in memory through the failures. A fresh store reads it
        // from disk, so the later save really wrote it.
        Assert.Equal(13, new PreferenceStore(store.Path).GetInt("ZorvikTotalCoins"));
    }

    [Fact]
    public void A_failure_before_the_host_bridge_was_up_is_told_as_it_comes_up()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pedalrush-notice-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "prefs.json");
        Directory.CreateDirectory(path); // the store's path is a folder
        try
        {
            var world = new PedalRush.Engine.Core.World(1) { Prefs = new PreferenceStore(path) };
            var host = new RecordingHost();
            world.Host.Activity = host;
            world.MakeCurrent();
            using var log = new PedalRush.Game.Tests.host.QuietLog();
            world.Prefs.SetFloat("GameMusicValue", 1f);
            world.Prefs.Save(); // as the music player does while the game is put together
            HostBootstrap.Install(world);
            // A second failure, now with the bridge up: the held-over notice and this one must
            // still make one alert.
            world.Prefs.Save();
            var alert = Assert.Single(host.Calls, c => c.Method == ClientIde.Alert);
            Assert.Contains(path, alert.Parameter);
        }
        finally { Directory.Delete(dir, true); }
    }
}
