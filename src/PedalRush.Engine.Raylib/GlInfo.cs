using System.Runtime.InteropServices;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Asks the current GL context who draws (raylib does not pass the renderer name on).</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The GL renderer string, or null when it cannot be read on this platform.</summary>
    public static string? Renderer()
    {
        try
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
            foreach (var name in names)
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
                var p = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
                return p is null ? null : Marshal.PtrToStringUTF8((nint)p);
            }
        }
        catch (Exception) { }
        return null;
    }

    /// <summary>Software rasterizers (llvmpipe under Xvfb): every extra sample costs CPU time.</summary>
    public static bool IsSoftware(string? renderer)
        => renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase));
}
