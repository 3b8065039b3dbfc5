/*
 * Refills the garage card in LateUpdate when the stored bicycle number or the language differs
 * from what was last shown. Each bar is scaled against the best bicycle in BicycleArt.Specs, so
 * adding a stronger one shortens the others' bars.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.content.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>The garage's card about the bicycle on the stand: its name, speed, pick-up and handling, tyres and paint.</summary>
public sealed class BikeDetails : Component
{
    public Text? NameText;
    public Image[] Bars = Array.Empty<Image>();
    public Text? TyreText;
    public Image? FrameSwatch, AccentSwatch;

    private int shown = -1;
    private bool chinese;

    protected override void LateUpdate()
    {
        int n = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        bool zh = host.LanguageManager.mLanguage == host.Language.Chinese;
        if (n == shown && zh == chinese) return;
        shown = n;
        chinese = zh;
        var designs = BicycleArt.Specs;
        // The unsigned compare catches negatives too: -1 becomes 4294967295 and falls back to
        // design 0, so the list must not be empty.
        var d = designs[(uint)n < (uint)designs.Count ? n : 0];
        if (NameText is not null) NameText.Content = zh ? d.NameZh : d.Name;
        float topSpeed = 0, accel = 0, handling = 0;
        foreach (var s in designs)
        {
            topSpeed = MathF.Max(topSpeed, s.TopSpeed);
            accel = MathF.Max(accel, s.Acceleration);
            // A shorter lane change is better, so its inverse is compared: 0.5 gives 2, 0.25 gives
            // 4.
            handling = MathF.Max(handling, 1f / s.LaneChangeTime);
        }
        float[] values = { d.TopSpeed / topSpeed, d.Acceleration / accel, 1f / d.LaneChangeTime / handling };
        // Bars must be ordered speed, acceleration, handling.
        for (int i = 0; i < Bars.Length && i < values.Length; i++) Bars[i].FillAmount = values[i];
        if (TyreText is not null)
        {
            int width = (int)MathF.Round(d.TyreWidth * 1000f);
            // Radius in metres to diameter in centimetres: 0.34 gives 68.
            int wheel = (int)MathF.Round(d.WheelRadius * 200f);
            TyreText.Content = PanelKit.Say($"轮胎宽 {width} 毫米 · 车轮 {wheel} 厘米", $"Tyres {width} mm · wheels {wheel} cm");
        }
        if (FrameSwatch is not null) FrameSwatch.Color = d.Frame;
        if (AccentSwatch is not null) AccentSwatch.Color = d.Accent;
    }
}
