using PedalRush.Engine.Storage;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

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
        Assert.Equal(13, new PreferenceStore(store.Path).GetInt("ZorvikTotalCoins"));
    }
}
