using System.Collections;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>
/// The rain of the lucky-bag rain: every 0.4 s a bag button from "UI/Btn/FDBtn" starts at the next start point
/// and falls, straight down or slanting, for 1–4 s; a 20-second count runs beside it. The bags sit on the panel
/// canvas itself, above the open panels.
/// </summary>
public sealed class RainAnime : Component
{
    public const string ButtonPath = "UI/Btn/FDBtn";

    public List<RectTransform> downPostions = new();
    public List<RectTransform> italicPostions = new();
    public Text timeText = null!;
    public float minDownSpeed = 1.0f;
    public float maxDownSpeed = 4.0f;
    public float createSpeed = 0.4f;
    public int time = 20;
    public int index;
    public Vector3 DownLine;
    public float DidLine = 1400f;
    public bool DownType;
    public List<GameObject> buttons = new();

    protected override void Start()
    {
        StartRoutine(Spawn());
        StartRoutine(Timer());
    }

    protected override void OnDestroy() => ClearBtn();

    /// <summary>No new bags once the rain's panel is on its way out; those in flight finish their fall.</summary>
    public void StopRain() => StopAllRoutines();

    private IEnumerator Spawn()
    {
        while (time > 0)
        {
            var btn = InitBtn();
            if (btn is not null)
            {
                float fall = Rand.Range(minDownSpeed, maxDownSpeed);
                var rt = btn.GetComponent<RectTransform>()!;
                var from = rt.AnchoredPosition;
                var to = DownType ? new Vector2(DownLine.X, DownLine.Y) : new Vector2(from.X, DownLine.Y);
                bool vertical = !DownType;
                Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, fall)
                    .SetEase(Ease.Linear).SetRealTime().SetTarget(rt)
                    .OnComplete(() =>
                    {
                        if (vertical) buttons.Remove(btn);
                        DieBtn(btn);
                    });
            }
            index += 1;
            yield return new WaitRealSeconds(createSpeed);
        }
    }

    private IEnumerator Timer()
    {
        while (time > 0)
        {
            time -= 1;
            timeText.Content = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitRealSeconds(1f);
        }
        Log.Info("红包雨结束");
        UIManager.Instance.HidePanel<FDYPanel>();
        ClearBtn();
    }

    /// <summary>A new falling bag at the next start point, on the panel canvas.</summary>
    public GameObject? InitBtn()
    {
        var points = DownType ? italicPostions : downPostions;
        if (points.Count == 0) return null;
        var canvas = UIManager.Instance.canvasTrans;
        var btn = World.Resources.Instantiate(ButtonPath, canvas);
        if (btn is null) { Log.Error($"rain: {ButtonPath} is missing"); return null; }
        float s = Rand.Range(0.8f, 1.2f);
        btn.Transform.LocalScale = new Vector3(s, s, 0);
        if (index >= points.Count) index = 0;
        var rt = btn.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = CanvasPoint(canvas, points[index]);
        if (btn.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() =>
            {
                // A bag still falling after its rain closed catches nothing.
                if (UIManager.Instance.IsLive(nameof(FDYPanel)) && UIManager.Instance.GetPanel<FDYPanel>() is { IsShownLive: true } rain)
                    rain.OnBtnClick();
                buttons.Remove(btn);
                DieBtn(btn);
            });
        var p = rt.AnchoredPosition;
        DownLine = new Vector3(p.X - DidLine, p.Y - DidLine, 0);
        buttons.Add(btn);
        return btn;
    }

    public void DieBtn(GameObject btn)
    {
        if (btn is { IsDestroyed: false }) EngineObject.Destroy(btn);
    }

    public void ClearBtn()
    {
        foreach (var b in buttons) DieBtn(b);
        buttons.Clear();
    }

    /// <summary>Where a start point is, as a position on the canvas root (centre-anchored, y up).</summary>
    private static Vector2 CanvasPoint(Transform canvas, RectTransform point)
    {
        var root = canvas.GameObject.GetComponent<RectTransform>();
        if (root is null) return Vector2.Zero;
        var r = root.ScreenRect;
        var c = point.ScreenRect.Center;
        float ppu = root.PixelsPerUnit;
        if (ppu <= 0) ppu = 1;
        return new Vector2((c.X - (r.X + r.Width / 2)) / ppu, ((r.Y + r.Height / 2) - c.Y) / ppu);
    }
}
