using System.Runtime.InteropServices;

namespace Creakhouse.Desktop;

/// <summary>
/// OpenGL's flush: hands everything drawn so far to the driver to get on with. A software
/// OpenGL rasterises a frame on its own threads from the flush on, so the window can read input,
/// step the world and choose the next frame's parts meanwhile, and the swap waits only for what
/// is left. Where the OpenGL library cannot be found, nothing happens (the swap flushes anyway).
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Find();

    public static void Now()
    {
        if (Flush != null) Flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
