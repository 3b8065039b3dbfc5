using PedalRush.Engine.Input;

namespace PedalRush.Engine.UI;

/// <summary>One on-screen control held by a game action, and the virtual touch doing it.</summary>
internal sealed class ControlBinding
{
    public ControlBinding(string name, GameAction action, int touchId)
    {
        Name = name;
        Action = action;
        TouchId = touchId;
    }

    public string Name { get; }
    public GameAction Action { get; set; }
    public int TouchId { get; }
    public bool Pressing;
    public bool Reported;
}
