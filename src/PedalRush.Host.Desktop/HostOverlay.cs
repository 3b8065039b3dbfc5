/*
 * Keeps the state of each overlay in plain fields and runs it in two passes. The Show methods,
 * Toast and Banner fill those fields, Step advances the timers and turns input into Close or
 * Confirm, and DrawScreen paints what is left. Both passes take their rectangles from the same
 * layout methods, computed from the current screen size, so a button is clicked where it is drawn.
 * Close and Confirm are also public, so an overlay can be answered without any pointer or key.
 * Video and quit answers go back through delegates that are cleared before they are called.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Host;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;

namespace PedalRush.Host.Desktop;

/// <summary>
/// Everything the host shows over the game: the rewarded video, the quit question, the privacy policy,
/// toasts, the placeholder banner and the testers' console. Runs at the start of each frame (before the
/// game's UI sees the pointer, so a shown overlay keeps clicks from the game) and draws above everything.
/// Headless runs keep every timer and answer; only the drawing is left out.
/// </summary>
internal sealed class HostOverlay : IWorldSystem, IScreenDrawer
{
    public const int Layer = 10000;
    /// <summary>
    /// Seconds a finished video stays up, showing the earned reward, before it closes itself and
    /// reports success.
    /// </summary>
    private const float VideoDoneHold = 1f;
    private const float BannerSeconds = 6f;

    private static readonly Color Navy = new(0.07f, 0.14f, 0.33f);
    private static readonly Color Orange = new(1f, 0.62f, 0.15f);
    private static readonly Color Ink = new(0.13f, 0.15f, 0.20f);
    private static readonly Color Paper = new(0.98f, 0.97f, 0.94f);
    private static readonly Color Success = new(0.25f, 0.75f, 0.38f);

    private readonly OverlayPointer pointer = new();
    private readonly ScreenShake shake;
    /// <summary>
    /// The entries are value tuples, oldest first, so a changed age has to be written back into the
    /// list.
    /// </summary>
    private readonly List<(string Text, float Age, float Life)> toasts = new();
    /// <summary>
    /// A starting size for layout questions asked before the first frame; Step and DrawScreen both
    /// overwrite it.
    /// </summary>
    private Vector2 screen = new(1280, 720);
    private float time;

    // rewarded video
    private bool videoShown;
    private string videoKind = "";
    private float videoElapsed, videoSeconds, videoDoneFor;
    private Action<bool>? videoDone;
    private string? statusText;
    /// <summary>
    /// The whole second that statusText was built for, with -1 for "earned". The starting value
    /// matches neither, so the first draw builds the text.
    /// </summary>
    private int statusFor = int.MinValue;

    // quit
    private bool quitShown;
    private Action? quitConfirmed;

    // privacy policy
    private bool privacyShown;
    private string privacyText = "";
    private string? privacyUrl;
    /// <summary>
    /// The content height is measured by DrawPrivacy and read by Step as the scroll limit. Until
    /// something has been drawn it is 0, which holds the scroll at the top.
    /// </summary>
    private float privacyScroll, privacyContentHeight;

    // banner
    private string? bannerCode;
    private string bannerTitle = "";
    private float bannerLeft;

    public HostOverlay(ScreenShake shake, bool consoleEnabled)
    {
        this.shake = shake;
        ConsoleEnabled = consoleEnabled;
    }

    public int ScreenLayer => Layer;

    public TesterConsole Console { get; } = new();
    public bool ConsoleEnabled { get; set; }

    /// <summary>A line typed into the console.</summary>
    public event Action<string>? ConsoleLine;

    public bool VideoShown => videoShown;
    public string VideoKind => videoKind;
    /// <summary>
    /// Reaches 0 while the video is still shown, during the hold at its end, so 0 alone does not
    /// mean the video is gone.
    /// </summary>
    public float VideoRemaining => videoShown ? MathF.Max(0f, videoSeconds - videoElapsed) : 0f;
    public bool QuitShown => quitShown;
    public bool PrivacyShown => privacyShown;
    public string PrivacyText => privacyText;
    public string? BannerCode => bannerCode;
    /// <summary>
    /// A deferred query over the live list: take the texts at once, because a toast added or
    /// expired during enumeration makes it throw.
    /// </summary>
    public IEnumerable<string> Toasts => toasts.Select(t => t.Text);

    /// <summary>An overlay that owns the whole window is up.</summary>
    public bool Modal => videoShown || quitShown || privacyShown;

    // ---- what the host asks for ----

    /// <summary>A countdown video; a new one replaces one already running (only the newest request is answered).</summary>
    public void ShowVideo(string kind, float seconds, Action<bool> done)
    {
        videoShown = true;
        videoKind = kind;
        videoElapsed = 0;
        // The lower bound keeps the duration above zero for a zero or negative request; DrawVideo
        // divides by it for the progress bar.
        videoSeconds = MathF.Max(0.1f, seconds);
        // Reset together with the elapsed time, so a video that replaces one already in its final
        // hold gets a full hold of its own.
        videoDoneFor = 0;
        videoDone = done;
    }

    public void ShowQuit(Action confirmed)
    {
        quitShown = true;
        quitConfirmed = confirmed;
    }

    public void ShowPrivacy(string text, string? url)
    {
        privacyShown = true;
        privacyText = text;
        privacyUrl = url;
        // A newly shown text starts at the top, whatever position the last one was left at.
        privacyScroll = 0;
    }

    public void Toast(string text, float seconds)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        if (text.Length > 300) text = text[..300] + "…";
        toasts.Add((text, 0f, seconds));
        // At most three toasts are kept; a fourth pushes out the oldest, even if its time is not
        // up.
        if (toasts.Count > 3) toasts.RemoveAt(0);
    }

    public void Banner(string code)
    {
        // Only the first 12 characters are kept, and BannerCode reports that shortened form. The
        // title is built here once so that drawing does not create a string each frame.
        bannerCode = code.Length > 12 ? code[..12] : code;
        bannerTitle = HostText.Pick($"广告位 {bannerCode}", $"Advert placement {bannerCode}");
        bannerLeft = BannerSeconds;
    }

    /// <summary>The top overlay's close or cancel: a video closed early fails.</summary>
    public bool Close()
    {
        // The order of these tests defines which overlay is on top, and it matches the drawing
        // order. A 15 second video closed at 14.9 answers false, but closed at 15.2, during the
        // final hold, it answers true.
        if (videoShown) { FinishVideo(videoElapsed >= videoSeconds); return true; }
        if (quitShown) { quitShown = false; quitConfirmed = null; return true; }
        if (privacyShown) { privacyShown = false; return true; }
        if (bannerCode is not null) { bannerCode = null; return true; }
        return false;
    }

    /// <summary>The top overlay's main button: a video counts as watched, the quit question as yes.</summary>
    public bool Confirm()
    {
        if (videoShown) { FinishVideo(true); return true; }
        if (quitShown)
        {
            // The delegate is copied and the question cleared before the call. If the callback
            // opens a new quit question, clearing afterwards would wipe it out.
            var then = quitConfirmed;
            quitShown = false;
            quitConfirmed = null;
            then?.Invoke();
            return true;
        }
        if (privacyShown) { privacyShown = false; return true; }
        // A banner has no main button, so with only a banner up this reports that nothing was
        // confirmed.
        return false;
    }

    private void FinishVideo(bool watched)
    {
        // Same order as in Confirm: state first, callback last. A callback may then call ShowVideo
        // again and the new video survives. With the delegate already gone, one request cannot be
        // answered twice.
        var done = videoDone;
        videoShown = false;
        videoDone = null;
        done?.Invoke(watched);
    }

    // ---- the frame ----

    public void Step(World world)
    {
        shake.Restore();
        // Unscaled time, so countdowns and toasts do not follow the game's time scale.
        float dt = world.Clock.UnscaledDeltaTime;
        time += dt;
        screen = world.ScreenSize;
        var input = world.GetSystem<EngineInput>()?.State;
        // What was up as the frame began owns its keys, also the Escape that closes it.
        bool keysTaken = Modal || Console.Open;
        // Taken before Console.Step, which can open or close the console. Without it, the key
        // press that closes the console could also answer the overlay below.
        bool consoleHadKeys = Console.Open;
        if (input is not null)
        {
            var line = Console.Step(input, dt, ConsoleEnabled);
            if (line is not null) ConsoleLine?.Invoke(line);
            // Must come before the click tests further down, and before HideFromGame takes the
            // pointer away from the same input state.
            pointer.Read(input);
        }

        // Walks backwards so that removing an entry does not shift the ones still to be visited.
        for (int i = toasts.Count - 1; i >= 0; i--)
        {
            var t = toasts[i];
            t.Age += dt;
            if (t.Age >= t.Life) toasts.RemoveAt(i);
            else toasts[i] = t;
        }
        // The subtraction sits behind the null test, so time runs only while a banner is set. It
        // also runs while a modal overlay keeps the banner from being drawn.
        if (bannerCode is not null && (bannerLeft -= dt) <= 0) bannerCode = null;

        if (videoShown)
        {
            videoElapsed += dt;
            // The hold starts counting only once the duration is reached, because the second test
            // is skipped before that. With 0.5 second frames, a 15 second video reaches its end in
            // frame 30, which already counts 0.5 towards the hold, and finishes in frame 31.
            if (videoElapsed >= videoSeconds && (videoDoneFor += dt) >= VideoDoneHold) FinishVideo(true);
        }

        // Without an input system the timers above have still run and given their answers; only
        // clicks and keys are left out.
        if (input is null) return;
        // Decided before the clicks are handled, so the click that closes an overlay below is
        // still hidden from the game in this frame.
        bool taken = Modal || (Console.Open && pointer.Over(Console.Area(screen.X, Scale)));
        float u = Scale;
        // Keys for the overlay itself, unless the console has them: Escape backs out, Enter says yes.
        bool escape = !consoleHadKeys && !Console.Open && input.GetKeyDown(Key.Escape);
        // Both console tests are needed: one covers a console closed in this frame, the other a
        // console opened in it.
        bool enter = !consoleHadKeys && !Console.Open && input.GetKeyDown(Key.Enter);
        if (videoShown)
        {
            // Enter is not handled for a video, so a player can only wait or close it early.
            if (pointer.Clicked(VideoClose(u)) || escape) Close();
        }
        else if (quitShown)
        {
            var (cancel, ok) = QuitButtons(u);
            // The yes side is tested first, so it wins if Enter and Escape go down in the same
            // frame.
            if (pointer.Clicked(ok) || enter) Confirm();
            else if (pointer.Clicked(cancel) || escape) Close();
        }
        else if (privacyShown)
        {
            var (ok, open) = PrivacyButtons(u);
            // One unit of scroll moves the text by 40 design units; a positive value goes back
            // towards the top. The inner Max matters for texts shorter than the body, because
            // Math.Clamp throws when its upper limit is below its lower one.
            if (pointer.Scroll != 0) privacyScroll = Math.Clamp(privacyScroll - pointer.Scroll * 40 * u, 0, MathF.Max(0, privacyContentHeight - PrivacyBody(u).Height));
            if (pointer.Clicked(ok) || escape || enter) Close();
            else if (privacyUrl is not null && pointer.Clicked(open)) UrlOpener.TryOpen(privacyUrl);
        }
        // keysTaken covers an overlay that was up when the frame began and has just closed; the
        // other two cover one that is up now. The banner is handled only when none of them holds,
        // so it never blocks the game's keys.
        if (keysTaken || Modal || Console.Open) input.SwallowKeys();
        else if (bannerCode is not null)
        {
            var banner = BannerRect(u);
            // A banner does not own the window: the pointer is withheld from the game only when it
            // concerns the banner.
            if (pointer.Over(banner) || pointer.Pushing(banner)) taken = true;
            if (pointer.Clicked(BannerClose(u))) bannerCode = null;
        }
        if (taken) OverlayPointer.HideFromGame(input);
    }

    /// <summary>
    /// Layout numbers are written for a 1280 by 720 window. At 1920 by 1080 the factor is 1.5, at
    /// 1280 by 1080 the width limits it to 1, and at 320 by 200 the floor of 0.5 applies.
    /// </summary>
    private float Scale => MathF.Max(0.5f, MathF.Min(screen.X / 1280f, screen.Y / 720f));

    // ---- layout (shared by clicks and drawing) ----

    internal RectF VideoCloseButton => VideoClose(Scale);
    internal RectF QuitCancelButton => QuitButtons(Scale).Cancel;
    internal RectF QuitOkButton => QuitButtons(Scale).Ok;
    internal RectF PrivacyOkButton => PrivacyButtons(Scale).Ok;
    internal RectF BannerArea => BannerRect(Scale);
    internal RectF BannerCloseButton => BannerClose(Scale);

    private RectF VideoFrame(float u)
    {
        // The largest 16:9 frame within 78% of the width and 70% of the height. At 1280 by 720 the
        // height decides: 896 by 504, placed at (192, 118).
        float w = MathF.Min(screen.X * 0.78f, screen.Y * 0.70f * 16f / 9f);
        float h = w * 9f / 16f;
        return new RectF((screen.X - w) / 2, (screen.Y - h) / 2 + 10 * u, w, h);
    }

    private RectF VideoClose(float u)
    {
        float d = 44 * u;
        return new RectF(screen.X - d - 22 * u, 20 * u, d, d);
    }

    /// <summary>
    /// Width and height are in design units and scaled here, so callers must not multiply them
    /// first. A 560 by 250 card at 1280 by 720 starts at (360, 235).
    /// </summary>
    private RectF Card(float w, float h, float u) => new((screen.X - w * u) / 2, (screen.Y - h * u) / 2, w * u, h * u);

    private (RectF Cancel, RectF Ok) QuitButtons(float u)
    {
        var card = Card(560, 250, u);
        // The buttons sit 30 units above the card's lower edge with a gap of 24 between them. At
        // 1280 by 720 they start at x 428 and 652, both at y 399.
        float bw = 200 * u, bh = 56 * u, y = card.Bottom - bh - 30 * u;
        return (new RectF(card.Center.X - bw - 12 * u, y, bw, bh), new RectF(card.Center.X + 12 * u, y, bw, bh));
    }

    /// <summary>
    /// Dividing the window by the scale gives its size in design units, so a small window shrinks
    /// the card and keeps 20 units free on each side.
    /// </summary>
    private RectF PrivacyCard(float u) => Card(MathF.Min(820, screen.X / u - 40), MathF.Min(580, screen.Y / u - 40), u);

    private RectF PrivacyBody(float u)
    {
        var card = PrivacyCard(u);
        // Leaves 84 units above for the header and 100 below for the buttons, so a card 580 high
        // has a body of 396.
        return new RectF(card.X + 32 * u, card.Y + 84 * u, card.Width - 64 * u, card.Height - 84 * u - 100 * u);
    }

    private (RectF Ok, RectF Open) PrivacyButtons(float u)
    {
        var card = PrivacyCard(u);
        float bw = 220 * u, bh = 56 * u, y = card.Bottom - bh - 24 * u;
        // Without an address OK is centred and the second rectangle is empty. Callers have to
        // check privacyUrl before using it, as Step and DrawPrivacy do.
        if (privacyUrl is null) return (new RectF(card.Center.X - bw / 2, y, bw, bh), default);
        return (new RectF(card.Center.X + 12 * u, y, bw, bh), new RectF(card.Center.X - bw - 12 * u, y, bw, bh));
    }

    private RectF BannerRect(float u)
    {
        float w = MathF.Min(screen.X - 20 * u, 640 * u), h = 80 * u;
        return new RectF((screen.X - w) / 2, screen.Y - h - 8 * u, w, h);
    }

    private RectF BannerClose(float u)
    {
        var b = BannerRect(u);
        float d = 26 * u;
        return new RectF(b.Right - d - 6 * u, b.Y + 6 * u, d, d);
    }

    // ---- drawing ----

    public void DrawScreen(IPainter2D p)
    {
        // Takes the painter's own size, so the layout fits the surface being painted even if it
        // differs from what Step saw.
        screen = p.ScreenSize;
        float u = Scale;
        // Later calls paint over earlier ones, so this order has to agree with the priority in
        // Close and Step: video over quit over privacy. Toasts stay readable above all three.
        if (bannerCode is not null && !Modal) DrawBanner(p, u);
        if (privacyShown) DrawPrivacy(p, u);
        if (quitShown) DrawQuit(p, u);
        if (videoShown) DrawVideo(p, u);
        DrawToasts(p, u);
        if (Console.Open) Console.Draw(p, u);
    }

    private void DrawVideo(IPainter2D p, float u)
    {
        // Fully opaque, unlike the dimming behind the quit and privacy cards, so the game is not
        // visible around the video.
        p.FillRect(new RectF(0, 0, screen.X, screen.Y), new Color(0.02f, 0.03f, 0.06f));
        var f = VideoFrame(u);
        float t = videoElapsed;

        // The "advert": a sky that shifts colour, a rolling road and a spinning wheel.
        p.PushClip(f);
        float hue = 0.5f + 0.5f * MathF.Sin(t * 0.7f);
        var top = Color.Lerp(new Color(0.15f, 0.35f, 0.85f), new Color(0.55f, 0.25f, 0.75f), hue);
        int bands = 64;
        for (int i = 0; i < bands; i++)
        {
            float k = i / (float)bands;
            // Sixty-four flat strips stand in for a gradient over the upper 62% of the frame. Each
            // is one pixel taller than its share, so rounding leaves no gaps between them.
            p.FillRect(new RectF(f.X, f.Y + f.Height * 0.62f * k, f.Width, f.Height * 0.62f / bands + 1), Color.Lerp(top, new Color(1f, 0.78f, 0.55f), k));
        }
        float horizon = f.Y + f.Height * 0.62f;
        p.FillCircle(new Vector2(f.X + f.Width * 0.5f, horizon), f.Height * 0.16f, new Color(1f, 0.93f, 0.72f, 0.9f));
        for (int i = 0; i < 7; i++)
        {
            float hx = f.X + f.Width * (i / 6f);
            p.FillCircle(new Vector2(hx, horizon + f.Height * 0.05f), f.Height * (0.10f + 0.04f * (i % 3)), new Color(0.38f, 0.66f, 0.36f));
        }
        // Painted after the sun and the hills because it covers their lower parts, leaving only
        // what rises above the horizon.
        p.FillRect(new RectF(f.X, horizon, f.Width, f.Bottom - horizon), new Color(0.30f, 0.58f, 0.28f));
        var vp = new Vector2(f.Center.X, horizon);
        p.FillTriangle(vp, new Vector2(f.Center.X + f.Width * 0.45f, f.Bottom), new Vector2(f.Center.X - f.Width * 0.45f, f.Bottom), new Color(0.30f, 0.31f, 0.35f));
        for (int i = 0; i < 8; i++)
        {
            // The phase runs from 0 to 1 and wraps, so a dash travels down the road in about 1.7
            // seconds. Squaring it gives the perspective: at 0.5 a dash is only a quarter of the
            // way down, then it speeds up.
            float z = ((i / 8f) + t * 0.6f) % 1f;
            float y0 = horizon + (f.Bottom - horizon) * z * z, y1 = horizon + (f.Bottom - horizon) * MathF.Min(1f, (z + 0.05f) * (z + 0.05f));
            p.Line(new Vector2(f.Center.X, y0), new Vector2(f.Center.X, y1), 2 * u + 6 * u * z, new Color(0.97f, 0.95f, 0.86f));
        }
        var hub = new Vector2(f.X + f.Width * 0.78f, f.Y + f.Height * 0.36f);
        float rad = f.Height * 0.2f;
        p.FillCircle(hub, rad + 8 * u, Navy);
        p.FillCircle(hub, rad - 4 * u, new Color(0.9f, 0.93f, 1f, 0.25f));
        for (int k = 0; k < 8; k++)
        {
            float a = t * 4f + k * MathF.PI / 4f;
            p.Line(hub, hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (rad - 4 * u), 3 * u, Paper);
        }
        p.FillCircle(hub, 10 * u, Orange);
        var copy = new RectF(f.X + f.Width * 0.06f, f.Y + f.Height * 0.12f, f.Width * 0.56f, f.Height * 0.4f);
        p.DrawText("PedalRush Pro", copy, new TextStyle(f.Height * 0.12f, Color.White, Bold: true, Outline: 3 * u, OutlineColor: Navy));
        p.DrawText(HostText.Pick("示例广告 · 桌面版不收集任何信息", "Sample advert · nothing is collected on the desktop"),
            new RectF(copy.X, copy.Y + f.Height * 0.16f, copy.Width, f.Height * 0.2f), new TextStyle(f.Height * 0.045f, new Color(1, 1, 1, 0.92f), Wrap: true));
        var cta = new RectF(copy.X, copy.Y + f.Height * 0.3f, f.Width * 0.22f, f.Height * 0.1f);
        p.FillRoundedRect(cta, cta.Height / 2, Orange);
        p.DrawText(HostText.Pick("立即体验", "Try it now"), cta, new TextStyle(cta.Height * 0.45f, Color.White, TextAlign.Center, TextAlign.Center, Bold: true));
        var adTag = new RectF(f.Right - 46 * u, f.Y + 10 * u, 36 * u, 20 * u);
        p.FillRoundedRect(adTag, 4 * u, new Color(0, 0, 0, 0.45f));
        p.DrawText(HostText.Pick("广告", "AD"), adTag, new TextStyle(12 * u, Color.White, TextAlign.Center, TextAlign.Center, Bold: true));
        p.PopClip();
        p.StrokeRoundedRect(f, 6 * u, 2 * u, new Color(1, 1, 1, 0.25f));
        p.DrawText(HostText.Pick("奖励视频", "Reward video"), new RectF(24 * u, 20 * u, 400 * u, 44 * u),
            new TextStyle(20 * u, new Color(1, 1, 1, 0.75f), TextAlign.Start, TextAlign.Center, Bold: true));

        // Countdown and reward state above the frame, close button in the corner.
        bool done = videoElapsed >= videoSeconds;
        // Rounded up, so 14.2 seconds left reads 15 and the text never shows 0 before the reward;
        // -1 is free to mark the finished state.
        int left = done ? -1 : (int)MathF.Ceiling(MathF.Max(0f, videoSeconds - videoElapsed));
        if (left != statusFor || statusText is null)
        {
            // Only when the second changes: no new text every frame.
            statusFor = left;
            statusText = done ? HostText.Pick("✓ 奖励已获得", "✓ Reward earned") : HostText.Pick($"{left} 秒后获得奖励", $"Reward in {left} s");
        }
        string status = statusText;
        float size = 20 * u;
        // The pill is as wide as its text plus padding and is placed from the close button
        // leftwards, so a longer text cannot run under the button.
        var pillW = p.MeasureText(status, size, true).X + 40 * u;
        var close = VideoClose(u);
        var pill = new RectF(close.X - pillW - 14 * u, close.Y, pillW, close.Height);
        p.FillRoundedRect(pill, pill.Height / 2, done ? Success : new Color(0f, 0f, 0f, 0.6f));
        p.StrokeRoundedRect(pill, pill.Height / 2, 1.5f * u, new Color(1, 1, 1, 0.35f));
        p.DrawText(status, pill, new TextStyle(size, Color.White, TextAlign.Center, TextAlign.Center, Bold: true));
        bool pushing = pointer.Pushing(close);
        p.FillCircle(close.Center, close.Width / 2, pushing ? new Color(0.35f, 0.35f, 0.4f) : new Color(0f, 0f, 0f, 0.6f));
        p.StrokeRoundedRect(close, close.Width / 2, 1.5f * u, new Color(1, 1, 1, 0.5f));
        float x = close.Width * 0.2f;
        p.Line(close.Center - new Vector2(x, x), close.Center + new Vector2(x, x), 3 * u, Color.White);
        p.Line(close.Center + new Vector2(-x, x), close.Center + new Vector2(x, -x), 3 * u, Color.White);

        var track = new RectF(f.X, f.Bottom + 18 * u, f.Width, 10 * u);
        p.FillRoundedRect(track, track.Height / 2, new Color(1, 1, 1, 0.18f));
        float fill = Math.Clamp(videoElapsed / videoSeconds, 0f, 1f);
        // The bar is at least as wide as it is high, so its rounded ends keep their shape at the
        // start; at exactly zero nothing is drawn.
        if (fill > 0) p.FillRoundedRect(new RectF(track.X, track.Y, MathF.Max(track.Height, track.Width * fill), track.Height), track.Height / 2, done ? Success : Orange);
        if (!done)
            p.DrawText(HostText.Pick("提前关闭将不会获得奖励", "Closing early forfeits the reward"),
                new RectF(track.X, track.Bottom + 6 * u, track.Width, 26 * u), new TextStyle(15 * u, new Color(1, 1, 1, 0.6f), TextAlign.Center));
    }

    private void DrawQuit(IPainter2D p, float u)
    {
        p.FillRect(new RectF(0, 0, screen.X, screen.Y), new Color(0f, 0f, 0.02f, 0.55f));
        var card = Card(560, 250, u);
        Shadowed(p, card, u);
        p.FillRoundedRect(new RectF(card.Center.X - 28 * u, card.Y + 16 * u, 56 * u, 5 * u), 2.5f * u, Orange);
        p.DrawText(HostText.Pick("退出游戏？", "Quit PedalRush?"), new RectF(card.X, card.Y + 34 * u, card.Width, 44 * u),
            new TextStyle(32 * u, Ink, TextAlign.Center, TextAlign.Center, Bold: true));
        p.DrawText(HostText.Pick("你的进度已经保存。", "Your progress is saved."), new RectF(card.X, card.Y + 86 * u, card.Width, 32 * u),
            new TextStyle(20 * u, new Color(0.35f, 0.38f, 0.45f), TextAlign.Center, TextAlign.Center));
        var (cancel, ok) = QuitButtons(u);
        Button(p, cancel, HostText.Pick("取消", "Cancel"), false, u);
        Button(p, ok, HostText.Pick("退出", "Quit"), true, u);
    }

    private void DrawPrivacy(IPainter2D p, float u)
    {
        p.FillRect(new RectF(0, 0, screen.X, screen.Y), new Color(0f, 0f, 0.02f, 0.6f));
        var card = PrivacyCard(u);
        Shadowed(p, card, u);
        var head = new RectF(card.X, card.Y, card.Width, 64 * u);
        p.FillRoundedRect(head, 18 * u, Navy);
        // Covers the lower 18 units of the header, squaring off its bottom corners where it meets
        // the card.
        p.FillRect(new RectF(head.X, head.Bottom - 18 * u, head.Width, 18 * u), Navy);
        p.DrawText(HostText.Pick("隐私政策", "Privacy Policy"), head, new TextStyle(26 * u, Color.White, TextAlign.Center, TextAlign.Center, Bold: true));
        var body = PrivacyBody(u);
        float size = 19 * u;
        privacyContentHeight = p.MeasureText(privacyText, size, false, body.Width).Y;
        // Clamped again here because the height has just been measured anew: a resized window can
        // leave the old position beyond the end.
        privacyScroll = Math.Clamp(privacyScroll, 0, MathF.Max(0, privacyContentHeight - body.Height));
        p.PushClip(body);
        // Scrolling moves the whole text rectangle up by the scroll distance, and the clip cuts
        // off what leaves the body.
        p.DrawText(privacyText, new RectF(body.X, body.Y - privacyScroll, body.Width, privacyContentHeight + size),
            new TextStyle(size, Ink, Wrap: true, LineSpacing: 1.15f));
        p.PopClip();
        if (privacyContentHeight > body.Height)
        {
            // A thin scroll bar so it is clear there is more.
            float frac = body.Height / privacyContentHeight;
            // The enclosing test also keeps this divisor above zero. With a body of 396 and
            // content of 792 the bar is 198 high, and at scroll 198, halfway, it sits 99 below the
            // top.
            float barH = body.Height * frac, barY = body.Y + (body.Height - barH) * (privacyScroll / (privacyContentHeight - body.Height));
            p.FillRoundedRect(new RectF(body.Right + 10 * u, barY, 5 * u, barH), 2.5f * u, new Color(0, 0, 0, 0.25f));
        }
        p.Line(new Vector2(card.X + 24 * u, body.Bottom + 12 * u), new Vector2(card.Right - 24 * u, body.Bottom + 12 * u), 1 * u, new Color(0, 0, 0, 0.1f));
        var (ok, open) = PrivacyButtons(u);
        Button(p, ok, HostText.Pick("我知道了", "OK"), true, u);
        if (privacyUrl is not null) Button(p, open, HostText.Pick("在浏览器中打开", "Open in browser"), false, u);
    }

    private void DrawBanner(IPainter2D p, float u)
    {
        var b = BannerRect(u);
        p.FillRoundedRect(new RectF(b.X + 2 * u, b.Y + 4 * u, b.Width, b.Height), 12 * u, new Color(0, 0, 0, 0.3f));
        p.FillRoundedRect(b, 12 * u, Paper);
        var tag = new RectF(b.X + 12 * u, b.Y + 12 * u, 40 * u, 22 * u);
        p.FillRoundedRect(tag, 5 * u, Orange);
        p.DrawText(HostText.Pick("广告", "AD"), tag, new TextStyle(13 * u, Color.White, TextAlign.Center, TextAlign.Center, Bold: true));
        p.DrawText(bannerTitle, new RectF(b.X + 64 * u, b.Y + 10 * u, b.Width - 110 * u, 30 * u),
            new TextStyle(20 * u, Ink, Bold: true));
        p.DrawText(HostText.Pick("桌面版的示例横幅", "A placeholder banner on the desktop"), new RectF(b.X + 64 * u, b.Y + 42 * u, b.Width - 110 * u, 26 * u),
            new TextStyle(15 * u, new Color(0.4f, 0.42f, 0.48f)));
        var c = BannerClose(u);
        p.FillCircle(c.Center, c.Width / 2, new Color(0, 0, 0, 0.12f));
        float x = c.Width * 0.22f;
        p.Line(c.Center - new Vector2(x, x), c.Center + new Vector2(x, x), 2 * u, Ink);
        p.Line(c.Center + new Vector2(-x, x), c.Center + new Vector2(x, -x), 2 * u, Ink);
    }

    private void DrawToasts(IPainter2D p, float u)
    {
        float y = screen.Y - 120 * u;
        // Starts with the newest toast at the bottom; each older one is placed above the box just
        // drawn.
        for (int i = toasts.Count - 1; i >= 0; i--)
        {
            var (text, age, life) = toasts[i];
            // Fades in over the first 0.15 seconds and out over the last 0.3. With a life of 2
            // seconds the opacity is one half at age 0.075 and again at 1.85.
            float a = MathF.Min(1f, MathF.Min(age / 0.15f, (life - age) / 0.3f));
            float size = 20 * u, maxW = screen.X * 0.7f;
            var m = p.MeasureText(text, size, false, maxW);
            var r = new RectF((screen.X - m.X) / 2 - 26 * u, y - m.Y - 24 * u, m.X + 52 * u, m.Y + 24 * u);
            p.FillRoundedRect(r, MathF.Min(r.Height / 2, 24 * u), new Color(0.08f, 0.09f, 0.13f, 0.88f * a));
            p.DrawText(text, new RectF(r.X + 26 * u, r.Y + 12 * u, m.X + 2, m.Y), new TextStyle(size, new Color(1, 1, 1, a), TextAlign.Center, Wrap: true));
            y = r.Y - 10 * u;
        }
    }

    private static void Shadowed(IPainter2D p, RectF card, float u)
    {
        p.FillRoundedRect(new RectF(card.X + 4 * u, card.Y + 8 * u, card.Width, card.Height), 18 * u, new Color(0, 0, 0, 0.3f));
        // Paints the card face as well as its shadow, so it has to be called before anything is
        // drawn on the card.
        p.FillRoundedRect(card, 18 * u, Paper);
    }

    private void Button(IPainter2D p, RectF r, string label, bool primary, float u)
    {
        bool down = pointer.Pushing(r);
        bool hover = pointer.Over(r);
        var fill = primary ? Orange : new Color(0.90f, 0.91f, 0.94f);
        if (hover) fill = Color.Lerp(fill, Color.White, 0.12f);
        if (down) fill = fill * 0.85f;
        // A pressed button moves down 2 units and loses the darker edge beneath it, which makes it
        // look pushed in. This is only the look; the click itself is decided in Step.
        var face = down ? new RectF(r.X, r.Y + 2 * u, r.Width, r.Height) : r;
        if (!down) p.FillRoundedRect(new RectF(r.X, r.Y + 4 * u, r.Width, r.Height), r.Height / 2, primary ? new Color(0.75f, 0.40f, 0.05f) : new Color(0.70f, 0.72f, 0.78f));
        p.FillRoundedRect(face, r.Height / 2, fill);
        p.DrawText(label, face, new TextStyle(21 * u, primary ? Color.White : Ink, TextAlign.Center, TextAlign.Center, Bold: true));
    }
}
