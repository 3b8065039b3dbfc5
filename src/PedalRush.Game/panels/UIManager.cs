using PedalRush.Engine.Core;

namespace PedalRush.Game.panels;

/// <summary>The panel manager: at most one live panel per class, addressed by the class.</summary>
public sealed class UIManager
{
    private static UIManager? instance;
    private readonly Dictionary<string, Component> panelDic = new();

    public static UIManager Instance => instance ??= new UIManager();

    public T ShowPanel<T>() where T : Component, new()
    {
        var name = typeof(T).Name;
        if (Live(name) is T shown) return shown;
        var panel = new GameObject(name).AddComponent<T>();
        panelDic[name] = panel;
        return panel;
    }

    public T? GetPanel<T>() where T : Component => Live(typeof(T).Name) as T;

    public void HidePanel<T>() where T : Component
    {
        var name = typeof(T).Name;
        if (Live(name) is not { } panel) return;
        panelDic.Remove(name);
        EngineObject.Destroy(panel.GameObject);
    }

    // Panels of a finished world or scene are gone; forget them.
    private Component? Live(string name)
    {
        if (!panelDic.TryGetValue(name, out var p)) return null;
        if (p.IsDestroyed || p.GameObject.IsDestroyed || p.World != World.Current)
        {
            panelDic.Remove(name);
            return null;
        }
        return p;
    }
}
