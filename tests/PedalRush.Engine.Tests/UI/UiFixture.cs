using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tests.Input;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

/// <summary>A 1280×720 world with input and the event system, and helpers to place boxes in screen pixels.</summary>
internal sealed class UiFixture : InputFixture
{
    private int nextTouch = 1;

    public UiFixture() : base(events: true)
    {
        World.ScreenSize = new Vector2(1280, 720);
        Events = World.GetSystem<EventSystem>()!;
    }

    public EventSystem Events { get; }

    /// <summary>A canvas at scale 1, so canvas units are screen pixels.</summary>
    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An image at a top-left pixel rectangle of its parent.</summary>
    public Image Box(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<RectTransform>().PlaceAt(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return go.AddComponent<Image>();
    }

    public Button Button(string name, Component parent, float x, float y, float w, float h, Action? onClick = null)
    {
        var b = Box(name, parent, x, y, w, h).GameObject.AddComponent<Button>();
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A finger pressed along a path: down at the first point, one frame per further point, lifted at the last.</summary>
    public void Swipe(params Vector2[] path)
    {
        int id = nextTouch++;
        Input.BeginVirtualTouch(id, path[0]);
        Frame();
        for (int i = 1; i < path.Length; i++) { Input.MoveVirtualTouch(id, path[i]); Frame(); }
        Input.EndVirtualTouch(id);
        Frame();
        Frame();
    }
}
