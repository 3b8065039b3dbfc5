/*
 * Moves the rider's shared position through one tunnel block and watches the sun's intensity,
 * which both thunder and the tunnel lighting change.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class TunnelLightingTests
{
    // Entering a tunnel in the middle of a thunder flash must not keep the flash's sun for the way out.
    [Fact]
    public void A_flash_at_the_tunnel_mouth_does_not_outlast_the_tunnel()
    {
        var world = new World(1);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 1f;
        var block = EnvironmentArt.BuildTunnelBlock(EnvironmentKind.SnowyMountains, true, true);
        var lighting = new GameObject("Lighting").AddComponent<TunnelLighting>();
        lighting.tunnels = new[] { block };
        lighting.inside = EnvironmentArt.Look(EnvironmentKind.SnowyMountains) with { SunIntensity = 0.2f };
        lighting.sun = sun;
        // The tunnel's ends are offsets within the block, so its position is added to get world Z.
        float start = block.Transform.Position.Z + block.TunnelStart, end = block.Transform.Position.Z + block.TunnelEnd;

        // One frame outside lets the lighting see the normal sun of 1 before the flash.
        playerBIKEControl.thisPosition = new Vector3(0f, 0f, start - 5f);
        world.Step(1f / 60f);
        // The rider enters while the sun stands at 2. Taking that as the value to restore would
        // leave 2 after the exit instead of 1.
        sun.Intensity = 2f;                                        // thunder
        playerBIKEControl.thisPosition = new Vector3(0f, 0f, start + 1f);
        world.Step(1f / 60f);
        sun.Intensity = 1f;                                        // the flash ends, inside
        for (float z = start + 2f; z < end + 5f; z += 2f)
        {
            playerBIKEControl.thisPosition = new Vector3(0f, 0f, z);
            world.Step(1f / 60f);
        }
        Assert.Equal(1f, sun.Intensity, 3);
        // The position is a static field, so it is put back for tests that run later.
        playerBIKEControl.thisPosition = Vector3.Zero;
    }
}
