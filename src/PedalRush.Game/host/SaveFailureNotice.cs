using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.host;

/// <summary>
/// Tells the player, once per failure streak, that progress is not reaching the disk and where it should go.
/// The host shows it (a toast on the desktop); the store keeps retrying on every later save by itself.
/// </summary>
public static class SaveFailureNotice
{
    public static void Install(World world)
    {
        var store = world.Prefs;
        store.SaveFailed += _ => ClientIdeSystem.Control(ClientIde.Alert, Text(store.Path));
        // Saves made while the game was being put together (the music volumes) may already have failed.
        if (store.SaveFailing) ClientIdeSystem.Control(ClientIde.Alert, Text(store.Path));
    }

    public static string Text(string path) => AdShow.AdFanYi(
        $"进度无法保存到 {path}：请腾出磁盘空间或检查该文件夹的写入权限，游戏会自动重试",
        $"Progress could not be saved to {path}: free some disk space or check that the folder can be written; the game keeps trying");
}
