/*
 * Drives the full advert card and the collapsed icon card through the messages a host sends, then
 * checks what is shown and what is reported back. A test builds a card with NativeAdAsset, steps
 * the rig once, delivers JSON made by Advert and reads the card's objects and rig.Host.Calls.
 * Pictures come from a loopback server owned by the test instance, and Settle steps frames in real
 * time until the card's fetches end. PictureDownload.Timeout is static, so it is shortened for
 * these tests and put back in Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using PedalRush.Engine.Content;
using PedalRush.Engine.Tests.Content;
using PedalRush.Engine.UI;
using PedalRush.Game.content.panels;
using PedalRush.Game.host;

namespace PedalRush.Game.Tests.host;

public sealed class NativeAdCardTests : IDisposable
{
    private readonly LoopbackPictureServer server = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the timeout as it was
    /// before the constructor cuts it to two seconds.
    /// </summary>
    private readonly TimeSpan timeout = PictureDownload.Timeout;

    public NativeAdCardTests() => PictureDownload.Timeout = TimeSpan.FromSeconds(2);

    public void Dispose()
    {
        PictureDownload.Timeout = timeout;
        server.Dispose();
    }

    /// <summary>
    /// Writes the host's message as JSON. The anonymous property names become the JSON keys, so
    /// renaming one changes the message. The defaults describe a good advert, and a test overrides
    /// just the part it is about.
    /// </summary>
    private static string Advert(int creativeType, string[] urls, int code = 200, string icon = "", int iconType = 0,
        bool textBtn = false, bool closeBg = false, bool isTest = false, string adId = "ad-7")
        => JsonSerializer.Serialize(new
        {
            code,
            adList = new[] { new { adId, title = "Title", source = "Source", clickBtnTxt = "Go", creativeType, imgUrlList = urls, icon } },
            config = new { isTextBtn = textBtn, closeBgBtn = closeBg, isTest, closeBtnWidth = 40, closeBtnHeight = 30, closePosX = -5, closePosY = 8 },
            icon = new { type = iconType, horizontal = "right", vertical = "top", horizontal_num = 20, vertical_num = 10 },
        });

    // Frames until the card's fetches end (bounded in real time: the server is on this machine).
    private static void Settle(HostRig rig, Func<int> loading)
    {
        // The ten second limit leaves room for the two second download timeout, so a slow picture
        // can end by itself before the wait is called a failure.
        var clock = Stopwatch.StartNew();
        rig.Step();
        while (loading() > 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "picture fetches did not end");
            Thread.Sleep(5);
            rig.Step();
        }
        rig.Step();
    }

    /// <summary>
    /// Matches on part of the name, so reports with the icon_ prefix count too, while unrelated
    /// host calls are left out.
    /// </summary>
    private static IEnumerable<(string, string)> Reports(HostRig rig) => rig.Host.Calls.Where(c => c.Method.Contains("reportAd") || c.Method.Contains("Download"));

    [Theory]
    [InlineData(5, new string[0], true)]
    [InlineData(2, new[] { "" }, false)]
    [InlineData(6, new string[0], false)]
    [InlineData(7, new[] { "" }, true)]
    [InlineData(8, new string[0], false)]
    [InlineData(8, new[] { "a", "b", "c", "d" }, false)]
    [InlineData(42, new string[0], true)]
    public void The_layout_decides_whether_the_card_shows(int creativeType, string[] urls, bool shown)
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        // One-letter entries become addresses on the local server and empty ones stay empty, so a
        // row can tell a list without entries from a list with a blank address.
        rig.Deliver("callNaviteData", Advert(creativeType, urls.Select(u => u.Length == 1 ? server.Url(u + ".png") : u).ToArray()));
        Assert.Equal(shown, card.NativeAd!.ActiveSelf);
        // Compares the whole list: a shown card reports exactly once, and a refused one reports
        // nothing.
        Assert.Equal(shown ? new[] { ("reportAdShow", "ad-7") } : Array.Empty<(string, string)>(), Reports(rig));
        if (shown) Assert.Equal("Title", card.AdTitle!.Content);
    }

    [Theory]
    [InlineData(201, 1)]
    [InlineData(200, 0)]
    public void No_card_without_a_good_code_and_an_advert(int code, int adverts)
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        var json = Advert(5, Array.Empty<string>(), code);
        // Puts an empty adList in front and renames the real one to x. The JSON stays well formed,
        // so the card is refused for having no advert and not for a parse error.
        if (adverts == 0) json = json.Replace("\"adList\":[{", "\"adList\":[],\"x\":[{");
        rig.Deliver("callNaviteData", json);
        Assert.False(card.NativeAd!.ActiveSelf);
        Assert.Empty(Reports(rig));
    }

    [Theory]
    [InlineData("ok.png", true)]
    [InlineData("missing.png", false)]
    [InlineData("page.html", false)]
    [InlineData("truncated.png", false)]
    [InlineData("slow.png", false)]
    public void A_failed_picture_leaves_the_card_shown_without_it(string path, bool picture)
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        rig.Deliver("callNaviteData", Advert(2, new[] { server.Url(path) }));
        // Checked before Settle, because the card must show without waiting for its picture.
        Assert.True(card.NativeAd!.ActiveSelf);
        Settle(rig, () => card.PicturesLoading);
        Assert.Equal(picture, card.AdImage!.Sprite is not null);
        Assert.True(card.NativeAd.ActiveSelf);
        Assert.Contains(("reportAdShow", "ad-7"), rig.Host.Calls);
        // The count ends at 1 in the failing rows as well as in the good one.
        Assert.Equal(1, card.num);
    }

    [Fact]
    public void Closing_the_card_drops_the_picture_still_on_the_way_and_reports_the_close()
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        rig.Deliver("callNaviteData", Advert(2, new[] { server.Url("slow.png") }));
        card.onNativeClose();
        // No frame has run since the close, so the pending fetch must be dropped inside
        // onNativeClose itself.
        Assert.Equal(0, card.PicturesLoading);
        // Real time and then five frames give a late result the chance to land; the sprite must
        // still be empty afterwards.
        Thread.Sleep(300);
        rig.Step(5);
        Assert.Null(card.AdImage!.Sprite);
        Assert.False(card.NativeAd!.ActiveSelf);
        Assert.Equal(("reportAdclose", "ad-7"), rig.Host.Last);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void Taps_on_the_text_and_around_the_close_count_as_clicks_only_when_the_host_says(bool textBtn, bool closeBg, int clicks)
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        rig.Deliver("callNaviteData", Advert(5, Array.Empty<string>(), textBtn: textBtn, closeBg: closeBg));
        // Both handlers are called in each row, so the expected count shows which of them the two
        // flags let through: none by default, one when either flag is set.
        card.clickNativeTextGroup();
        card.clickNativeCloseBg();
        Assert.Equal(clicks, rig.Host.Calls.Count(c => c == ("reportAdClick", "ad-7")));
    }

    [Fact]
    public void The_host_lays_out_the_close_button_and_a_close_before_any_advert_reports_the_empty_id()
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        card.onNativeClose();
        Assert.Equal(("reportAdclose", ""), rig.Host.Last);
        rig.Deliver("callNaviteData", Advert(5, Array.Empty<string>(), isTest: true));
        var rt = card.AdCloseBtn!.GetComponent<RectTransform>()!;
        // The size 40 by 30 is taken as sent and X keeps its sign, but Y is turned round:
        // closePosY 8 becomes -8, which is downwards in the anchored position.
        Assert.Equal((new Vector2(40, 30), new Vector2(-5, -8)), (rt.SizeDelta, rt.AnchoredPosition));
        Assert.Equal(1f, card.AdCloseBtn.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void The_collapsed_icon_takes_the_first_picture_when_it_has_no_icon_address()
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildIconCard();
        rig.Step();
        // Advert leaves the icon address empty by default, so the single picture address is what
        // the mini icon has to fall back on. Icon type 2 selects the mini layout.
        rig.Deliver("callIconNaviteData", Advert(2, new[] { server.Url("ok.png") }, iconType: 2));
        Assert.True(card.Icon_miniAD!.ActiveSelf);
        Assert.False(card.Icon_NativeAd!.ActiveSelf);
        Settle(rig, () => card.PicturesLoading);
        Assert.NotNull(card.Icon_miniAdImage!.Sprite);
        Assert.Equal(("icon_reportAdShow", "ad-7"), rig.Host.Calls.First(c => c.Method.StartsWith("icon_")));
        rig.Deliver("IconSetActive", "false");
        Assert.False(card.Icon_NativeGroup!.ActiveSelf);
    }

    [Fact]
    public void An_icon_at_the_right_edge_sits_its_half_width_and_offset_in()
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildIconCard();
        var rt = card.Icon_miniAD!.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(100, 60);
        // The offset is half the size plus the host's number, taken inwards from the corner: -(100
        // / 2 + 20) = -70 and -(60 / 2 + 10) = -40. The call also moves the anchors to the top
        // right corner, (1, 1).
        var at = card.positionAssay(rt, new QorIconAd { horizontal = "right", horizontal_num = 20, vertical = "top", vertical_num = 10 });
        Assert.Equal((new Vector2(-70, -40), new Vector2(1, 1)), (at, rt.AnchorMin));
    }

    [Fact]
    public void Mangled_advert_texts_never_break_a_card()
    {
        using var rig = new HostRig();
        NativeAdAsset.BuildCard();
        NativeAdAsset.BuildIconCard();
        rig.Step();
        var good = Advert(8, new[] { "http://127.0.0.1:9/a.png", "", "http://127.0.0.1:9/c.png" }, iconType: 2);
        // The fixed seed gives the same run of texts each time, so a failure can be repeated.
        var random = new Random(11);
        const string noise = "{}[]\",:0123456789-.eEtruefalsnl \\u";
        for (int i = 0; i < 3000; i++)
        {
            var chars = good.ToCharArray();
            int edits = random.Next(1, 6);
            // Overwrites one to five characters in place, since the upper bound of Next is
            // exclusive; the length changes only in the cut below.
            for (int e = 0; e < edits; e++) chars[random.Next(chars.Length)] = noise[random.Next(noise.Length)];
            // Cuts the text anywhere from half its length to its full length; the + 1 makes the
            // uncut text possible.
            var text = new string(chars, 0, random.Next(chars.Length / 2, chars.Length + 1));
            rig.World.Host.Post(PedalRush.Engine.Host.HostChannel.ReceiverName, i % 2 == 0 ? "callNaviteData" : "callIconNaviteData", text);
            // Frames run at i = 0, 50, 100 and so on, so up to fifty messages are posted between
            // two frames.
            if (i % 50 == 0) rig.Step();
        }
        rig.Step();
        // Refused messages may leave other entries in Problems; an entry that mentions an
        // exception is what fails the test.
        Assert.DoesNotContain(rig.Problems, p => p.Contains("Exception"));
    }

    [Fact]
    public void The_host_closes_either_card_without_a_report()
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        var icon = NativeAdAsset.BuildIconCard();
        rig.Step();
        rig.Deliver("callNaviteData", Advert(5, Array.Empty<string>()));
        rig.Deliver("callIconNaviteData", Advert(5, Array.Empty<string>()));
        Assert.True(card.NativeAd!.ActiveSelf && icon.Icon_NativeGroup!.ActiveSelf);
        rig.Deliver("hideNavite", "");
        rig.Deliver("hideIconNavite", "");
        Assert.False(card.NativeAd.ActiveSelf || icon.Icon_NativeGroup.ActiveSelf);
        // EndsWith covers the plain name and the icon_ form, so neither card may report a close
        // that the host asked for.
        Assert.DoesNotContain(rig.Host.Calls, c => c.Method.EndsWith("reportAdclose"));
        Assert.Equal("", card.AdTitle!.Content);
    }

    /// <summary>
    /// The rows go from unreadable to merely incomplete: no text, broken JSON, a code sent as a
    /// string, an array at the root, null sections and a null advert in the list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"code\":\"200\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"code\":200,\"adList\":null,\"config\":null,\"icon\":null}")]
    [InlineData("{\"code\":200,\"adList\":[null]}")]
    public void A_bad_advert_text_changes_nothing(string text)
    {
        using var rig = new HostRig();
        var card = NativeAdAsset.BuildCard();
        rig.Step();
        rig.Deliver("callNaviteData", text);
        Assert.False(card.NativeAd!.ActiveSelf);
        Assert.Empty(Reports(rig));
    }
}
