using System.Collections;
using PedalRush.Engine.Content;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// The picture fetches of one advert card. Each runs as a routine of the card that polls its download; a
/// failed fetch leaves its slot empty. Closing the card or filling it anew cancels what is still on the way,
/// so one advert's picture never lands in the next advert's card.
/// </summary>
internal sealed class NativeAdImages
{
    private readonly List<PictureDownload> live = new();

    public int Running => live.Count;

    public void Fetch(Component card, string url, Image? slot, bool chatty)
    {
        if (chatty) Log.Info("开始加载图片" + url);
        var download = PictureDownload.Start(url);
        live.Add(download);
        if (chatty) Log.Info("请求中");
        card.StartRoutine(Wait(download, slot, chatty));
    }

    public void CancelAll()
    {
        foreach (var d in live) d.Cancel();
        live.Clear();
    }

    private IEnumerator Wait(PictureDownload download, Image? slot, bool chatty)
    {
        while (!download.IsDone) yield return null;
        live.Remove(download);
        if (chatty) Log.Info("请求完毕" + download.IsDone);
        if (download.Cancelled) yield break;
        if (download.Texture is null)
        {
            Log.Info("-----------------" + download.Error);
            yield break;
        }
        var texture = download.Texture;
        texture.Repeat = false;
        var sprite = new Sprite(texture, name: "advert picture");
        if (slot is not null && !slot.IsDestroyed) slot.Sprite = sprite;
        if (chatty) Log.Info("图片加载完成" + sprite.Name);
    }

    /// <summary>The close area's colour: the host's numbers are taken unscaled, so anything above 1 is full.</summary>
    public static PedalRush.Engine.Rendering.Color CloseColour(bool isTest)
        => new(0f, 1f, 1f, isTest ? 1f : 0f);
}
