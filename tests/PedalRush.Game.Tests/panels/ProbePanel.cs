using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

/// <summary>A panel that writes down its calls, with one button that can get the opening animation.</summary>
public sealed class ProbePanel : BasePanel
{
    public static List<string> Calls = new();
    public GameObject? button;

    public override void Init() => Calls.Add("Init");

    public override void ShowPanel()
    {
        Calls.Add("Show");
        base.ShowPanel();
    }

    /// <summary>Its asset: root, a first child, the form with one button.</summary>
    public static GameObject Build(bool animateButtons, bool portrait)
    {
        var go = new GameObject(nameof(ProbePanel));
        go.AddComponent<RectTransform>().StretchToParent();
        var panel = go.AddComponent<ProbePanel>();
        UIFactory.CreateElement("Layer", go.Transform).StretchToParent();
        var form = UIFactory.CreateElement("formTransForm", go.Transform).StretchToParent();
        panel.formTransForm = form;
        panel.IsPortrait = portrait;
        var b = UIFactory.CreateButton("ProbeButton", form.Transform, "OK");
        panel.button = b.GameObject;
        panel.buttons.Add(b.GameObject);
        panel.OpenButtnAnime = animateButtons;
        panel.fadeTime = 0.5f;
        return go;
    }
}
