using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// What the two native advert cards share: the id of the advert on show, the click / download / close reports
/// (under the card's own report prefix) and the picture fetches, which are cancelled whenever the card closes.
/// </summary>
public abstract class NativeAdCard : Component
{
    public bool AdTextGroupBtn;
    public bool AdCloseIconBtn;
    public string adId = "";
    public int num;

    private readonly NativeAdImages images = new();

    /// <summary>Picture fetches still on the way.</summary>
    public int PicturesLoading => images.Running;

    /// <summary>Put before the host's report names ("" for the big card, "icon_" for the small one).</summary>
    protected abstract string ReportPrefix { get; }

    /// <summary>The object hidden when the card closes.</summary>
    protected abstract GameObject? CardRoot { get; }

    /// <summary>Whether every picture fetch is logged.</summary>
    protected abstract bool ChattyFetches { get; }

    /// <summary>Said in the log when the video cover is clicked.</summary>
    protected abstract string NoVideoPlayerLine { get; }

    /// <summary>Clears the card for the next advert.</summary>
    public abstract void infoNative();

    protected override void OnDestroy() => images.CancelAll();

    public void clickNativeBtn()
    {
        Log.Info("点击广告");
        if (adId.Length > 0) ClientIdeSystem.Control(ReportPrefix + "reportAdClick", adId);
    }

    public void onNativeDownload()
    {
        Log.Info("点击下载按钮");
        if (adId.Length > 0) ClientIdeSystem.Control(ReportPrefix + "startDownload", adId);
    }

    public void onNativeClose()
    {
        Log.Info("关闭广告");
        Close();
        ClientIdeSystem.Control(ReportPrefix + "reportAdclose", adId);
    }

    public void onCallNativeClose() => Close();

    public void clickNativeCloseBg()
    {
        Log.Info("点击关闭");
        if (AdCloseIconBtn) clickNativeBtn();
    }

    public void clickNativeTextGroup()
    {
        Log.Info("点击文字");
        if (AdTextGroupBtn) clickNativeBtn();
    }

    /// <summary>The video cover's player; this build draws covers only, so there is none to start.</summary>
    public void Func() => Log.Info(NoVideoPlayerLine);

    /// <summary>Drops the pictures still on the way, before a new advert fills the card.</summary>
    protected void CancelPictures() => images.CancelAll();

    protected void ReportShown() => ClientIdeSystem.Control(ReportPrefix + "reportAdShow", adId);

    protected void ImageDownLoad(string url, Image? slot)
    {
        num++;
        images.Fetch(this, url, slot, ChattyFetches);
    }

    private void Close()
    {
        images.CancelAll();
        CardRoot?.SetActive(false);
        infoNative();
    }

    internal static void LayOutClose(Button? close, QorADConfig config)
    {
        if (close is null || close.IsDestroyed) return;
        if (close.GetComponent<RectTransform>() is { } rt)
        {
            rt.SizeDelta = new Vector2(Math.Max(0, config.closeBtnWidth), Math.Max(0, config.closeBtnHeight));
            rt.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
        }
        if (close.GetComponent<Image>() is { } img) img.Color = NativeAdImages.CloseColour(config.isTest);
    }

    internal static void SetText(Text? label, string? text)
    {
        if (label is not null && !label.IsDestroyed) label.Content = text ?? "";
    }

    internal static void Clear(Image? image)
    {
        if (image is not null && !image.IsDestroyed) image.Sprite = null;
    }
}
