/*
 * Plays one scripted session twice, with videos set to succeed and to fail, and compares coins,
 * toast and front panel. The answer goes into a host file, the taps and expectations into a
 * script, and the launcher's exit code tells whether every expectation held.
 */
using PedalRush;

namespace PedalRush.Game.Tests.App;

/// <summary>
/// The reward panels against the desktop host's configured video answers: a video that succeeds pays, one that
/// fails pays nothing and says so — through the real launcher, host config file and a scenario script.
/// </summary>
public sealed class RewardVideoConfigTests
{
    /// <summary>
    /// Sign1 pays 200 either way. A successful video adds 400 for BuSign2, making 600; a failed one
    /// leaves 200.
    /// </summary>
    [Theory]
    [InlineData("success", 600, "Congratulations on signing get 400 coin rewards!", "TipsPanel")]
    [InlineData("failure", 200, "Lottery failed!", "TurnPanel")]
    public void Make_up_and_five_spins_pay_only_for_a_successful_video(string video, int coins, string toast, string front)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pedalrush-video-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "host.json");
        // The toast lasts 30 s so that it is still up when the script checks it seconds after the
        // tap.
        File.WriteAllText(config, $$"""{ "video": "{{video}}", "toastSeconds": 30 }""");
        var script = Path.Combine(dir, "script.txt");
        // The clock jumps two days between the two visits to the sign panel, leaving a missed day
        // to make up.
        File.WriteAllText(script, $"""
            at 0.6 tap onEnter
            at 0.7 await 5 scene Start
            at 0.8 await 120 scene MainMenu
            at 1.6 tap signBtn
            at 2.2 tap Sign1
            at 2.4 tap closeBtn
            at 2.6 host desktop clock +2d
            at 3.2 tap signBtn
            at 3.8 tap BuSign2
            at 4.0 expect pref ZorvikTotalCoins = {coins}
            at 4.0 expect value DesktopHost.Current.Toast = "{(video == "success" ? toast : "Only by watching the complete video can the endorsement be successful!")}"
            at 4.1 tap closeBtn
            at 4.9 tap turnBtn
            at 5.5 tap adDrawBtn
            at 10.0 expect panel {front}
            at 10.0 expect pref ZorvikTotalCoins = {coins}
            {(video == "failure" ? $"at 10.0 expect value DesktopHost.Current.Toast = \"{toast}\"" : "# a spin's prize is up")}
            at 10.2 quit
            """);
        try
        {
            Assert.Equal(0, Launcher.Start(new[] { "--headless", "--script", script, "--prefs", Path.Combine(dir, "prefs.json"), "--seed", "7", "--host-config", config }));
        }
        finally
        {
            PedalRush.Engine.Diagnostics.Log.DetachFile();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
