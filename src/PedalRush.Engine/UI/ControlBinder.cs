using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.UI;

/// <summary>
/// Lets a game action press a named on-screen control exactly as a finger would: when the action becomes
/// held, a virtual touch goes down on the centre of the control (so it gets one pointer-down through the
/// normal event path, blocked by whatever covers it), and it is lifted when the action is released. Owned and
/// stepped by the <see cref="EventSystem"/> before it reads the touches, so the press lands the same frame.
/// </summary>
public sealed class ControlBinder
{
    private readonly List<ControlBinding> bindings = new();
    private int nextTouchId = Touch.FirstBinderId;
    private InputState? lastInput;

    /// <summary>Whether an action is held; the desktop table unless replaced.</summary>
    public Func<InputState, GameAction, bool> IsHeld { get; set; } = DesktopBindings.IsHeld;

    public int Count => bindings.Count;

    /// <summary>Bind the control (object name or "root/child" path) to the action; binding the same name again changes its action.</summary>
    public void Bind(string controlName, GameAction action)
    {
        if (string.IsNullOrWhiteSpace(controlName)) { Log.Warn("control binder: a control needs a name"); return; }
        if (!Enum.IsDefined(action)) { Log.Warn($"control binder: {controlName} cannot be bound to unknown action {(int)action}"); return; }
        var existing = Find(controlName);
        if (existing is not null)
        {
            if (existing.Action == action) return;
            Release(existing);
            existing.Action = action;
            return;
        }
        bindings.Add(new ControlBinding(controlName, action, nextTouchId++));
    }

    public bool Unbind(string controlName)
    {
        var b = Find(controlName);
        if (b is null) return false;
        Release(b);
        bindings.Remove(b);
        return true;
    }

    public void Clear()
    {
        foreach (var b in bindings) Release(b);
        bindings.Clear();
    }

    /// <summary>Whether the binder is holding that control down now.</summary>
    public bool IsPressing(string controlName) => Find(controlName)?.Pressing ?? false;

    internal void Step(World world, InputState input)
    {
        lastInput = input;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            bool held = IsHeld(input, b.Action);
            if (held) { if (!b.Pressing) Press(world, input, b); }
            else
            {
                if (b.Pressing) Release(b);
                b.Reported = false;
            }
        }
    }

    private void Press(World world, InputState input, ControlBinding b)
    {
        var go = world.FindByName(b.Name, includeInactive: false);
        var rt = go?.GetComponent<RectTransform>();
        if (rt is null)
        {
            // Said once per hold: a menu may simply not show that control right now.
            if (!b.Reported) Log.Info($"control binder: {b.Action} held but no active UI control named '{b.Name}'");
            b.Reported = true;
            return;
        }
        if (input.BeginVirtualTouch(b.TouchId, rt.ScreenRect.Center)) { b.Pressing = true; b.Reported = false; }
    }

    private void Release(ControlBinding b)
    {
        if (b.Pressing && lastInput is { } input && input.IsVirtualTouchDown(b.TouchId)) input.EndVirtualTouch(b.TouchId);
        b.Pressing = false;
        b.Reported = false;
    }

    private ControlBinding? Find(string name)
    {
        foreach (var b in bindings) if (b.Name == name) return b;
        return null;
    }
}
