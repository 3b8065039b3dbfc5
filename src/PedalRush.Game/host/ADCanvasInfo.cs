/*
 * Fills the full-size native advert card from one host record and sets its canvas scaling once at
 * start. showNativeAD resets everything through infoNative, writes the texts, lays out the close
 * button, then picks a picture group by creative type and starts its fetches. The root is
 * activated, the id stored and the shown report sent at the very end, so an advert refused on the
 * way leaves the groups off and is not reported. infoNative must clear whatever showNativeAD can
 * fill, or one advert's content would show through in the next.
 */
using System.Numerics;
using System.Text.Json;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// A native advert card drawn by the game from the host's description: texts, pictures fetched over HTTP, a
/// close button laid out as the host asks. Shows, clicks, downloads and closes are reported back with the id.
/// </summary>
public sealed class ADCanvasInfo : NativeAdCard
{
    public GameObject? NativeAd;
    public GameObject? AdImageGroup;
    public Image? AdImage;
    public GameObject? AdTextGroup;
    public GameObject? AdSmallGroup;
    public Image? AdSmallImage;
    public GameObject? AdThreeGroup;
    public List<Image> AdThreeImages = new();
    public GameObject? AdVideoGroup;
    public Image? Advideo;
    public Button? AdCloseBtn;
    public GameObject? AdCloseIcon;
    public Button? AdBtn;
    public Text? AdBtnText;
    public Text? AdSourceText;
    public Text? AdTitle;

    internal static readonly JsonSerializerOptions Echo = new() { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    protected override string ReportPrefix => "";
    protected override GameObject? CardRoot => NativeAd;
    protected override bool ChattyFetches => true;
    protected override string NoVideoPlayerLine => "native advert: no video player on the cover";

    protected override void Start()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        var screen = World.ScreenSize;
        // A square screen counts as portrait. At 1920x1080 the match is 1, so height decides: 1080
        // / 576 gives a scale of 1.875.
        bool landscape = screen.X > screen.Y;
        scaler.MatchWidthOrHeight = landscape ? 1f : 0f;
        scaler.ReferenceResolution = landscape ? new Vector2(1024, 576) : new Vector2(576, 1024);
    }

    /// <summary>
    /// Needs a non-null record, and uses just the first advert in its list.
    /// </summary>
    public void showNativeAD(QorNaviteAdData data)
    {
        // Runs ahead of the new fetches so that it cannot cancel them.
        CancelPictures();
        infoNative();
        Log.Info("=================>>>>>>>>>>>" + JsonSerializer.Serialize(data, Echo));
        if (data.code != 200) return;
        if (data.adList is null || data.adList.Count == 0) { Log.Error("native advert: the advert list is empty"); return; }
        var item = data.adList[0];
        if (item is null) { Log.Error("native advert: the first advert is empty"); return; }
        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        var config = data.config ?? new QorADConfig();
        Log.Info(JsonSerializer.Serialize(config, Echo));
        LayOutClose(AdCloseBtn, config);
        AdTextGroupBtn = config.isTextBtn;
        AdCloseIconBtn = config.closeBgBtn;

        var urls = item.imgUrlList ?? new List<string>();
        string url = urls.Count > 0 ? urls[0] ?? "" : "";
        switch (item.creativeType)
        {
            case 2 or 3 or 4 or 102 or 103 or 104:
                // Large pictures and video covers are pointless without an address, so the card
                // stays reset. By now the texts and the close button have already been set.
                if (url.Length == 0) return;
                ImageDownLoad(url, AdImage);
                AdImageGroup?.SetActive(true);
                break;
            case 6 or 9 or 106 or 109:
                if (url.Length == 0) return;
                ImageDownLoad(url, Advideo);
                AdVideoGroup?.SetActive(true);
                break;
            case 7 or 107:
                Log.Info("加载小图");
                // The small layout is still shown when there is no picture.
                if (url.Length > 0) ImageDownLoad(url, AdSmallImage);
                AdSmallGroup?.SetActive(true);
                break;
            case 8 or 108:
                if (urls.Count == 0) return;
                // More pictures than slots refuses the whole advert, which also keeps the loop
                // below inside AdThreeImages. Fewer pictures are accepted, and the spare slots
                // stay cleared.
                if (urls.Count > AdThreeImages.Count)
                {
                    Log.Error($"native advert: {urls.Count} pictures for {AdThreeImages.Count} slots");
                    return;
                }
                // The first picture goes to the group's own image as well as to slot 0, so three
                // addresses start four fetches.
                ImageDownLoad(url, AdThreeGroup?.GetComponent<Image>());
                for (int i = 0; i < urls.Count; i++) ImageDownLoad(urls[i] ?? "", AdThreeImages[i]);
                AdThreeGroup?.SetActive(true);
                break;
        }
        // Reached for an unlisted creative type too, which then shows texts without a picture
        // group.
        NativeAd?.SetActive(true);
        // Set before the report so that the report can carry this advert's id.
        adId = item.adId ?? "";
        ReportShown();
    }

    /// <summary>Clears the card for the next advert; the id stays, so a late click still names the last advert.</summary>
    public override void infoNative()
    {
        AdImageGroup?.SetActive(false);
        AdSmallGroup?.SetActive(false);
        AdThreeGroup?.SetActive(false);
        AdVideoGroup?.SetActive(false);
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        SetText(AdSourceText, "");
        SetText(AdBtnText, "");
        SetText(AdTitle, "");
        Clear(Advideo);
        Clear(AdImage);
        Clear(AdSmallImage);
        // The group's own image is filled by the three-picture case, so it has to be cleared along
        // with the slots.
        Clear(AdThreeGroup?.GetComponent<Image>());
        foreach (var slot in AdThreeImages) Clear(slot);
    }
}
