using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>
/// A button's click bound in the asset to a method of the panel it sits in, by name, with an optional whole
/// number ("GetClickLevelID" with 3). Resolved on the live panel, so copies of an asset call their own panel.
/// </summary>
public sealed class ClickBinding : Component
{
    public string Method = "";
    public int Argument;
    public bool HasArgument;

    private Button? button;
    private Action? onClick;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        onClick = Invoke;
        button?.OnClick.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        if (button is not null && onClick is not null) button.OnClick.RemoveListener(onClick);
    }

    private void Invoke()
    {
        var panel = GetComponentInParent<BasePanel>();
        if (panel is null) { Log.Error($"{Name}: no panel to call {Method} on"); return; }
        panel.GameObject.SendMessage(Method, HasArgument ? Argument : null, requireReceiver: true);
    }
}
