/*
 * Chooses a developer tool by the first argument and passes it the remaining ones, so each tool
 * parses its own options and its result is returned unchanged. A missing or unknown command gives
 * 2, with the usage text on standard error.
 */
using PedalRush.Tools.Art;
using PedalRush.Tools.Fonts;
using PedalRush.Tools.Gallery;
using PedalRush.Tools.Render;
using PedalRush.Tools.Ride;

namespace PedalRush.Tools;

/// <summary>The developers' tools in one program: <c>PedalRush.Tools COMMAND [ARGS]</c>.</summary>
public static class ToolRunner
{
    /// <summary>
    /// The ride-challenge options are also spelled out in RideChallenge.Usage, so a change to them
    /// has to be made in both texts.
    /// </summary>
    public const string Usage = """
        usage: PedalRush.Tools COMMAND [ARGS]
          render OUT.png [...]     the renderer's demo road, effects and orientation checks (render --help)
          text [OUT.png]           a sheet of sample text, then times 200 short strings a frame
          art [OUTDIR] [FILTER]    small scenes from the art library, one screenshot each
          gallery [GAME OPTIONS]   every widget on one screen, in the game's world (takes the game's options: --script, --shots, --headless …)
          ride-challenge [--seeds N] [--env 0|1|2|all] [--limit S] [--level L]
                                   rides headless, pedal only and with the rider bot; prints crash times, distances, traffic, nitro share
        """;

    public static int Run(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine(Usage); return 2; }
        var rest = args[1..];
        switch (args[0])
        {
            case "render":
                // Matches only when --help is the sole argument left; any other list goes to
                // RenderDemo as it is.
                if (rest is ["--help"]) { Console.WriteLine("usage: PedalRush.Tools " + RenderDemo.Usage); return 0; }
                return RenderDemo.Run(rest);
            case "text": return TextDemo.Run(rest);
            case "art": return ArtViewer.Run(rest);
            case "gallery": return WidgetGallery.Run(rest);
            case "ride-challenge": return RideChallenge.Run(rest);
            // Help that was asked for goes to standard output and returns 0, unlike the same text
            // after an error.
            case "--help" or "-h" or "help": Console.WriteLine(Usage); return 0;
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'");
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
