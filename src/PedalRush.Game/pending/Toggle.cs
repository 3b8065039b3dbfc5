using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

// Stand-in until the UI widgets land; deleted at that merge.
public sealed class Toggle : Component
{
    public bool IsOn { get; set; }
}
