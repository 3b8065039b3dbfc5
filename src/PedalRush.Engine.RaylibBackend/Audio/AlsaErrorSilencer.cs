using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PedalRush.Engine.RaylibBackend.Audio;

/// <summary>
/// On Linux the ALSA library prints a screenful of errors to standard error while the sound card is
/// looked for on a machine without one. We say it once in our own log instead, so ALSA's printer is
/// swapped for a silent one while the device opens.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(IntPtr handler);

    /// <summary>Runs <paramref name="open"/> with ALSA's error printing off (where there is ALSA).</summary>
    public static void Quietly(Action open)
    {
        bool swapped = false;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> quiet = &Ignore;
                swapped = SetHandler((IntPtr)quiet) == 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        try { open(); }
        finally
        {
            // Back to ALSA's own printer, so real faults later still show.
            if (swapped) SetHandler(IntPtr.Zero);
        }
    }

    // The C handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }
}
