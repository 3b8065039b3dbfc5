using PedalRush.Engine.Core;
using PedalRush.Game.content.art;
using PedalRush.Game.content.audio;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.scenes;

/// <summary>The game's part of a world, as <see cref="CompositionOptions.Content"/>: what the executable runs.</summary>
public static class GameSetup
{
    /// <summary>Sounds, scenes, panels, the music player, then the host bridge's receiver and language manager.</summary>
    public static void Install(World world) => Install(world, bot: false);

    /// <summary>The same, with the rider bot riding when <paramref name="bot"/> is set.</summary>
    public static void Install(World world, bool bot, int botSeed = 1)
    {
        InstallContent(world);
        if (bot) RiderBot.Install(world, botSeed);
        // After the host (the receiver greets it at once) and before the first scene (its labels need the language).
        HostBootstrap.Install(world);
    }

    /// <summary>
    /// Paints the pictures the first screen and the host receiver need on pool threads, so that building them
    /// finds the pictures ready instead of painting some 400,000 pixels in turn. Optional: without it they are
    /// painted on first use.
    /// </summary>
    public static void PaintAhead()
    {
        Task.Run(PictureFactory.PaintGate);
        Task.Run(HostDefaultPictures.Build);
    }

    /// <summary>Sounds, scenes, panels and the music player, without the host bridge (the benches ride without a host).</summary>
    public static void InstallContent(World world)
    {
        SharedStatics.Reset();
        ClipBank.RegisterAll(world.Resources);
        GameContent.Install(world);
    }
}
