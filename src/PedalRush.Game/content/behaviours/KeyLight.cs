using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>Shows a dashboard key's "on" look (its second child) while a state holds.</summary>
public sealed class KeyLight : Component
{
    public Func<bool>? isOn;

    protected override void LateUpdate()
    {
        if (isOn is null || Transform.ChildCount < 2) return;
        bool on = isOn();
        var off = Transform.GetChild(0).GameObject;
        var lit = Transform.GetChild(1).GameObject;
        if (lit.ActiveSelf != on) lit.SetActive(on);
        if (off.ActiveSelf == on) off.SetActive(!on);
    }
}
