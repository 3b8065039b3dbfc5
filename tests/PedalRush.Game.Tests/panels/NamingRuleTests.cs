using System.Reflection;
using PedalRush.Engine.Core;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

/// <summary>
/// Scripts written from the game's field names must find the objects: an object a panel field refers to is
/// named after the field, list entries after the field and their index, and every panel's form is
/// "formTransForm".
/// </summary>
public sealed class NamingRuleTests
{
    public static TheoryData<string> Panels()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(BasePanel).Assembly.GetTypes())
            if (t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract) data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_s_objects_are_named_after_its_fields(string panelClass)
    {
        var w = new PanelWorld();
        var go = w.World.Resources.HasPrefab("UI/" + panelClass) ? w.World.Resources.LoadPrefab("UI/" + panelClass) : null;
        if (go is null) return;   // a panel no asset is built for
        var panel = (BasePanel)go.Components.First(c => c is BasePanel);
        var wrong = new List<string>();
        // An object can carry one name only: one that some field of the panel names rightly stands, also where
        // a list or a second field (a component on it) refers to it.
        var named = new HashSet<GameObject>();
        foreach (var f in panel.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.GetValue(panel) is GameObject g0 && g0.Name == f.Name) named.Add(g0);
            else if (f.GetValue(panel) is Component c0 && c0.GameObject.Name == f.Name) named.Add(c0.GameObject);
        foreach (var f in panel.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.DeclaringType == typeof(BasePanel) && f.Name != nameof(BasePanel.formTransForm)) continue;
            var value = f.GetValue(panel);
            if (value is Array list)
            {
                for (int i = 0; i < list.Length; i++) Check(list.GetValue(i), f.Name + i, wrong, named);
            }
            else if (value is System.Collections.IList items && value is not string)
            {
                for (int i = 0; i < items.Count; i++) Check(items[i], f.Name + i, wrong, named);
            }
            else Check(value, f.Name, wrong, named);
        }
        Assert.True(wrong.Count == 0, panelClass + ": " + string.Join(", ", wrong));
    }

    private static void Check(object? value, string expected, List<string> wrong, HashSet<GameObject> named)
    {
        var obj = value switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (obj is null || named.Contains(obj)) return;
        if (obj.Name != expected) wrong.Add($"{expected} is \"{obj.Name}\"");
    }

    // The ride's read-outs and the bicycle's lamps and gauges go by the fields that drive them.
    [Fact]
    public void The_ride_s_read_outs_and_the_bicycle_s_parts_are_named_after_their_fields()
    {
        var world = Game.Tests.ride.GameplayWorld.Load(1);
        try
        {
            var gc = GameObject.FindObjectOfType<Game.ride.GamePlayController>()!;
            var bike = gc.playerBikeScript;
            var named = new (string Field, Component? Value)[]
            {
                ("coinsText", gc.coinsText), ("speedText", gc.speedText), ("distanceText", gc.distanceText),
                ("ScoreText", Game.hud.UIControl.Static!.ScoreText),
                ("dashBoradSpeed", bike.dashBoradSpeed),
            };
            foreach (var (field, value) in named) Assert.Equal(field, value!.GameObject.Name);
            var parts = new (string Field, GameObject? Value)[]
            {
                ("speedGadge", bike.speedGadge), ("rpmGadge", bike.rpmGadge), ("headLights", bike.headLights),
                ("breakLights", bike.breakLights), ("leftIndicator", bike.leftIndicator), ("rightIndicator", bike.rightIndicator),
                ("navCam", bike.navCam),
            };
            foreach (var (field, value) in parts) Assert.Equal(field, value!.Name);
            var dash = GameObject.FindIncludingInactive("Dashboards")!.GetComponent<Game.hud.DashBoardController>()!;
            Assert.Equal(("rpm", "rpm2", "speedText", "ACBtn1", "ACBtn2"),
                (dash.rpm!.Name, dash.rpm2!.Name, dash.speedText!.GameObject.Name, dash.ACBtn1!.Name, dash.ACBtn2!.Name));
        }
        finally { Game.Tests.ride.GameplayWorld.End(world); }
    }

    // Buttons no field refers to are named after the operation they are bound to.
    [Fact]
    public void The_privacy_gate_s_buttons_and_the_operate_templates_go_by_their_operations_and_fields()
    {
        var w = new PanelWorld();
        w.LoadScene(Game.content.scenes.PrivacyGateSceneBuilder.SceneName);
        w.Frame();
        foreach (var name in new[] { "onEnter", "onExit", "showPP", "show", "hide" })
            Assert.True(GameObject.FindIncludingInactive(name)?.GetComponent<Engine.UI.Button>() is not null, name);

        w.LoadScene("MainMenu");
        w.Frame();
        var events = GameObject.FindObjectOfType<Game.host.JOperateFunction>()!;
        Assert.Equal(("LBR", "RP"), (events.LBR!.Name, events.RP!.Name));
    }
}
