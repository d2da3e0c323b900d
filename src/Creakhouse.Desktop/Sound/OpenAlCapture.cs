using System.Runtime.InteropServices;
using System.Text;

namespace Creakhouse.Desktop;

/// <summary>
/// Capture through the system's OpenAL library, bound by hand (no managed binding is packaged):
/// libopenal.so.1 on Linux, OpenAL32.dll on Windows, the OpenAL framework on macOS.
/// <see cref="TryLoad"/> is null where the library is not installed.
/// </summary>
internal sealed unsafe class OpenAlCapture : ICapture
{
    private const int CaptureDeviceSpecifier = 0x310, CaptureDefaultDeviceSpecifier = 0x311, CaptureSamples = 0x312, ConnectedState = 0x313;
    private const int FormatMono16 = 0x1101;

    private static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["OpenAL32.dll", "soft_oal.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenAL.framework/OpenAL", "libopenal.1.dylib"]
        : ["libopenal.so.1", "libopenal.so"];

    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, byte*> _getString;
    private readonly delegate* unmanaged[Cdecl]<byte*, uint, int, int, IntPtr> _open;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, byte> _close;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, void> _start, _stop;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void> _getIntegers;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, void*, int, void> _samples;

    private OpenAlCapture(IntPtr library)
    {
        _getString = (delegate* unmanaged[Cdecl]<IntPtr, int, byte*>)NativeLibrary.GetExport(library, "alcGetString");
        _open = (delegate* unmanaged[Cdecl]<byte*, uint, int, int, IntPtr>)NativeLibrary.GetExport(library, "alcCaptureOpenDevice");
        _close = (delegate* unmanaged[Cdecl]<IntPtr, byte>)NativeLibrary.GetExport(library, "alcCaptureCloseDevice");
        _start = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(library, "alcCaptureStart");
        _stop = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(library, "alcCaptureStop");
        _getIntegers = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void>)NativeLibrary.GetExport(library, "alcGetIntegerv");
        _samples = (delegate* unmanaged[Cdecl]<IntPtr, void*, int, void>)NativeLibrary.GetExport(library, "alcCaptureSamples");
    }

    /// <summary>The binding, or null when no OpenAL library loads or it lacks a capture function.</summary>
    public static OpenAlCapture? TryLoad()
    {
        QuietLibraryLog();
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            try { return new OpenAlCapture(library); }
            catch (EntryPointNotFoundException) { NativeLibrary.Free(library); }
        }
        return null;
    }

    /// <summary>
    /// OpenAL prints its own errors to standard error (a device that does not open is one), which
    /// the game reports in its own words; its log level comes from the environment, so unless the
    /// user chose one it is set to none before the library starts. .NET keeps its own copy of the
    /// environment on Linux and macOS, so the C library is told directly.
    /// </summary>
    private static void QuietLibraryLog()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") is not null) return;
        var libc = OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : "libc.so.6";
        if (!NativeLibrary.TryLoad(libc, out var c) || !NativeLibrary.TryGetExport(c, "setenv", out var setenv)) return;
        fixed (byte* name = "ALSOFT_LOGLEVEL\0"u8, none = "0\0"u8)
            ((delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)setenv)(name, none, 0);
    }

    public IReadOnlyList<string> ListDevices()
    {
        List<string> devices;
        string? preferred;
        using (AlsaQuiet.Hush())
        {
            devices = SplitList(_getString(IntPtr.Zero, CaptureDeviceSpecifier));
            preferred = Utf8(_getString(IntPtr.Zero, CaptureDefaultDeviceSpecifier));
        }
        if (preferred is not null && devices.Remove(preferred)) devices.Insert(0, preferred);
        return devices;
    }

    public ICaptureDevice? Open(string name, int sampleRate, int bufferSamples)
    {
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        IntPtr device;
        using (AlsaQuiet.Hush())
            fixed (byte* p = bytes) device = _open(p, (uint)sampleRate, FormatMono16, bufferSamples);
        return device == IntPtr.Zero ? null : new Device(this, device);
    }

    private static List<string> SplitList(byte* list)
    {
        if (list is null) return [];
        int length = 0;
        while (list[length] != 0 || list[length + 1] != 0) length++;
        return SplitList(new ReadOnlySpan<byte>(list, length + 2));
    }

    /// <summary>The strings of a list that ends with an empty one (each ends with a NUL, the list with a second).</summary>
    internal static List<string> SplitList(ReadOnlySpan<byte> list)
    {
        var names = new List<string>();
        while (list.Length > 0 && list[0] != 0)
        {
            int end = list.IndexOf((byte)0);
            if (end < 0) end = list.Length;
            names.Add(Encoding.UTF8.GetString(list[..end]));
            list = list[Math.Min(end + 1, list.Length)..];
        }
        return names;
    }

    private static string? Utf8(byte* text) => text is null ? null : Marshal.PtrToStringUTF8((IntPtr)text);

    private sealed class Device(OpenAlCapture al, IntPtr handle) : ICaptureDevice
    {
        private IntPtr _handle = handle;

        public void Start() => al._start(_handle);
        public void Stop() => al._stop(_handle);

        public int Available => Integer(CaptureSamples, 0);

        // Without the library's disconnect extension the value is left as it was: connected.
        public bool Connected => Integer(ConnectedState, 1) != 0;

        public void Read(Span<short> into)
        {
            fixed (short* p = into) al._samples(_handle, p, into.Length);
        }

        private int Integer(int what, int unset)
        {
            int value = unset;
            al._getIntegers(_handle, what, 1, &value);
            return value;
        }

        public void Dispose()
        {
            if (_handle == IntPtr.Zero) return;
            al._stop(_handle);
            al._close(_handle);
            _handle = IntPtr.Zero;
        }
    }
}
