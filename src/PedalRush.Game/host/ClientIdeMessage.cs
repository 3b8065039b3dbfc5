/*
 * Receives text messages from the host and turns them into callbacks, stored settings or calls on
 * scene objects. Awake makes the first live receiver the shared Instance and announces it; Start
 * subscribes to scene loads and fits the current scene. Requests wait in the Action fields, and an
 * answer is parsed first, then its callback is taken out, then run. A message that fails to parse
 * therefore usually leaves its request waiting. Channel answers also update the stored
 * configuration, from which CurrentChannel builds the snapshot handed out. Advert, mask, operate
 * and privacy messages go to the first matching object that HostTargets finds.
 */
using PedalRush.Engine.UI;
using System.Globalization;
using System.Text.Json;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.host;

/// <summary>
/// Where the host's messages land. Keeps the callbacks of waiting requests, turns each answer into a typed
/// value for the oldest waiting request of its kind, holds the latest channel configuration and fits canvases
/// and the orthographic camera to the screen after each scene load. One per run; it survives scene loads.
/// </summary>
public sealed class ClientIdeMessage : Component
{
    /// <summary>Every message the host may send; anything else addressed to the receiver is refused.</summary>
    public static readonly string[] MessageNames =
    {
        "callMsg", "callFail", "callChannel", "callImgArr", "callBool", "callYSVal", "callAbPath",
        "AdjustCanvasScalers", "callNaviteData", "hideNavite", "callIconNaviteData", "IconSetActive",
        "hideIconNavite", "abMask", "callAcceptOperate", "callSHowPP", "OpenPrivacyPolicy",
    };

    /// <summary>
    /// Separates the slot number from the picture data in callImgArr.
    /// </summary>
    private const string ImageMarker = "_Qor_";

    /// <summary>
    /// Set in Awake and cleared in OnDestroy by the receiver that owns it, so a destroyed duplicate
    /// cannot clear it.
    /// </summary>
    public static ClientIdeMessage? Instance;

    /// <summary>The main camera's orthographic size as the current scene set it up.</summary>
    public static float OldorthographicSize;

    // ---- waiting requests ----
    public Action<bool>? Action;
    /// <summary>
    /// These three lists are queues: answers carry no request id, so the oldest entry gets the next
    /// answer. A null entry still uses up one answer, which keeps later requests matched to theirs.
    /// </summary>
    public List<Action<Sprite?>?> ActionIMG = new();
    public List<Action<ChannelObj>?> ActionCh = new();
    public List<Action<bool>?> ActionBool = new();
    /// <summary>
    /// A single slot, not a queue: storing a second callback before the answer comes replaces the
    /// first.
    /// </summary>
    public Action<string>? ActionString;
    public Action<string[]>? ActionAb;

    // ---- the latest channel configuration ----
    public Channel initChannel = Channel.Null;
    /// <summary>
    /// Until a channel message has been read, these defaults are what waiting callbacks receive.
    /// </summary>
    public string mail = "";
    public int AGE;
    public string SCIauthor = "";
    public string SCInumber = "";
    public bool showMail;
    public bool moreGames;
    public bool ysclBtn;
    public bool showAdIcon;
    public bool showLogout;
    public bool showExit;
    public bool showSideCard;
    public List<bool> entranceArr = new();
    public Platform platform = Platform.Null;
    public int safeSize;

    // ---- set in the scene ----
    public List<Sprite> customizeImgArr = new();
    /// <summary>
    /// The design size the screen is compared with; both sides must be positive or no fitting is
    /// done. 1280 by 720 gives a ratio of about 1.78.
    /// </summary>
    public int width = 1280;
    public int height = 720;

    /// <summary>
    /// Kept so that OnDestroy removes the very delegate Start added; subscribed records whether
    /// Start got that far.
    /// </summary>
    private Action<Scene>? sceneLoadedHandler;
    private bool subscribed;

    protected override void Awake()
    {
        // A second live receiver destroys its own object and returns before Ready is sent. An
        // Instance that is already destroyed does not count and is replaced.
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Log.Info("销毁自身");
            Destroy(GameObject);
            return;
        }
        Log.Info("赋值自身instance");
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        initChannel = Channel.Null;
        mail = "";
        showMail = false;
        moreGames = false;
        ysclBtn = false;
        showAdIcon = false;
        showLogout = false;
        showSideCard = false;
        platform = Platform.Null;
        safeSize = 0;
        // Comes last, so an answer arriving during this call finds Instance set and is not
        // overwritten by the resets above.
        ClientIdeSystem.Control(ClientIde.Ready);
    }

    protected override void Start()
    {
        // Keeps a duplicate that was turned away in Awake from subscribing.
        if (Instance != this) return;
        sceneLoadedHandler ??= OnSceneLoaded;
        World.Scenes.SceneLoaded += sceneLoadedHandler;
        subscribed = true;
        // The scene this receiver was made in has loaded already: fit it now, or it would never be fitted.
        OnSceneLoaded(World.Scenes.ActiveScene);
    }

    protected override void OnDestroy()
    {
        // Without this the scene list would go on calling a destroyed receiver.
        if (subscribed && sceneLoadedHandler is not null) World.Scenes.SceneLoaded -= sceneLoadedHandler;
        subscribed = false;
        if (Instance == this) Instance = null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        var cam = Camera.Main;
        // Recorded before the fit below changes the camera, so repeated fits start from the
        // scene's own size and do not grow. A scene without an orthographic main camera leaves the
        // previous value in place.
        if (cam is not null && cam.Projection == CameraProjection.Orthographic) OldorthographicSize = cam.OrthographicSize;
        AdjustCanvasScalers("");
    }

    // ---- answers to requests ----

    public void callMsg(string text)
    {
        Log.Info("接收成功");
        // Empty text is ignored and the request goes on waiting; callFail, by contrast, answers
        // whatever its text is.
        if (string.IsNullOrEmpty(text) || Action is null) return;
        var cb = Action;
        // Emptied before the call, so a callback that stores a new request does not have it wiped
        // afterwards.
        Action = null;
        cb(true);
    }

    public void callFail(string text)
    {
        Log.Info("err：" + text);
        if (Action is null) return;
        var cb = Action;
        Action = null;
        cb(false);
    }

    /// <summary>
    /// Empty text means "answer with what is stored". A valid record is stored even when nobody is
    /// waiting, while a bad one returns early and leaves the request in the queue.
    /// </summary>
    public void callChannel(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("使用默认参数");
        }
        else
        {
            // Read the whole record first: a bad message leaves the stored configuration as it was.
            if (!TryReadChannel(text, out var read, out var error))
            {
                Log.Error("callChannel: " + error);
                return;
            }
            Apply(read);
        }
        if (ActionCh.Count == 0) return;
        var cb = ActionCh[0];
        // Removed before it runs, so a callback that asks again joins the end of the queue.
        ActionCh.RemoveAt(0);
        cb?.Invoke(CurrentChannel());
    }

    /// <summary>
    /// Expects slot, marker, Base64 data; a further marker ends the data. "2_Qor_DATA_Qor_more"
    /// gives slot 2 and DATA.
    /// </summary>
    public void callImgArr(string text)
    {
        text ??= "";
        int at = text.IndexOf(ImageMarker, StringComparison.Ordinal);
        if (at < 0) { Log.Error("callImgArr: no " + ImageMarker + " marker"); return; }
        var slotText = text.AsSpan(0, at);
        var rest = text.AsSpan(at + ImageMarker.Length);
        int next = rest.IndexOf(ImageMarker, StringComparison.Ordinal);
        var data = next < 0 ? rest : rest[..next];
        if (!int.TryParse(slotText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot))
        {
            Log.Error("callImgArr: slot " + Clip(slotText) + " is not a number");
            return;
        }
        // No data asks for a built-in picture. Slots count from 1, so slot 1 is
        // customizeImgArr[0], and the range is checked before a callback is taken so that a bad
        // slot uses up no request.
        if (data.IsEmpty)
        {
            if (slot < 1 || slot > customizeImgArr.Count) { Log.Error($"callImgArr: no built-in picture for slot {slot}"); return; }
            if (!TakeImageCallback(out var waiting)) return;
            Log.Info("没有自定义图片使用默认参数");
            waiting?.Invoke(customizeImgArr[slot - 1]);
            return;
        }
        // Roomy enough for any length: 8 characters give a buffer of 9 bytes where at most 6 are
        // needed. The count in written marks where the real data ends.
        var bytes = new byte[data.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64Chars(data, bytes, out int written))
        {
            Log.Error("callImgArr: the picture is not Base64");
            return;
        }
        // Checked before decoding, so no texture is made that nobody would receive.
        if (ActionIMG.Count == 0) { Log.Error("callImgArr: no picture request is waiting"); return; }
        var texture = Texture.Decode(bytes.AsSpan(0, written), $"host picture {slot}");
        // Valid Base64 that is not a picture answers the request with null, whereas invalid Base64
        // above leaves it waiting.
        var sprite = texture is null ? null : new Sprite(texture, name: $"host picture {slot}");
        TakeImageCallback(out var cb);
        cb?.Invoke(sprite);
    }

    public void callBool(string text)
    {
        if (ActionBool.Count == 0) { Log.Error("callBool: no request is waiting"); return; }
        // Exact match: "True", "1" and empty text all count as false.
        bool result = text == "true";
        var cb = ActionBool[0];
        ActionBool.RemoveAt(0);
        cb?.Invoke(result);
    }

    /// <summary>
    /// Empty text is still delivered, so the callback has to cope with it.
    /// </summary>
    public void callYSVal(string text)
    {
        text ??= "";
        if (text.Length == 0) Log.Info("没有接收到参数");
        if (ActionString is null) return;
        var cb = ActionString;
        ActionString = null;
        cb(text);
    }

    /// <summary>The list comes as a JSON array of texts; the empty text is the empty list.</summary>
    public void callAbPath(string text)
    {
        if (!TryReadPathList(text ?? "", out var paths, out var error))
        {
            Log.Error("callAbPath: " + error);
            return;
        }
        // Reached only after the list has been read, so a malformed one leaves the callback in
        // place for a later message.
        if (ActionAb is null) return;
        var cb = ActionAb;
        ActionAb = null;
        cb(paths);
    }

    // ---- messages the host sends on its own ----

    /// <summary>Fits canvases and the orthographic camera: to "w_h" pixels, or the screen when empty.</summary>
    public void AdjustCanvasScalers(string text)
    {
        var world = World;
        float w = world.ScreenSize.X, h = world.ScreenSize.Y;
        if (!string.IsNullOrEmpty(text))
        {
            // "1920_1080" gives 1920 by 1080; pieces after the second are ignored.
            var parts = text.Split('_');
            if (parts.Length < 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pw)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ph))
            {
                Log.Error("AdjustCanvasScalers: " + Clip(text) + " is not width_height");
                return;
            }
            w = pw;
            h = ph;
        }
        // Written as a negated test so that NaN is refused along with zero and negative sides.
        if (!(w > 0 && h > 0) || width <= 0 || height <= 0)
        {
            // A zero side would make the camera size infinite.
            Log.Error($"AdjustCanvasScalers: cannot fit {w}x{h} to a {width}x{height} design");
            return;
        }
        float aspect = w / h;
        float design = width / (float)height;
        // At 960x720 the aspect is 1.33 against a design of 1.78, so the match is 0 and a camera
        // size of 5 becomes about 6.67. At 1280x720 or wider the match is 1 and the size stays 5.
        float match = MatchFor(aspect, design);
        var cam = Camera.Main;
        if (cam is null) Log.Info("AdjustCanvasScalers: no main camera; only the canvases are fitted");
        else if (cam.Projection == CameraProjection.Orthographic) cam.OrthographicSize = OrthographicSizeFor(aspect, design, OldorthographicSize);
        FitCanvases(match);
    }

    /// <summary>
    /// The record is read before the card is looked up, so an unreadable one leaves the advert on
    /// display untouched.
    /// </summary>
    public void callNaviteData(string text)
    {
        Log.Info("接受到调用命令================>");
        var record = HostTargets.ReadAdvert(text ?? "");
        if (record is null) { Log.Info("原生加载失败"); return; }
        var card = HostTargets.FindFirst<ADCanvasInfo>();
        if (card is null) { Log.Info("请添加广告预制体"); return; }
        card.showNativeAD(record);
    }

    public void hideNavite(string text)
    {
        var card = HostTargets.FindFirst<ADCanvasInfo>();
        if (card is null) { Log.Info("请添加广告预制体"); return; }
        card.onCallNativeClose();
    }

    public void callIconNaviteData(string text)
    {
        var record = HostTargets.ReadAdvert(text ?? "");
        if (record is null) { Log.Info("原生ICON加载失败"); return; }
        var card = HostTargets.FindFirst<ADCanvasIconInfo>();
        if (card is null) { Log.Info("请添加广告预制体"); return; }
        card.showNativeAD(record);
    }

    /// <summary>
    /// Switches the card's root and nothing else; any text but "true" hides it.
    /// </summary>
    public void IconSetActive(string text)
    {
        var card = HostTargets.FindFirst<ADCanvasIconInfo>();
        if (card is null) { Log.Error("IconSetActive: no icon advert card"); return; }
        card.setIconShow(text == "true");
    }

    public void hideIconNavite(string text)
    {
        var card = HostTargets.FindFirst<ADCanvasIconInfo>();
        if (card is null) { Log.Info("请添加ICON广告预制体"); return; }
        card.onCallNativeClose();
    }

    public void abMask(string text)
    {
        var mask = HostTargets.FindFirst<JADMask>();
        if (mask is null) { Log.Error("abMask: no advert mask"); return; }
        mask.Show(text ?? "");
    }

    public void callAcceptOperate(string text)
    {
        var handler = HostTargets.FindFirst<JOperateFunction>();
        if (handler is null) { Log.Error("callAcceptOperate: no operate-event handler"); return; }
        handler.AcceptOperate(text ?? "");
    }

    public void callSHowPP(string text)
    {
        var gate = HostTargets.FindFirst<JPrivacyPolicy>();
        if (gate is null) { Log.Error("callSHowPP: no privacy-policy controller"); return; }
        // Exactly "jump" goes on to the game; everything else, null included, shows the policy.
        if (text == "jump") gate.openGame();
        else gate.showPPScene();
    }

    public void OpenPrivacyPolicy(string text) => World.Scenes.LoadScene("JPrivacyPolicy");

    // ---- the channel record ----

    /// <summary>A record of the stored configuration, as the waiting callbacks get it.</summary>
    public ChannelObj CurrentChannel() => new(initChannel, platform, mail, moreGames, ysclBtn, showMail, showAdIcon,
        showLogout, showExit, showSideCard, safeSize, entranceArr, SCIauthor, SCInumber, AGE);

    /// <summary>
    /// Overwrites the whole stored configuration. A key absent from the latest message therefore
    /// returns to its default and does not keep the value of an earlier message.
    /// </summary>
    private void Apply(ChannelObj c)
    {
        initChannel = c.initChannel;
        mail = c.mail;
        moreGames = c.moreGames;
        ysclBtn = c.ysclBtn;
        showMail = c.showMail;
        showAdIcon = c.showAdIcon;
        showExit = c.showExit;
        showLogout = c.showLogout;
        platform = c.platform;
        showSideCard = c.showSideCard;
        safeSize = c.safeSize;
        entranceArr = new List<bool>(c.entranceArr);
        SCIauthor = c.SCIauthor;
        SCInumber = c.SCInumber;
        AGE = c.AGE;
    }

    /// <summary>Reads a channel JSON object; absent keys take their defaults, any bad value fails the whole text.</summary>
    internal static bool TryReadChannel(string text, out ChannelObj channel, out string error)
    {
        // On a false return the channel is null, so callers must test the result before using it.
        channel = null!;
        if (LoneSurrogateAt(text) is int bad) { error = $"not JSON (a lone UTF-16 surrogate at character {bad})"; return false; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { error = "not JSON (" + e.Message + ")"; return false; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
            // Keys in this order, so the first bad one is the one reported.
            if (!ReadEnum(root, "channelName", Channel.Null, out Channel ch, out error)) return false;
            if (!ReadString(root, "mail", out var mailValue, out error)) return false;
            if (!ReadBool(root, "moreGames", out bool more, out error)) return false;
            if (!ReadBool(root, "ysclBtn", out bool yscl, out error)) return false;
            if (!ReadBool(root, "showMail", out bool showMailValue, out error)) return false;
            if (!ReadBool(root, "showAdIcon", out bool icon, out error)) return false;
            if (!ReadBool(root, "showExit", out bool exit, out error)) return false;
            if (!ReadBool(root, "showLogout", out bool logout, out error)) return false;
            if (!ReadEnum(root, "platform", Platform.Null, out Platform pf, out error)) return false;
            if (!ReadBool(root, "showSideCard", out bool side, out error)) return false;
            if (!ReadInt(root, "safeSize", out int safe, out error)) return false;
            if (!ReadString(root, "entrance", out var entrance, out error)) return false;
            if (!ReadString(root, "SCIauthor", out var author, out error)) return false;
            if (!ReadString(root, "SCInumber", out var number, out error)) return false;
            if (!ReadInt(root, "AGE", out int age, out error)) return false;
            // The constructor takes logout before exit although they are read the other way round;
            // both are bools, so a swap would go unnoticed by the compiler.
            channel = new ChannelObj(ch, pf, mailValue, more, yscl, showMailValue, icon, logout, exit, side, safe,
                EntranceList(entrance), author, number, age);
            return true;
        }
    }

    /// <summary>"true_false_…": each piece a boolean word in any letter case; anything else counts as false.</summary>
    internal static List<bool> EntranceList(string text)
    {
        // "true_FALSE_x" gives true, false, false and one log line. A bad or empty piece still
        // adds an entry, because dropping it would shift the positions of those after it.
        var list = new List<bool>();
        if (string.IsNullOrEmpty(text)) return list;
        foreach (var piece in text.Split('_'))
        {
            var p = piece.AsSpan().Trim();
            if (p.Equals("true", StringComparison.OrdinalIgnoreCase)) list.Add(true);
            else if (p.Equals("false", StringComparison.OrdinalIgnoreCase)) list.Add(false);
            else
            {
                list.Add(false);
                Log.Error("无法将字符串 '" + Clip(piece) + "' 转换为布尔值");
            }
        }
        return list;
    }

    private static bool ReadEnum<T>(JsonElement root, string key, T fallback, out T value, out string error) where T : struct, Enum
    {
        value = fallback;
        error = "";
        // An absent key succeeds with the fallback, but a key present with JSON null fails as not
        // being a text. The readers below treat both the same way.
        if (!root.TryGetProperty(key, out var e)) return true;
        if (e.ValueKind != JsonValueKind.String) { error = $"\"{key}\" is not a text"; return false; }
        var name = e.GetString() ?? "";
        // Only a member's exact name: no numbers, no letter-case slack, no flag lists.
        foreach (var member in Enum.GetValues<T>())
            if (member.ToString() == name) { value = member; return true; }
        error = $"\"{key}\": no member {Clip(name)}";
        return false;
    }

    private static bool ReadString(JsonElement root, string key, out string value, out string error)
    {
        value = "";
        error = "";
        if (!root.TryGetProperty(key, out var e)) return true;
        if (e.ValueKind != JsonValueKind.String) { error = $"\"{key}\" is not a text"; return false; }
        value = e.GetString() ?? "";
        return true;
    }

    private static bool ReadBool(JsonElement root, string key, out bool value, out string error)
    {
        value = false;
        error = "";
        if (!root.TryGetProperty(key, out var e)) return true;
        // The quoted text "true" and the number 1 are refused.
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; }
        error = $"\"{key}\" is not true or false";
        return false;
    }

    private static bool ReadInt(JsonElement root, string key, out int value, out string error)
    {
        value = 0;
        error = "";
        if (!root.TryGetProperty(key, out var e)) return true;
        // Fractions such as 1.5 and numbers beyond 32 bits, such as 3000000000, fail here.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value)) return true;
        error = $"\"{key}\" is not a whole number";
        return false;
    }

    internal static bool TryReadPathList(string text, out string[] paths, out string error)
    {
        paths = Array.Empty<string>();
        error = "";
        if (text.Length == 0) return true;
        if (LoneSurrogateAt(text) is int bad) { error = $"not JSON (a lone UTF-16 surrogate at character {bad})"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) { error = "not a JSON array"; return false; }
            var list = new List<string>(doc.RootElement.GetArrayLength());
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                // One wrong entry refuses the whole list; paths stays empty until all entries have
                // been read.
                if (e.ValueKind != JsonValueKind.String) { error = "an entry is not a text"; return false; }
                list.Add(e.GetString() ?? "");
            }
            paths = list.ToArray();
            return true;
        }
        catch (JsonException e)
        {
            error = "not JSON (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>
    /// Where the text holds half a surrogate pair, or null. Such text is no Unicode at all and the JSON reader
    /// refuses it with an exception rather than a parse error, so it is turned away first.
    /// </summary>
    internal static int? LoneSurrogateAt(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            // A proper pair takes two characters, so the extra step keeps its second half from
            // being reported as lone.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return i;
        }
        return null;
    }

    // ---- the refit maths ----

    /// <summary>0 keeps the width (screens narrower than the design), 1 keeps the height.</summary>
    internal static float MatchFor(float aspect, float design) => aspect < design ? 0f : 1f;

    /// <summary>Narrow screens widen the orthographic view so the design width still fits; never below the scene's size.</summary>
    internal static float OrthographicSizeFor(float aspect, float design, float oldSize)
    {
        // Half the visible width is size times aspect, so dividing by the aspect holds it at
        // design times oldSize. On screens wider than the design the result falls below oldSize,
        // and oldSize is returned. The caller rules out a zero aspect.
        float size = design * oldSize / aspect;
        return size > oldSize ? size : oldSize;
    }

    private static void FitCanvases(float match)
    {
        foreach (var scaler in GameObject.FindObjectsOfType<CanvasScaler>())
        {
            // A scaler without a canvas on the same object is left alone.
            if (scaler.GetComponent<Canvas>() is null) continue;
            scaler.MatchWidthOrHeight = match;
            Log.Info("Canvas ReferenceResolution: " + scaler.ReferenceResolution);
        }
    }

    /// <summary>
    /// Removes the oldest picture request. The result tells an empty queue apart from a waiting
    /// entry that is itself null.
    /// </summary>
    private bool TakeImageCallback(out Action<Sprite?>? cb)
    {
        cb = null;
        if (ActionIMG.Count == 0) { Log.Error("callImgArr: no picture request is waiting"); return false; }
        cb = ActionIMG[0];
        ActionIMG.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// Caps host text at 60 characters plus an ellipsis, so a huge message cannot flood the log.
    /// </summary>
    private static string Clip(ReadOnlySpan<char> s) => s.Length <= 60 ? s.ToString() : string.Concat(s[..60], "…");
}
