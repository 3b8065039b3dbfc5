using PedalRush.Engine.Core;
using PedalRush.Engine.Input;

namespace PedalRush.Game.ride;

/// <summary>
/// Desktop ride controls: W pedals, S brakes, A and D steer (and the pad equivalents), through the same
/// controller and bicycle calls the on-screen buttons make. Held state is compared with the last frame's
/// rather than read as key edges, so a press made at any point of a frame is never lost.
/// </summary>
public sealed class RiderKeyboard : Component
{
    public GamePlayController controller = null!;

    private bool pedalHeld, brakeHeld;
    private float steer;

    protected override void Update()
    {
        var bike = controller.playerBikeScript;
        if (bike is null) return;

        bool pedal = DesktopBindings.IsHeld(GameAction.Pedal);
        if (pedal != pedalHeld)
        {
            pedalHeld = pedal;
            if (pedal) controller.RaceClickOn();
            else controller.RaceClickOff();
        }

        bool brake = DesktopBindings.IsHeld(GameAction.Brake);
        if (brake != brakeHeld)
        {
            brakeHeld = brake;
            if (brake) controller.BreakClickOn();
            else controller.BreakClickOff();
        }

        float s = DesktopBindings.Steer();
        if (s != steer)
        {
            steer = s;
            bike.SpeedNumber = s;
        }
    }
}
