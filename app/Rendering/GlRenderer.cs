using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>Which OpenGL renderer the window got, asked of the system's GL library (raylib does not say).</summary>
static unsafe class GlRenderer
{
    const uint Renderer = 0x1F01; // GL_RENDERER

    static readonly string[] libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    /// <summary>The renderer's name for the current context, or null when it cannot be asked.</summary>
    public static string? Name()
    {
        foreach (var lib in libraries)
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)fn)(Renderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    /// <summary>True for a rasteriser that runs on the processor (Mesa's llvmpipe and softpipe, SwiftShader,
    /// Windows' own GDI one), where multisampling costs every frame several milliseconds.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase);
}
