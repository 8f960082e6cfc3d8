using System.Runtime.InteropServices;

namespace Hoofbeat.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not expose. The software rasteriser only starts painting what it was given when the
/// frame is flushed; flushing a finished part of the frame (the 3D view) lets its threads paint it while this thread
/// builds the rest. Where the GL library cannot be found, flushing does nothing and the frame is painted at the swap.
/// </summary>
public static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Resolve();

    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }
}
