using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Works out, after the late updates, which renderers each enabled camera sees: sets
/// <see cref="MeshRenderer.IsVisible"/>, tells an object when its renderer comes into view or leaves every
/// camera's view, and keeps the per-camera lists the window backend draws from (particle emitters and world
/// texts included, though those get no seen/unseen calls). Runs headless too, so game
/// rules that hang on visibility (despawning cars behind the rider) behave the same in tests.
/// </summary>
public sealed class Visibility : IWorldSystem
{
    private readonly List<CameraView> views = new();
    private readonly List<CameraView> spareViews = new();
    // A ride shows several hundred renderers at once; sized so the first ride does not grow these.
    private List<MeshRenderer> visible = new(1024);
    private List<MeshRenderer> visibleNext = new(1024);
    private readonly List<MeshRenderer> appeared = new(256);
    private readonly List<MeshRenderer> vanished = new(256);
    private int stamp;

    /// <summary>Enabled cameras of the last pass in drawing order (ascending depth, ties in enable order).</summary>
    public IReadOnlyList<CameraView> Views => views;

    /// <summary>The screen size the last pass used for camera aspects.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Installs the pass in a world once (it runs in the late phase); returns the one installed.</summary>
    public static Visibility EnsureIn(World world)
        => world.GetSystem<Visibility>() ?? world.AddSystem(FramePhase.Late, new Visibility());

    /// <summary>
    /// False when the cameras changed since the last pass (a scene load at the end of the frame, a camera
    /// enabled or destroyed outside the frame): the lists would draw what is gone.
    /// </summary>
    public bool IsCurrentFor(World world)
    {
        var cams = Camera.AllEnabled;
        if (cams.Count != views.Count || world.ScreenSize != ScreenSize) return false;
        for (int i = 0; i < views.Count; i++)
        {
            var c = views[i].Camera;
            if (c.IsDestroyed || !c.IsActiveAndEnabled) return false;
        }
        return true;
    }

    public void Step(World world)
    {
        stamp++;
        ScreenSize = world.ScreenSize;
        PrepareViews(world.ScreenSize);

        var objects = world.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var go = objects[o];
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var comp = comps[k];
                if (comp is not MeshRenderer r)
                {
                    if (comp is ParticleEmitter pe) SeeEmitter(pe, go.Layer);
                    else if (comp is TextMesh3D tm) SeeText(tm, go.Layer);
                    continue;
                }
                if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
                if (r.Mesh is not { } mesh || mesh.Vertices.Length == 0) continue;
                WorldBounds(mesh, go.Transform.LocalToWorld, out var min, out var max);
                bool seen = false;
                for (int v = 0; v < views.Count; v++)
                {
                    if (!views[v].Sees(go.Layer, min, max)) continue;
                    views[v].Seen.Add(r);
                    seen = true;
                }
                if (!seen) continue;
                r.SeenStamp = stamp;
                visibleNext.Add(r);
                if (!r.IsVisible)
                {
                    r.IsVisible = true;
                    r.EverSeen = true;
                    appeared.Add(r);
                }
            }
        }

        // Seen last pass but not in this one: out of view, disabled, deactivated or destroyed.
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.SeenStamp == stamp) continue;
            // A pooled renderer handed out again starts unseen: the old round's sighting is not its own.
            bool was = r.IsVisible;
            r.IsVisible = false;
            if (was && !r.IsDestroyed && r.HasOwner && !r.GameObject.IsDestroyed) vanished.Add(r);
        }
        (visible, visibleNext) = (visibleNext, visible);
        visibleNext.Clear();

        // Tell the objects after the pass: a call may destroy or move things.
        for (int i = 0; i < vanished.Count; i++) Notify(world, vanished[i], becameVisible: false);
        for (int i = 0; i < appeared.Count; i++) Notify(world, appeared[i], becameVisible: true);
        vanished.Clear();
        appeared.Clear();
    }

    public void OnSceneUnloaded(World world)
    {
        visible.RemoveAll(static r => r.IsDestroyed);
        for (int i = 0; i < views.Count; i++)
        {
            views[i].Seen.RemoveAll(static r => r.IsDestroyed);
            views[i].SeenEmitters.RemoveAll(static e => e.IsDestroyed);
            views[i].SeenTexts.RemoveAll(static t => t.IsDestroyed);
        }
    }

    private void PrepareViews(Vector2 screen)
    {
        spareViews.AddRange(views);
        views.Clear();
        var cams = Camera.AllEnabled;
        for (int i = 0; i < cams.Count; i++)
        {
            CameraView view;
            if (spareViews.Count > 0) { view = spareViews[^1]; spareViews.RemoveAt(spareViews.Count - 1); }
            else view = new CameraView();
            view.Prepare(cams[i], screen);
            // Stable insertion by depth: equal depths keep the order the cameras were enabled in.
            int j = views.Count;
            views.Add(view);
            while (j > 0 && views[j - 1].Camera.Depth > view.Camera.Depth) { views[j] = views[j - 1]; j--; }
            views[j] = view;
        }
        for (int i = 0; i < spareViews.Count; i++) spareViews[i].Clear();
    }

    // Emitters and world texts are listed per camera for drawing; they take no part in the seen/unseen calls.
    private void SeeEmitter(ParticleEmitter e, int layer)
    {
        if (e.IsDestroyed || !e.IsActiveAndEnabled || !e.TryGetBounds(out var min, out var max)) return;
        if (e.SimulationSpace == ParticleSpace.Local) WorldBounds(min, max, e.SimulationToWorld, out min, out max);
        for (int v = 0; v < views.Count; v++)
            if (views[v].Sees(layer, min, max)) views[v].SeenEmitters.Add(e);
    }

    private void SeeText(TextMesh3D t, int layer)
    {
        if (t.IsDestroyed || !t.IsActiveAndEnabled || t.LineCount == 0 || t.Size <= 0f) return;
        var s = Vector3.Abs(t.Transform.LossyScale);
        var r = new Vector3(t.OuterRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        var p = t.Transform.Position;
        for (int v = 0; v < views.Count; v++)
            if (views[v].Sees(layer, p - r, p + r)) views[v].SeenTexts.Add(t);
    }

    /// <summary>World box around a local box under a transform (centre moved, extents through the absolute matrix).</summary>
    internal static void WorldBounds(Mesh mesh, in Matrix4x4 m, out Vector3 min, out Vector3 max)
        => WorldBounds(mesh.BoundsMin, mesh.BoundsMax, m, out min, out max);

    internal static void WorldBounds(Vector3 localMin, Vector3 localMax, in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        var c = (localMin + localMax) * 0.5f;
        var e = (localMax - localMin) * 0.5f;
        var wc = Vector3.Transform(c, m);
        var we = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        min = wc - we;
        max = wc + we;
    }

    private static void Notify(World world, MeshRenderer r, bool becameVisible)
    {
        var comps = r.GameObject.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.AwakeCalled) continue;
            if (becameVisible) world.SafeCall(c, static x => x.OnBecameVisible(), "OnBecameVisible");
            else world.SafeCall(c, static x => x.OnBecameInvisible(), "OnBecameInvisible");
        }
    }
}
