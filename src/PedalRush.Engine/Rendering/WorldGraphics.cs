namespace PedalRush.Engine.Rendering;

/// <summary>What one world draws with: its enabled cameras and lights, and its sky and fog.</summary>
public sealed class WorldGraphics
{
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();

    /// <summary>Every enabled camera, in no particular order (the renderer sorts by depth).</summary>
    public IReadOnlyList<Camera> EnabledCameras => Cameras;
    public IReadOnlyList<Light> EnabledLights => Lights;
    public RenderValues Settings { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras) if (c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }
}
