/*
 * Drives the host through HostRig and checks what it does with a game's advert calls. Each test
 * makes calls by name with rig.Call, then looks through rig.Got, the list of method and text pairs
 * that came back. The placement test goes on from the JSON to fetch the picture over real HTTP, so
 * it needs the loopback server to be up while the rig lives.
 */
using System.Net;
using System.Text.Json;
using PedalRush.Engine.Rendering;

namespace PedalRush.Host.Tests;

public class HouseAdvertTests
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Assert.Single makes this fail on no answer and also on a second one, so call it only where
    /// exactly one message of that name is expected.
    /// </summary>
    private static JsonElement Advert(HostRig rig, string method)
    {
        var (_, text) = Assert.Single(rig.Got, g => g.Method == method);
        return JsonDocument.Parse(text).RootElement;
    }

    [Fact]
    public async Task Placements_the_config_names_get_a_house_card_whose_picture_the_loopback_server_serves()
    {
        using var rig = new HostRig("{\"nativeCodes\":[\"106\"]}");
        // 105 is not among the nativeCodes, so it must bring no answer. This is checked before 106
        // is called, because Got keeps the later answer too.
        rig.Call("ADShowNative", "105");
        Assert.DoesNotContain(rig.Got, g => g.Method == "callNaviteData");
        rig.Call("ADShowNative", "106");
        var ad = Advert(rig, "callNaviteData");
        Assert.Equal(200, ad.GetProperty("code").GetInt32());
        var url = ad.GetProperty("adList")[0].GetProperty("imgUrlList")[0].GetString()!;
        Assert.StartsWith("http://127.0.0.1:", url);
        using var answer = await Http.GetAsync(url);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
        Assert.NotNull(Texture.Decode(await answer.Content.ReadAsByteArrayAsync()));
        // Keeps the scheme, host and port only, so the paths below go to the same server that
        // served the picture.
        var root = new Uri(url).GetLeftPart(UriPartial.Authority);
        foreach (var other in new[] { "/ad/none.png", "/ad/../../etc/passwd", "/", "/etc/passwd" })
        {
            using var missing = await Http.GetAsync(root + other);
            Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        }
    }

    [Theory]
    [InlineData("{\"iconAds\":true}", 1)]
    [InlineData("{}", 0)]
    public void An_icon_request_is_answered_only_when_the_host_serves_icons(string config, int answers)
    {
        using var rig = new HostRig(config);
        rig.Call("showIconNavtive", "0_100");
        Assert.Equal(answers, rig.Got.Count(g => g.Method == "callIconNaviteData"));
        // With no answer expected, Advert would fail in Assert.Single, so the payload is read only
        // in the first case.
        if (answers == 1) Assert.Equal(2, Advert(rig, "callIconNaviteData").GetProperty("icon").GetProperty("type").GetInt32());
    }

    [Fact]
    public void The_host_counts_the_advert_reports_it_gets()
    {
        using var rig = new HostRig();
        rig.Call("reportAdShow", "a");
        rig.Call("reportAdClick", "a");
        rig.Call("icon_startDownload", "b");
        rig.Call("icon_reportAdclose", "b");
        // Four calls give 1, 2 and 1: the start of a download counts as a click, on top of
        // reportAdClick.
        Assert.Equal((1, 2, 1), (rig.Host.AdShows, rig.Host.AdClicks, rig.Host.AdCloses));
    }
}
