/*
 * Turns script commands into forced input, control presses and host messages, and answers
 * conditions by reading the live game. ScriptSystem calls BeginFrame first in each frame and only
 * then advances the player, so what a command presses in one frame is let go at the start of the
 * next. Two pieces of state carry over between frames: tapRelease holds keys waiting to go up, and
 * pointerStep with pointerAt tracks a forced pointer. UI elements go through the PressControl
 * delegate, while 3D objects go through a ray cast from a camera. The delegates are set after
 * construction, and a missing one makes its command or condition fail with a message.
 */
using PedalRush.Engine.Automation.Commands;
using PedalRush.Engine.Automation.Conditions;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using System.Numerics;

namespace PedalRush.Automation;

/// <summary>Carries out script commands on the running game, through the same paths a player's input takes.</summary>
public sealed class ScriptTarget : IScenarioTarget
{
    private readonly World world;
    private readonly IBackend backend;
    private readonly string shotsDir;
    private readonly Assembly[] gameAssemblies;
    /// <summary>
    /// Keys tapped during this frame; BeginFrame sends them up and empties the list.
    /// </summary>
    private readonly List<Key> tapRelease = new();

    public ScriptTarget(World world, IBackend backend, string shotsDir, Assembly[] gameAssemblies)
    {
        this.world = world;
        this.backend = backend;
        this.shotsDir = shotsDir;
        this.gameAssemblies = gameAssemblies;
    }

    /// <summary>Presses a named control (UI element or 3D button); supplied by the UI layer.</summary>
    public Func<GameObject, bool, bool>? PressControl { get; set; }

    /// <summary>Says whether a panel of that class is live and shown, and what is shown; supplied by the game.</summary>
    public Func<string, (bool Shown, string Actual)>? PanelProbe { get; set; }

    /// <summary>Reads a preference as a script operand; supplied once the store exists.</summary>
    public Func<string, Operand>? PrefProbe { get; set; }

    /// <summary>The object that takes host messages.</summary>
    public string HostReceiver { get; set; } = "HostReceiver";

    /// <summary>
    /// Looked up on each use; without an EngineInput in the world this is null, and key commands do
    /// nothing.
    /// </summary>
    private InputState? Input => world.GetSystem<EngineInput>()?.State;

    /// <summary>Releases keys that a "tap" pressed on the previous frame, and a 3D press's pointer.</summary>
    public void BeginFrame()
    {
        // A 3D tap: down one frame, up the next, then the mouse is the device's again.
        if (pointerStep == 2) { Input?.ForcePointer(pointerAt, false); pointerStep = 1; }
        else if (pointerStep == 1) { Input?.ReleasePointer(); pointerStep = 0; }
        if (tapRelease.Count == 0) return;
        foreach (var k in tapRelease) Input?.ForceKey(k, false);
        tapRelease.Clear();
    }

    /// <summary>
    /// Returns false with an error when nothing could be pressed. A 3D object stays down until the
    /// next BeginFrame, while a UI control gets its down and up within this call.
    /// </summary>
    public bool Tap(string name, [NotNullWhen(false)] out string? error)
    {
        // If the 3D attempt fails, control falls through to Press, whose own error replaces the
        // one set here.
        if (GameObject.Find(name) is { } go && go.GetComponent<RectTransform>() is null && Press3D(go, true, out error))
        {
            pointerStep = 2;
            return true;
        }
        // A refused down ends the tap here, so no up is sent for a press that never began.
        if (!Press(name, true, out error)) return false;
        return Press(name, false, out error);
    }

    /// <summary>
    /// Holds or lets go without a matching second half: after down the control stays pressed until
    /// the script sends the up.
    /// </summary>
    public bool Touch(string name, bool down, [NotNullWhen(false)] out string? error) => Press(name, down, out error);

    /// <summary>
    /// Frames left in a forced pointer's life: 2 means held down, 1 means up but still forced, 0
    /// means the device owns the mouse. A tap in frame N sets 2, frame N+1 sends the up at
    /// pointerAt, and frame N+2 gives the pointer back.
    /// </summary>
    private int pointerStep;
    private Vector2 pointerAt;

    /// <summary>
    /// A 3D button: the mouse goes to where the frontmost camera that sees the object's collider shows it, so the
    /// game's own ray cast finds it as it would a player's click.
    /// </summary>
    private bool Press3D(GameObject go, bool down, [NotNullWhen(false)] out string? error)
    {
        // Stands as the answer if the loop below ends without any camera hitting the collider.
        error = $"{go.Name} cannot be pressed (no camera shows its collider)";
        if (Input is not { } input) { error = "no input to press with"; return false; }
        var collider = go.GetComponent<PedalRush.Engine.Physics.Collider>() ?? go.GetComponentInChildren<PedalRush.Engine.Physics.Collider>();
        if (collider is null || !collider.Enabled) { error = $"{go.Name} is neither a UI element nor a 3D button"; return false; }
        // The aim is the middle of the bounding box: corners (0,0,0) and (2,4,2) give (1,2,1). A
        // collider whose shape leaves that point empty may be missed by the ray.
        var (min, max) = collider.WorldBounds;
        var centre = (min + max) * 0.5f;
        var screen = world.ScreenSize;
        // Higher Depth is tried first, and the first camera whose ray really lands on this
        // collider wins.
        foreach (var cam in Camera.AllEnabled.OrderByDescending(c => c.Depth))
        {
            var p = cam.WorldToScreenPoint(centre, screen);
            // A point at or behind the camera still projects to screen coordinates, so it has to
            // be dropped before they are used.
            if (p.Z <= 0f) continue;
            var at = new Vector2(p.X, p.Y);
            if (!PedalRush.Engine.Physics.PhysicsQuery.Raycast(cam, at, screen, float.PositiveInfinity, out var hit)) continue;
            // Something else lies in front at that pixel, so a click there would reach the other
            // object; a lower camera may still have a clear view.
            if (hit.Collider != collider) continue;
            pointerAt = at;
            input.ForcePointer(at, down);
            error = null;
            return true;
        }
        return false;
    }

    private bool Press(string name, bool down, [NotNullWhen(false)] out string? error)
    {
        var go = GameObject.Find(name);
        if (go is null) { error = $"no active object {name}"; return false; }
        // Only an object with a collider of its own and no RectTransform takes the 3D path; the
        // rest goes to the UI layer.
        if (go.GetComponent<RectTransform>() is null && go.GetComponent<PedalRush.Engine.Physics.Collider>() is not null)
        {
            if (!Press3D(go, down, out error)) return false;
            // The up has just been forced at the object; step 1 makes the next BeginFrame return
            // the mouse to the device.
            if (!down) pointerStep = 1;
            return true;
        }
        if (PressControl is null) { error = "no UI to press controls with"; return false; }
        if (!PressControl(go, down)) { error = $"{name} cannot be pressed (hidden or blocked)"; return false; }
        error = null;
        return true;
    }

    public void Key(Engine.Input.Key k, KeyAction action)
    {
        switch (action)
        {
            case KeyAction.Down: Input?.ForceKey(k, true); break;
            case KeyAction.Up: Input?.ForceKey(k, false); break;
            // A tap: down now, and queued so that the next BeginFrame sends the up. The game
            // therefore sees the key held for one frame.
            default: Input?.ForceKey(k, true); tapRelease.Add(k); break;
        }
    }

    public void HostMessage(string method, string text) => world.Host.Post(HostReceiver, method, text);

    public void Screenshot(string fileName)
    {
        // Path.Combine drops shotsDir when fileName is itself an absolute path.
        var path = Path.GetFullPath(Path.Combine(shotsDir, fileName));
        // Skipping is logged but is not an error, so the same script can run headless.
        if (!backend.HasWindow) { Log.Info($"no window: screenshot {fileName} skipped"); return; }
        if (!backend.SaveScreenshot(path)) Log.Warn($"screenshot {path} could not be taken");
    }

    public void Quit() => world.RequestQuit();

    /// <summary>
    /// Gives the verdict along with the value found. A missing object, probe or path is a failed
    /// result, not an exception.
    /// </summary>
    public ConditionResult Evaluate(Condition c)
    {
        switch (c)
        {
            case SceneCondition s:
                {
                    var name = world.Scenes.ActiveScene.Name;
                    return name == s.Name ? ConditionResult.Pass(Operand.Of(name)) : new ConditionResult(false, Operand.Of(name));
                }
            case ActiveCondition a:
                {
                    // Inactive objects must be found too, or a check for "inactive" could not
                    // pass. An object that does not exist fails either way.
                    var go = GameObject.FindIncludingInactive(a.Name);
                    if (go is null) return new ConditionResult(false, Operand.Of("missing"), $"no object {a.Name}");
                    bool active = go.ActiveInHierarchy;
                    return new ConditionResult(active == a.Active, Operand.Of(active ? "active" : "inactive"));
                }
            case PanelCondition p:
                {
                    if (PanelProbe is null) return ConditionResult.Fail("no panel layer");
                    var (shown, actual) = PanelProbe(p.ClassName);
                    return new ConditionResult(shown, Operand.Of(actual));
                }
            case PrefCondition pc:
                {
                    if (PrefProbe is null) return ConditionResult.Fail("no preference store");
                    var actual = PrefProbe(pc.Key);
                    return pc.Test(actual);
                }
            case TextCondition t:
                {
                    var go = GameObject.Find(t.Name);
                    if (go is null) return new ConditionResult(false, Operand.Of("missing"), $"no active object {t.Name}");
                    var text = TextOf(go);
                    return t.Test(text);
                }
            case ValueCondition v:
                {
                    if (!ValuePath.TryRead(v.Path, gameAssemblies, out var value, out var err)) return ConditionResult.Fail(err);
                    var actual = Operand.FromValue(value);
                    return v.Test(actual);
                }
            default:
                // A new condition type needs its own case above, otherwise it ends here as a
                // failure.
                return ConditionResult.Fail($"unknown condition {c.GetType().Name}");
        }
    }

    /// <summary>
    /// The current text the object shows: a UI text's content, a 3D text's string, an input field's text, or
    /// any other component's public string "Text"/"text"; an object that shows none itself (a button) reads
    /// its first active text below it.
    /// </summary>
    internal static string? TextOf(GameObject go)
    {
        // A component that carries text settles the answer even when that text is null or empty;
        // children are then not searched.
        if (OwnText(go, out var own)) return own;
        foreach (var child in go.Transform.Children)
        {
            // ActiveSelf is enough because the walk comes down from the parent. With children
            // [hidden "Old", shown "Buy"], the result is "Buy".
            if (!child.GameObject.ActiveSelf) continue;
            var inner = TextOf(child.GameObject);
            if (inner is not null) return inner;
        }
        return null;
    }

    private static bool OwnText(GameObject go, out string? text)
    {
        // The known text types get a full pass first, so they win over an earlier component that
        // merely has a string called Text.
        foreach (var comp in go.Components)
        {
            switch (comp)
            {
                case PedalRush.Engine.UI.Text t: text = t.Content; return true;
                case PedalRush.Engine.Rendering.TextMesh3D m: text = m.Text; return true;
                case PedalRush.Engine.UI.InputField f: text = f.Text; return true;
            }
        }
        foreach (var comp in go.Components)
        {
            // Names are case-sensitive: property "Text", then property "text", then field "text".
            // One of another type than string is passed over.
            var p = comp.GetType().GetProperty("Text", BindingFlags.Public | BindingFlags.Instance)
                    ?? comp.GetType().GetProperty("text", BindingFlags.Public | BindingFlags.Instance);
            if (p is not null && p.PropertyType == typeof(string)) { text = (string?)p.GetValue(comp); return true; }
            var f = comp.GetType().GetField("text", BindingFlags.Public | BindingFlags.Instance);
            if (f is not null && f.FieldType == typeof(string)) { text = (string?)f.GetValue(comp); return true; }
        }
        text = null;
        return false;
    }
}
