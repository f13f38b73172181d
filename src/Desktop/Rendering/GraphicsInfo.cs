using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>What the game may ask about the graphics device, read once the window's GL context exists.</summary>
public static unsafe class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>"OpenGL 3.3" and the like.</summary>
    public static string ApiName() => Rlgl.GetVersion() switch
    {
        GlVersion.OpenGl11 => "OpenGL 1.1",
        GlVersion.OpenGl21 => "OpenGL 2.1",
        GlVersion.OpenGl33 => "OpenGL 3.3",
        GlVersion.OpenGl43 => "OpenGL 4.3",
        GlVersion.OpenGlEs20 => "OpenGL ES 2.0",
        var other => other.ToString(),
    };

    /// <summary>The GL renderer string (the GPU or software rasteriser), or null when it cannot be asked.</summary>
    public static string? DeviceName()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glGetString", out var function)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)function)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
