using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Creakhouse.Desktop;

/// <summary>
/// Keeps Linux's sound layer (ALSA) from printing its own complaints to standard error while the
/// sound device is looked for: on a machine without a sound card it writes dozens of lines. Does
/// nothing where ALSA is not installed.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static IDisposable Hush()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return new Restore(IntPtr.Zero, null);
        var set = (delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        set(&Ignore);
        return new Restore(alsa, set);
    }

    // ALSA's handler takes (file, line, function, error, format, ...); the extra arguments are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    private sealed class Restore(IntPtr alsa, delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int> set) : IDisposable
    {
        public void Dispose()
        {
            if (alsa == IntPtr.Zero) return;
            set(null); // ALSA's own handler again
            NativeLibrary.Free(alsa);
        }
    }
}
