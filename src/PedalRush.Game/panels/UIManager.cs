using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Game.panels;

/// <summary>
/// Creates panels on demand from "UI/" + class name, keeps at most one live panel per class under one
/// persistent canvas, shows them with their pop-in and destroys them once their slide-out has finished.
/// </summary>
public sealed class UIManager
{
    public const string CanvasPath = "UI/Canvas";
    public const string PanelFolder = "UI/";

    private static UIManager? instance;

    private readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);
    private readonly World world;

    private UIManager(World world)
    {
        this.world = world;
        var canvas = world.Resources.Instantiate(CanvasPath)
            ?? throw new InvalidOperationException($"the panel canvas {CanvasPath} is missing");
        GameObject.DontDestroyOnLoad(canvas);
        canvasTrans = canvas.Transform;
    }

    /// <summary>The one manager of the running world; a new world (a new run) gets a new one.</summary>
    public static UIManager Instance
    {
        get
        {
            if (instance is null || instance.world != World.Current || instance.canvasTrans.GameObject.IsDestroyed)
                instance = new UIManager(World.Current);
            return instance;
        }
    }

    /// <summary>Parent of every panel.</summary>
    public Transform canvasTrans { get; }

    public T ShowPanel<T>() where T : BasePanel
    {
        var name = typeof(T).Name;
        if (Live(name) is T panel) panel.Transform.SetAsLastSibling();
        else panel = Create<T>(name);
        panel.ShowPanel();
        return panel;
    }

    /// <summary>The live panel, or a new one made hidden (its Init runs when it is first shown).</summary>
    public T GetPanel<T>() where T : BasePanel
    {
        var name = typeof(T).Name;
        if (Live(name) is T panel) return panel;
        panel = Create<T>(name);
        panel.Transform.SetAsLastSibling();
        panel.GameObject.SetActive(false);
        return panel;
    }

    public void HidePanel<T>() where T : BasePanel
    {
        var name = typeof(T).Name;
        if (Live(name) is not { } panel) return;
        panel.HidePanel(() =>
        {
            Log.Info("删除面板");
            EngineObject.Destroy(panel.GameObject);
            if (panelDic.TryGetValue(name, out var p) && p == panel) panelDic.Remove(name);
        });
    }

    /// <summary>Hides a live panel known only as itself (the back key does not know panel classes).</summary>
    public void HidePanel(BasePanel panel)
    {
        var name = panel.GetType().Name;
        if (Live(name) != panel) return;
        panel.HidePanel(() =>
        {
            Log.Info("删除面板");
            EngineObject.Destroy(panel.GameObject);
            if (panelDic.TryGetValue(name, out var p) && p == panel) panelDic.Remove(name);
        });
    }

    /// <summary>Whether a panel of that class is live (in any state).</summary>
    public bool IsLive(string className) => Live(className) is not null;

    /// <summary>
    /// For scripts and tests: whether a panel of that class is live, active and not on its way out, and what
    /// is on screen (the shown panels, front last).
    /// </summary>
    public static (bool shown, string actual) DescribeShown(string className)
    {
        if (!World.HasCurrent || instance is null || instance.world != World.Current) return (false, "no panels");
        var m = instance;
        bool shown = m.Live(className) is { } p && IsShown(p);
        var names = new List<string>();
        foreach (var t in m.canvasTrans.Children)
            if (t.GameObject.GetComponent<BasePanel>() is { } bp && IsShown(bp) && m.Live(bp.GetType().Name) == bp) names.Add(bp.GetType().Name);
        return (shown, names.Count == 0 ? "none" : string.Join(", ", names));
    }

    private static bool IsShown(BasePanel p) => p.GameObject.ActiveInHierarchy && !p.IsFadingOut;

    private BasePanel? Live(string name)
    {
        if (!panelDic.TryGetValue(name, out var p)) return null;
        if (p.IsDestroyed || p.GameObject.IsDestroyed)
        {
            // Something destroyed it behind our back: it is simply absent now.
            panelDic.Remove(name);
            return null;
        }
        return p;
    }

    private T Create<T>(string name) where T : BasePanel
    {
        var path = PanelFolder + name;
        var go = world.Resources.Instantiate(path, canvasTrans)
            ?? throw new InvalidOperationException($"the panel {path} is missing");
        var panel = go.GetComponent<T>();
        if (panel is null)
        {
            EngineObject.Destroy(go);
            throw new InvalidOperationException($"{path} carries no {name}");
        }
        panelDic[name] = panel;
        return panel;
    }
}
