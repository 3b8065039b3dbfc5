/*
 * Turns one advert record into either a full advert card or a single small icon picture.
 * showNativeAD resets the card through infoNative, checks the record, places both widgets at the
 * asked screen edge, starts the picture fetch, then switches on the matching group, the outer root
 * and the shown report in that order. A record it cannot use ends the method early, with the inner
 * groups still off and no report sent. positionAssay does the placing, and setIconShow hides or
 * brings back the whole card without touching its contents.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// The smaller native advert card, which can also collapse to one floating icon at a screen edge. Reports go
/// out under the "icon_" names.
/// </summary>
public sealed class ADCanvasIconInfo : NativeAdCard
{
    public GameObject? Icon_NativeGroup;
    public GameObject? Icon_miniAD;
    public Image? Icon_miniAdImage;
    public Button? Icon_miniAdCloseBtn;
    public GameObject? Icon_miniAdCloseIcon;
    public GameObject? Icon_NativeAd;
    public GameObject? Icon_AdImageGroup;
    public Image? Icon_AdImage;
    public GameObject? Icon_AdTextGroup;
    public GameObject? Icon_AdSmallGroup;
    public Image? Icon_AdSmallImage;
    public GameObject? Icon_AdThreeGroup;
    public List<Image> Icon_AdThreeImages = new();
    public GameObject? Icon_AdVideoGroup;
    public Image? Icon_Advideo;
    public Button? Icon_AdCloseBtn;
    public GameObject? Icon_AdCloseIcon;
    public Text? Icon_AdSourceText;
    public Text? Icon_AdTitle;

    protected override string ReportPrefix => "icon_";
    protected override GameObject? CardRoot => Icon_NativeGroup;
    protected override bool ChattyFetches => false;
    protected override string NoVideoPlayerLine => "native icon advert: no video player on the cover";

    /// <summary>
    /// Needs a non-null record. The id of the previous advert stays in adId whenever the method
    /// returns early, because it is replaced just before the report.
    /// </summary>
    public void showNativeAD(QorNaviteAdData data)
    {
        // Must come before the fetches started further down, or it would cancel the new advert's
        // pictures too.
        CancelPictures();
        infoNative();
        // Any other code leaves a blanked card and writes no log line.
        if (data.code != 200) return;
        if (data.adList is null || data.adList.Count == 0) { Log.Error("native icon advert: the advert list is empty"); return; }
        var item = data.adList[0];
        if (item is null) { Log.Error("native advert: the first advert is empty"); return; }
        SetText(Icon_AdSourceText, item.source);
        SetText(Icon_AdTitle, item.title);
        var place = data.icon ?? new QorIconAd();
        // Both widgets are placed before the type is looked at, so whichever branch runs finds its
        // widget in position.
        Place(Icon_NativeAd, place);
        Place(Icon_miniAD, place);
        var config = data.config ?? new QorADConfig();
        AdTextGroupBtn = config.isTextBtn;
        AdCloseIconBtn = config.closeBgBtn;

        var urls = item.imgUrlList ?? new List<string>();
        // A missing list, an empty list and a null first entry all become the empty text, so the
        // cases below need to test the length alone.
        string first = urls.Count > 0 ? urls[0] ?? "" : "";
        // Type 2 is the collapsed icon. It prefers the advert's own icon and falls back to the
        // first picture, so an empty icon with a picture list of "a" and "b" fetches "a".
        if (place.type == 2)
        {
            LayOutClose(Icon_miniAdCloseBtn, config);
            string url = string.IsNullOrEmpty(item.icon) ? first : item.icon;
            ImageDownLoad(url, Icon_miniAdImage);
            Icon_miniAD?.SetActive(true);
        }
        else
        {
            LayOutClose(Icon_AdCloseBtn, config);
            // A creative type outside these cases turns on no picture group, yet the card still
            // appears with its texts and is reported as shown.
            switch (item.creativeType)
            {
                case 2 or 3 or 4 or 102 or 103 or 104:
                    if (first.Length == 0) return;
                    ImageDownLoad(first, Icon_AdImage);
                    Icon_AdImageGroup?.SetActive(true);
                    break;
                case 6 or 9 or 106 or 109:
                    if (first.Length == 0) return;
                    ImageDownLoad(first, Icon_Advideo);
                    Icon_AdVideoGroup?.SetActive(true);
                    break;
                case 7 or 107:
                    // Unlike the two cases above, a missing picture does not stop this one: the
                    // small group is shown with its image left cleared.
                    if (first.Length > 0) ImageDownLoad(first, Icon_AdSmallImage);
                    Icon_AdSmallGroup?.SetActive(true);
                    break;
                case 8 or 108:
                    if (urls.Count == 0) return;
                    // One picture is fetched however long the list is, and it goes into the first
                    // slot.
                    ImageDownLoad(first, Icon_AdThreeImages.Count > 0 ? Icon_AdThreeImages[0] : null);
                    Icon_AdThreeGroup?.SetActive(true);
                    break;
            }
            Icon_NativeAd?.SetActive(true);
        }
        Icon_NativeGroup?.SetActive(true);
        adId = item.adId ?? "";
        ReportShown();
    }

    /// <summary>
    /// Leaves Icon_NativeGroup and adId alone, so the outer root keeps its visibility and a later
    /// report can still name the last advert.
    /// </summary>
    public override void infoNative()
    {
        Icon_AdImageGroup?.SetActive(false);
        Icon_AdSmallGroup?.SetActive(false);
        Icon_AdThreeGroup?.SetActive(false);
        Icon_AdVideoGroup?.SetActive(false);
        Icon_miniAD?.SetActive(false);
        Icon_NativeAd?.SetActive(false);
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        SetText(Icon_AdSourceText, "");
        SetText(Icon_AdTitle, "");
        Clear(Icon_Advideo);
        Clear(Icon_AdImage);
        Clear(Icon_AdSmallImage);
        Clear(Icon_miniAdImage);
        foreach (var slot in Icon_AdThreeImages) Clear(slot);
    }

    public void setIconShow(bool show) => Icon_NativeGroup?.SetActive(show);

    /// <summary>Anchors a widget at the edge the host names and keeps it on the screen.</summary>
    public Vector2 positionAssay(RectTransform rect, QorIconAd place)
    {
        // Half sizes keep a centre-pivoted widget wholly inside its edge. A widget 200 wide at
        // "left" with offset 10 gets anchor 0 and x 110; at "right" it gets anchor 1 and x -110.
        // Any other word centres it and uses the offset as it is.
        float hw = rect.SizeDelta.X / 2f, hh = rect.SizeDelta.Y / 2f;
        float ax, ay, x, y;
        switch (place.horizontal)
        {
            case "left": ax = 0f; x = hw + place.horizontal_num; break;
            case "right": ax = 1f; x = -(hw + place.horizontal_num); break;
            default: ax = 0.5f; x = place.horizontal_num; break;
        }
        switch (place.vertical)
        {
            case "top": ay = 1f; y = -(hh + place.vertical_num); break;
            case "bottom": ay = 0f; y = hh + place.vertical_num; break;
            default: ay = 0.5f; y = place.vertical_num; break;
        }
        rect.AnchorMin = rect.AnchorMax = new Vector2(ax, ay);
        var screen = World.ScreenSize;
        x = Clamp(x, screen.X, hw);
        y = Clamp(y, screen.Y, hh);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect.AnchoredPosition;
    }

    /// <summary>
    /// Limits the distance from the anchor to side minus half, keeping the sign. With side 576 and
    /// half 100, 600 becomes 476, -600 becomes -476 and 300 stays.
    /// </summary>
    private static float Clamp(float v, float side, float half)
    {
        if (v > 0 && v > side - half) return side - half;
        if (v <= 0 && side - half < -v) return -(side - half);
        return v;
    }

    private void Place(GameObject? widget, QorIconAd place)
    {
        if (widget?.GetComponent<RectTransform>() is { } rt) positionAssay(rt, place);
    }
}
