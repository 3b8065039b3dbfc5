using System.Runtime.InteropServices;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>The few GL calls raylib does not pass on, looked up in the platform's GL library once.</summary>
internal static unsafe class GlDirect
{
    private const uint GlRenderer = 0x1F01;

    private static readonly nint library = Load();
    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<uint, void> clear = (delegate* unmanaged<uint, void>)Export("glClear");
    // Depth and stencil together: with a packed depth-stencil buffer that is one plain fill (nothing uses the stencil).
    private const uint GlDepthBufferBit = 0x100 | 0x400;

    /// <summary>The GL renderer string, or null when it cannot be read on this platform.</summary>
    public static string? Renderer()
    {
        try
        {
            var fn = (delegate* unmanaged<uint, byte*>)Export("glGetString");
            if (fn is null) return null;
            var p = fn(GlRenderer);
            return p is null ? null : Marshal.PtrToStringUTF8((nint)p);
        }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// Sends what is queued to the rasteriser without waiting for it. Software GL shades only at a flush, and
    /// one that a later draw forces can make the CPU wait for everything before it.
    /// </summary>
    public static void Flush()
    {
        if (flush is not null) flush();
    }

    /// <summary>
    /// Clears the depth (and the unused stencil) only. raylib clears colour and depth together, and with the colour masked off
    /// software GL takes a slow per-pixel path for that; false when GL's own clear could not be found.
    /// </summary>
    public static bool ClearDepth()
    {
        if (clear is null) return false;
        clear(GlDepthBufferBit);
        return true;
    }

    /// <summary>Software rasterizers (llvmpipe under Xvfb): every extra sample costs CPU time.</summary>
    public static bool IsSoftware(string? renderer)
        => renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase));

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    private static nint Export(string name)
        => library != 0 && NativeLibrary.TryGetExport(library, name, out var fn) ? fn : 0;
}
