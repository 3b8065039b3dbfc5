using System.Globalization;
using System.Text.Json;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Host;

namespace PedalRush.Host.Desktop;

/// <summary>
/// Stands in for the phone's host app: takes every host call the game makes (a method name and one text) and
/// answers with host messages to the game's receiver, delivered between frames on the main thread.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    /// <summary>The script and console route to the host itself: "desktop" on the receiver's object.</summary>
    public const string CommandMessage = "desktop";

    private readonly World world;
    private readonly DesktopHostOptions options;
    private readonly HostOverlay overlay;
    private readonly ScreenShake shake;
    private readonly DesktopHostSystem system;
    private readonly ShortcutInstaller shortcuts;
    private readonly HouseAdverts adverts;
    private readonly string?[] pictures = new string?[3];
    private readonly List<(float Due, string Method, string Text)> later = new();
    private readonly List<int> pendingPictures = new();
    private Task? painting;
    private GameObject? hookCarrier;
    private int hookRetry;
    private float clock;

    private DesktopHost(World world, DesktopHostOptions options, DesktopHostConfig config)
    {
        this.world = world;
        this.options = options;
        Config = config;
        shake = new ScreenShake();
        overlay = new HostOverlay(shake, config.Console && !options.Headless);
        overlay.ConsoleLine += RunConsoleLine;
        shortcuts = new ShortcutInstaller(config.ShortcutFolder, options.LaunchCommand ?? ShortcutInstaller.OwnCommand());
        system = new DesktopHostSystem(this);
        adverts = new HouseAdverts(options.FontDirectory ?? Path.Combine(AppContext.BaseDirectory, "fonts"));
    }

    /// <summary>
    /// Attaches the desktop host to a world: it becomes the host activity, and its overlays join the frame.
    /// Call right after the input system is added and before the UI, so a shown overlay keeps clicks from the
    /// game's buttons.
    /// </summary>
    public static DesktopHost Install(World world, DesktopHostOptions options)
    {
        var config = DesktopHostConfigReader.Load(options.ConfigPath);
        return Install(world, options, config);
    }

    public static DesktopHost Install(World world, DesktopHostOptions options, DesktopHostConfig config)
    {
        var host = new DesktopHost(world, options, config);
        Current = host;
        // The testers' keys go with the testers' console.
        world.TesterKeys = config.Console;
        world.Host.Activity = host;
        world.Host.AllowMethods(HostChannel.ReceiverName, new[] { CommandMessage });
        world.AddSystem(FramePhase.Input, host.system);
        world.AddSystem(FramePhase.Late, host.shake);
        if (!options.Headless) world.Screen.Add(host.overlay);
        if (options.PaintPicturesAhead) host.StartPainting();
        Log.Info($"desktop host attached{(options.ConfigPath is null ? "" : $" ({options.ConfigPath})")}");
        return host;
    }

    /// <summary>The host installed last (scripts read it: "expect value DesktopHost.Current.Showing = video").</summary>
    public static DesktopHost? Current { get; private set; }

    public DesktopHostConfig Config { get; }

    /// <summary>The overlay that owns the window: "video", "quit", "privacy", or "" when none.</summary>
    public string Showing => overlay.VideoShown ? "video" : overlay.QuitShown ? "quit" : overlay.PrivacyShown ? "privacy" : "";

    /// <summary>The newest toast, "" when none is up.</summary>
    public string Toast => overlay.Toasts.LastOrDefault() ?? "";

    /// <summary>The method of the host's last message to the game ("callMsg" after a watched video).</summary>
    public string LastSent => Sent.Count == 0 ? "" : Sent[^1].Method;

    internal HostOverlay Overlay => overlay;
    internal ShortcutInstaller Shortcuts => shortcuts;

    /// <summary>Advert reports the game made: shown, clicked (the card or its download button) and closed cards.</summary>
    public int AdShows { get; private set; }
    public int AdClicks { get; private set; }
    public int AdCloses { get; private set; }

    /// <summary>The host's own adverts and the loopback server of their pictures.</summary>
    public HouseAdverts Adverts => adverts;

    /// <summary>The game's recent calls, oldest first (for testers and tests).</summary>
    public List<(string Method, string Parameter)> Calls { get; } = new();

    /// <summary>The host's recent messages to the game, oldest first.</summary>
    public List<(string Method, string Text)> Sent { get; } = new();

    // ---- the game's calls ----

    public void Call(string method, string parameter)
    {
        method ??= "";
        parameter ??= "";
        Keep(Calls, (method, parameter.Length > 200 ? parameter[..200] + "…" : parameter));
        try { Handle(method, parameter); }
        catch (Exception e) { Log.Exception(e, $"desktop host {method}"); }
    }

    private void Handle(string method, string parameter)
    {
        switch (method)
        {
            case "onChannelInfo": Send("callChannel", Config.ChannelText); break;
            case "CustomizeImg": Picture(parameter); break;
            case "ADShowVideo":
            case "TestADShowVideo": Video(parameter); break;
            // Long alerts (a path, a reason) stay up long enough to be read.
            case "ADShowAlert":
            case "ADShowTost": overlay.Toast(parameter, Math.Max(Config.ToastSeconds, Math.Min(parameter.Length / 15f, 10f))); break;
            case "YinSiZhengCe": overlay.ShowPrivacy(Config.PrivacyText, Config.PrivacyUrl); break;
            case "YinSiZhengCeVal": Send("callYSVal", Config.PrivacyText); break;
            case "ADShowQuit": Quit(); break;
            case "onLogout": overlay.Toast(HostText.Pick("已退出登录", "Logged out"), Config.ToastSeconds); break;
            case "onVibrateShort": shake.Start(0.15f, 0.06f); break;
            case "onVibrateLong": shake.Start(0.45f, 0.12f); break;
            case "onHasShortcutInstalled": Send("callBool", shortcuts.IsInstalled() ? "true" : "false"); break;
            case "onInstallShortcut":
                bool ok = shortcuts.Install();
                overlay.Toast(ok ? HostText.Pick("已添加到应用列表", "Added to your applications") : HostText.Pick("无法创建快捷方式", "The shortcut could not be made"), Config.ToastSeconds);
                Send("callBool", ok ? "true" : "false");
                break;
            case "isStartupByShortcut":
                Send("callBool", Environment.GetEnvironmentVariable(ShortcutInstaller.StartedFromShortcutVariable) == "1" ? "true" : "false");
                break;
            case "onReqOperate":
                if (Config.Operate.TryGetValue(parameter, out var type)) Later(Config.OperateDelay, "callAcceptOperate", type);
                break;
            case "onAbPath": Send("callAbPath", JsonSerializer.Serialize(Config.BundlePaths)); break;
            case "ADShowMoreExciting":
                if (Config.MoreGamesUrl is not null && !options.Headless) UrlOpener.TryOpen(Config.MoreGamesUrl);
                else overlay.Toast(HostText.Pick("更多精彩游戏，敬请期待", "More games are on the way"), Config.ToastSeconds);
                break;
            case "ADShowNative":
            case "TestADShowNative":
            case "ADShowNativeNt":
                Log.Info($"advert placement {method} {parameter}");
                if (Config.NativeFor(parameter)) Send("callNaviteData", adverts.Card());
                else if (Config.BannerFor(parameter)) overlay.Banner(parameter);
                break;
            case "showIconNavtive":
                Log.Info($"host: {method} {parameter}");
                if (Config.IconAds) Send("callIconNaviteData", adverts.Icon());
                break;
            case "reportAdShow":
            case "icon_reportAdShow":
                AdShows++;
                Log.Info($"host: {method} {parameter}");
                break;
            case "reportAdClick":
            case "startDownload":
            case "icon_reportAdClick":
            case "icon_startDownload":
                AdClicks++;
                Log.Info($"host: {method} {parameter}");
                break;
            case "reportAdclose":
            case "icon_reportAdclose":
                AdCloses++;
                Log.Info($"host: {method} {parameter}");
                break;
            case "ADHideNative": overlay.Close(); break;
            case "onReady":
            case "onInit":
            case "onEnterGame":
            case "ADInterstitial":
            case "TestADInterstitial":
            case "onShowSideCardView":
            case "PlayMusic":
            case "PlaySound":
            case "OpenMusic":
            case "OpenSound":
            case "StopMusic":
            case "StopSound":
            case "PauseMusic":
            case "PauseSound":
                Log.Info($"host: {method} {parameter}");
                break;
            default:
                Log.Warn($"the desktop host has no method {Clip(method)}");
                break;
        }
    }

    private void Picture(string parameter)
    {
        if (!int.TryParse(parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot) || Config.PictureFor(slot) == PictureSource.None)
        {
            Send("callImgArr", parameter + "_Qor_");
            return;
        }
        // Painting takes a moment: answer once the picture is ready, without holding up the frame.
        if (painting is null) StartPainting();
        pendingPictures.Add(slot);
        AnswerPictures();
    }

    private void AnswerPictures()
    {
        if (pendingPictures.Count == 0) return;
        // Headless runs step as fast as they can: any number of game seconds would pass while the painter works.
        if (options.Headless) painting?.Wait();
        if (painting is { IsCompleted: false }) return;
        foreach (var slot in pendingPictures)
        {
            var data = pictures[slot - 1];
            Send("callImgArr", slot.ToString(CultureInfo.InvariantCulture) + "_Qor_" + (data ?? ""));
        }
        pendingPictures.Clear();
    }

    private void StartPainting()
    {
        bool any = false;
        for (int s = 1; s <= pictures.Length; s++) any |= Config.PictureFor(s) == PictureSource.Host;
        if (!any) return;
        var fonts = options.FontDirectory ?? Path.Combine(AppContext.BaseDirectory, "fonts");
        painting = Task.Run(() =>
        {
            for (int s = 1; s <= pictures.Length; s++)
                if (Config.PictureFor(s) == PictureSource.Host) pictures[s - 1] = HostPictures.RenderBase64(s, fonts);
        });
    }

    /// <summary>Waits for the pictures (tests and tools that want them at once).</summary>
    public void FinishPainting() => painting?.Wait();

    private void Video(string kind)
    {
        switch (Config.Video)
        {
            case VideoAnswer.Success: Send("callMsg", "success"); break;
            case VideoAnswer.Failure: Send("callFail", "video failed"); break;
            default:
                // A video covers the game as another app would on a phone: the game hears it is paused (a ride
                // stops behind the pause panel instead of running on unseen) and resumed when it closes.
                world.NotifyFocus(true);
                overlay.ShowVideo(kind, Config.VideoSeconds, watched =>
                {
                    world.NotifyFocus(false);
                    if (watched) Send("callMsg", "success");
                    else Send("callFail", "video closed");
                });
                break;
        }
    }

    private void Quit()
    {
        switch (Config.Quit)
        {
            case QuitAnswer.Exit: Exit(); break;
            case QuitAnswer.Stay: Log.Info("host: quit asked, staying as configured"); break;
            default: overlay.ShowQuit(Exit); break;
        }
    }

    private void Exit()
    {
        Log.Info("host: the player chose to quit");
        world.Prefs.Save();
        world.RequestQuit(0);
    }

    // ---- host messages out ----

    private void Send(string method, string text)
    {
        Keep(Sent, (method, text.Length > 200 ? text[..200] + "…" : text));
        world.Host.Post(HostChannel.ReceiverName, method, text);
    }

    private void Later(float seconds, string method, string text) => later.Add((clock + seconds, method, text));

    // ---- commands from testers and scripts ----

    /// <summary>
    /// A command to the host itself: "call NAME TEXT" (as if the game made that call), "close", "confirm",
    /// "send METHOD TEXT" (a message to the game), "clock SETTING" (moves the game's date and time). Returns a short reply for the console.
    /// </summary>
    public string RunCommand(string command)
    {
        var text = (command ?? "").Trim();
        var (verb, rest) = Split(text);
        switch (verb)
        {
            case "call":
                {
                    var (name, param) = Split(rest);
                    if (name.Length == 0) return "call needs a name";
                    Call(name, param);
                    return $"called {name}";
                }
            case "native":
                {
                    int layout = int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : 2;
                    Send("callNaviteData", adverts.Card(layout));
                    return $"sent a native advert (layout {layout})";
                }
            case "channel":
                Config.ChannelText = rest;
                return "channel record set";
            case "icon":
                Send("callIconNaviteData", adverts.Icon(collapsed: rest.Trim() != "card"));
                return "sent an icon advert";
            case "close": return overlay.Close() ? "closed" : "nothing to close";
            case "confirm": return overlay.Confirm() ? "confirmed" : "nothing to confirm";
            case "send":
                {
                    var (method, msg) = Split(rest);
                    if (method.Length == 0) return "send needs a method";
                    world.Host.Post(HostChannel.ReceiverName, method, msg);
                    return $"sent {method}";
                }
            case "clock":
                {
                    // Moves the game's calendar (sign-in days, stamina stamps) for this run only.
                    if (rest.Trim().Length > 0 && !world.WallClock.TryApply(rest, out var err)) return err;
                    var now = world.WallClock.Now;
                    Log.Info($"desktop host: the game's clock reads {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
                    return "clock " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                }
            case "help": return "call NAME TEXT · channel JSON · native [LAYOUT] · icon [card] · close · confirm · send METHOD TEXT · clock [+2d|-3h|2027-01-31|reset] — a line without / is sent as a message";
            default: return $"unknown command {Clip(verb)}";
        }
    }

    private void RunConsoleLine(string line)
    {
        if (line.StartsWith('/'))
        {
            overlay.Console.Echo(RunCommand(line[1..]));
            return;
        }
        var (method, text) = Split(line);
        world.Host.Post(HostChannel.ReceiverName, method, text);
        overlay.Console.Echo(world.Host.Accepts(HostChannel.ReceiverName, method) ? $"sent {method}" : $"{method} is not a message the game takes");
    }

    private static (string Head, string Tail) Split(string s)
    {
        int sp = s.IndexOf(' ');
        return sp < 0 ? (s, "") : (s[..sp], s[(sp + 1)..]);
    }

    // Recent traffic only: a long run must not keep every placement call.
    private static void Keep(List<(string, string)> list, (string, string) item)
    {
        if (list.Count >= 500) list.RemoveRange(0, 100);
        list.Add(item);
    }

    private static string Clip(string s) => s.Length <= 60 ? s : s[..60] + "…";

    /// <summary>Puts the command hook on the receiver's object once it exists (looked for twice a second until then).</summary>
    private void EnsureHook()
    {
        if (hookCarrier is { IsDestroyed: false }) return;
        hookCarrier = null;
        if (hookRetry-- > 0) return;
        hookRetry = 30;
        var go = GameObject.Find(HostChannel.ReceiverName);
        if (go is null) return;
        var hook = go.GetComponent<DesktopHostHook>() ?? go.AddComponent<DesktopHostHook>();
        hook.Host = this;
        hookCarrier = go;
        hookRetry = 0;
    }

    // ---- every frame ----

    internal void Step(World w)
    {
        clock += w.Clock.UnscaledDeltaTime;
        for (int i = 0; i < later.Count; i++)
        {
            if (later[i].Due > clock) continue;
            var (_, method, text) = later[i];
            later.RemoveAt(i--);
            Send(method, text);
        }
        AnswerPictures();
        EnsureHook();
        overlay.Step(w);
    }
}
