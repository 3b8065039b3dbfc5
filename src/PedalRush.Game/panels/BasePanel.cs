using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// Root component of every panel asset: the two canvas groups, the safe-area inset of the form, the pop-in
/// and slide-out, and the opening animation of the highlighted buttons. Panels wire themselves in
/// <see cref="Init"/>, which runs before their first frame (after their first <see cref="ShowPanel"/>).
/// </summary>
public abstract class BasePanel : Component
{
    /// <summary>How far below its place the form slides on its way out, in canvas units.</summary>
    public const float SlideOutDepth = -1100f;

    public bool OpenButtnAnime;
    public float fadeTime = 1.0f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    /// <summary>Set in the asset: portrait forms are inset at the top, landscape ones at both sides.</summary>
    internal bool IsPortrait;
    public List<GameObject> buttons = new();

    private CanvasGroup canvasGroup = null!;
    private CanvasGroup panelCanvasGroup = null!;
    protected int hight;
    protected int width;
    private Action? hideCellBack;

    // Where the form rests (its anchored position with the current inset); the slide moves it from there.
    private Vector2 formRest;
    private Tween? innerFade, outerFade, popScale, slide, shrink, fadeOut;

    /// <summary>True from the start of a slide-out until it finishes or a new pop-in takes over.</summary>
    public bool IsFadingOut { get; private set; }

    public CanvasGroup InnerGroup => canvasGroup;
    public CanvasGroup PanelGroup => panelCanvasGroup;

    protected override void Awake()
    {
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (Transform.ChildCount == 0) throw new InvalidOperationException($"{GetType().Name}: a panel asset needs a first child");
        var first = Transform.GetChild(0).GameObject;
        canvasGroup = first.GetComponent<CanvasGroup>() ?? first.AddComponent<CanvasGroup>();
        if (formTransForm is not null) formRest = formTransForm.AnchoredPosition;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannelInfo);
    }

    protected override void Start()
    {
        Init();
        ButtonsAnime();
    }

    protected override void OnDestroy() => KillTweens();

    /// <summary>Wires the buttons and reads the panel's data.</summary>
    public abstract void Init();

    public virtual void ShowPanel() => PanelFadeIn();

    public virtual void HidePanel(Action? cellBack)
    {
        PanelFadeOut();
        hideCellBack = cellBack;
    }

    /// <summary>Applies the channel's safe-area inset to the form.</summary>
    private void OnChannelInfo(ChannelObj ch)
    {
        if (IsDestroyed || formTransForm is not { IsDestroyed: false } form || ch is null) return;
        var offsetFromRest = form.AnchoredPosition - formRest;
        int s = ch.safeSize;
        if (IsPortrait) hight = s;
        else width = s;
        AdaptScreen.Inset(form, s, IsPortrait);
        formRest = form.AnchoredPosition;
        // A slide in progress carries on from the new place.
        form.AnchoredPosition = formRest + offsetFromRest;
    }

    /// <summary>The pop-in, on real time so it plays while the game is paused.</summary>
    public void PanelFadeIn()
    {
        // A pop-in takes over from a slide-out still under way: the panel stays.
        KillTweens();
        IsFadingOut = false;
        hideCellBack = null;
        GameObject.SetActive(true);
        StackShade();
        panelCanvasGroup.BlocksRaycasts = true;
        canvasGroup.Alpha = 0f;
        panelCanvasGroup.Alpha = 0f;
        innerFade = FadeTo(canvasGroup, 1f, 0.3f).SetRealTime();
        outerFade = FadeTo(panelCanvasGroup, 1f, 0.3f).SetRealTime();
        if (formTransForm is { } form)
        {
            form.AnchoredPosition = formRest;
            var t = form.Transform;
            popScale = Tweens.Sequence()
                .Append(t.ScaleTo(1.5f, 0.1f))
                .Append(t.ScaleTo(0.8f, 0.12f))
                .Append(t.ScaleTo(1f, 0.1f))
                .SetRealTime().SetTarget(t);
        }
    }

    /// <summary>The least shade of a dialogue stacked over another dialogue.</summary>
    public const float StackedShadeAlpha = 0.88f;

    // A dialogue over another shaded dialogue dims it almost out, so the lower one's title and close cross do
    // not read as part of the top one; alone it keeps its lighter shade over the screen.
    private void StackShade()
    {
        if (Transform.Find("Shade")?.GameObject.GetComponent<Image>() is not { } shade || Transform.Parent is not { } parent) return;
        bool over = false;
        foreach (var t in parent.Children)
        {
            if (t == Transform) break;
            if (t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<BasePanel>() is { IsDestroyed: false, IsFadingOut: false }
                && t.Find("Shade") is not null) over = true;
        }
        if (over && shade.Color.A < StackedShadeAlpha) shade.Color = shade.Color with { A = StackedShadeAlpha };
    }

    /// <summary>
    /// The slide-out: the form drops and shrinks on real time, the alpha fades on the game clock; when the fade
    /// ends the panel is deactivated and the hide callback runs.
    /// </summary>
    public void PanelFadeOut()
    {
        KillTweens();
        IsFadingOut = true;
        // A panel on its way out takes no more taps: while the game is paused its fade waits for the game
        // clock, and its shade must not keep the panel under it (the pause panel) from being pressed.
        panelCanvasGroup.BlocksRaycasts = false;
        canvasGroup.Alpha = 1f;
        if (formTransForm is { } form)
        {
            form.AnchoredPosition = formRest;
            slide = Tweens.To(() => form.AnchoredPosition.Y - formRest.Y, y => form.AnchoredPosition = formRest + new Vector2(0, y), SlideOutDepth, 0.5f)
                .SetEase(Ease.OutQuint).SetRealTime().SetTarget(form);
            form.Transform.LocalScale = Vector3.One;
            shrink = form.Transform.ScaleTo(0f, 0.3f).SetRealTime();
        }
        fadeOut = Tweens.Sequence()
            .Append(FadeTo(canvasGroup, 0f, 0.5f))
            .Join(FadeTo(panelCanvasGroup, 0f, 0.5f))
            .SetTarget(this)
            .OnComplete(FadeOutDone);
    }

    private void FadeOutDone()
    {
        IsFadingOut = false;
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        var cb = hideCellBack;
        hideCellBack = null;
        cb?.Invoke();
    }

    /// <summary>Scales the listed buttons up from nothing, then lets each breathe.</summary>
    private void ButtonsAnime()
    {
        if (buttons.Count == 0 || !OpenButtnAnime) return;
        foreach (var b in buttons)
        {
            if (b is not { IsDestroyed: false }) continue;
            var button = b;
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.ScaleTo(1f, fadeTime).SetEase(Ease.OutBounce).SetRealTime().OnComplete(() =>
            {
                if (!button.IsDestroyed && button.GetComponent<ButtonAnime>() is null) button.AddComponent<ButtonAnime>();
            });
        }
    }

    private static Tweener<float> FadeTo(CanvasGroup g, float alpha, float seconds)
        => Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, seconds).SetTarget(g);

    private void KillTweens()
    {
        innerFade?.Kill(); outerFade?.Kill(); popScale?.Kill(); slide?.Kill(); shrink?.Kill(); fadeOut?.Kill();
        innerFade = outerFade = popScale = slide = shrink = fadeOut = null;
    }
}
