using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/GamePanel": steering at the bottom left, brake, pedal and lights at the bottom right, the pause row at the
/// top right. The ride HUD keeps its read-outs top left and top middle, the speedometer bottom middle and the nitro
/// button over the brake, so the thumb controls sit right in the corners.
/// </summary>
internal static class GamePanelAsset
{
    public static GameObject Build()
    {
        var panel = PanelKit.Root<GamePanel>(shade: false, out var form);
        var f = form.Transform;
        var bottomLeft = new Vector2(0, 0);
        var bottomRight = new Vector2(1, 0);
        panel.leftBtn = Held("leftBtn", f, PanelKit.Blue, IconKind.ArrowLeft, 132, bottomLeft, new Vector2(104, 104));
        panel.rightBtn = Held("rightBtn", f, PanelKit.Blue, IconKind.ArrowRight, 132, bottomLeft, new Vector2(262, 104));
        panel.RaceBtn = Held("RaceBtn", f, PanelKit.Green, IconKind.Pedal, 150, bottomRight, new Vector2(-112, 116));
        panel.BreakBtn = Held("BreakBtn", f, PanelKit.Red, IconKind.Brake, 124, bottomRight, new Vector2(-280, 92));
        panel.headLightsBtn = Held("headLightsBtn", f, Color.FromHex("#e8b422"), IconKind.Headlight, 90, new Vector2(1, 0.61f), new Vector2(-112, 0));   // above the band the rider rides in, in any window

        var topRight = new Vector2(1, 1);
        panel.pauseBtn = Top("pauseBtn", f, PanelKit.Orange, IconKind.Pause, new Vector2(-24, -24));
        panel.settingBtn = Top("settingBtn", f, PanelKit.Blue, IconKind.Gear, new Vector2(-108, -24));
        panel.cameraBtn = Top("cameraBtn", f, PanelKit.Teal, IconKind.Camera, new Vector2(-192, -24));
        return panel.GameObject;

        static Button Top(string name, Transform f, Color color, IconKind icon, Vector2 at)
        {
            var b = PanelKit.RoundButton(name, f, color, icon, 72);
            b.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), at, new Vector2(72, 72), new Vector2(1, 1));
            return b;
        }
    }

    private static TouchButton Held(string name, Transform parent, Color color, IconKind icon, float size, Vector2 anchor, Vector2 at)
    {
        var c = PanelKit.HeldControl(name, parent, color, icon, size);
        c.GetComponent<RectTransform>()!.PlaceAt(anchor, at, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        return c;
    }
}
