using System.Diagnostics;
using System.Runtime.InteropServices;
using Creakhouse.Desktop;
using Creakhouse.Engine;
using Raylib_cs;

namespace Creakhouse.Tests.Desktop;

/// <summary>
/// Opens the real desktop window for a few frames on a test scene and reads back the
/// screenshot. Needs a display: the one in the environment (as under <c>xvfb-run -a</c>), or a
/// private Xvfb server started here when the Xvfb program is installed. Without either, the
/// calling test is reported as skipped.
/// </summary>
internal static class WindowRun
{
    private static readonly Lock Gate = new();
    private static Process? _xvfb;
    private static IntPtr _keeper;

    /// <summary>The last frame after <paramref name="frames"/> frames of <paramref name="scene"/> (the test skips with no display to be had).</summary>
    public static Picture Run(string scene, int frames, int width, int height, Action<World>? setUp = null, string? shotName = null)
    {
        lock (Gate) // one raylib window per process at a time
        {
            RequireDisplay();
            var file = Path.Combine(Path.GetTempPath(), $"creakhouse-{scene}-{Guid.NewGuid():N}.png");
            var options = new HostOptions { Scene = scene, Frames = frames, ScreenshotPath = file, Width = width, Height = height };
            int code = WindowHost.Run(options, (_, _) => DesktopScenes.Make(setUp));
            Assert.Equal(0, code);
            try { return Picture.Load(file); }
            finally { Keep(file, shotName ?? scene); }
        }
    }

    /// <summary>Screenshots stay for a look when CREAKHOUSE_SHOTS names a folder; otherwise they go.</summary>
    private static void Keep(string file, string name)
    {
        var dir = Environment.GetEnvironmentVariable("CREAKHOUSE_SHOTS");
        if (string.IsNullOrEmpty(dir)) { File.Delete(file); return; }
        Directory.CreateDirectory(dir);
        File.Move(file, Path.Combine(dir, name + ".png"), overwrite: true);
    }

    /// <summary>Makes sure a display is named in the environment (starting a private Xvfb if need be), or skips the calling test.</summary>
    public static void RequireDisplay()
    {
        lock (Gate) Skip.IfNot(EnsureDisplay(), "no display and no Xvfb");
    }

    private static bool EnsureDisplay()
    {
        if (!string.IsNullOrEmpty(NativeEnv("DISPLAY"))) return true;
        if (_xvfb is { HasExited: false }) return true;
        var xvfb = FindProgram("Xvfb");
        if (xvfb is null) return false;
        for (int n = 90; n < 110; n++)
        {
            if (Taken(n)) continue;
            // -terminate: the server ends when its last client goes, and this process holds one
            // connection open for as long as it lives, so the server never outlives the tests.
            var p = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp -terminate") { RedirectStandardError = true, RedirectStandardOutput = true });
            if (p is null) return false;
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 5000 && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            for (int i = 0; i < 50 && !p.HasExited && _keeper == IntPtr.Zero; i++)
            {
                _keeper = XOpenDisplay(CString($":{n}"));
                if (_keeper == IntPtr.Zero) Thread.Sleep(20);
            }
            if (_keeper == IntPtr.Zero) { Stop(p); continue; }
            _xvfb = p;
            SetNativeEnv("DISPLAY", $":{n}");
            return true;
        }
        return false;
    }

    /// <summary>Whether a live X server holds display <paramref name="n"/> (a lock file naming a process that is gone is stale: Xvfb takes the display over).</summary>
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return false;
        try { return int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && Kill(pid, 0) == 0; }
        catch (IOException) { return true; }
    }

    /// <summary>Asks a server that will not serve to end (SIGTERM lets it remove its lock file).</summary>
    private static void Stop(Process p)
    {
        if (!p.HasExited && Kill(p.Id, 15) != 0) p.Kill();
    }

    [DllImport("libc", EntryPoint = "kill")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Kill(int pid, int signal);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(byte[] name);

    public static string? FindProgram(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    // The graphics library reads the process's native environment, which .NET's own copy does not reach.
    [DllImport("libc", EntryPoint = "setenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetEnv(byte[] name, byte[] value, int overwrite);

    [DllImport("libc", EntryPoint = "getenv")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr GetEnv(byte[] name);

    private static byte[] CString(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");

    private static void SetNativeEnv(string name, string value)
    {
        if (SetEnv(CString(name), CString(value), 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
        Environment.SetEnvironmentVariable(name, value);
    }

    private static string? NativeEnv(string name) => Marshal.PtrToStringUTF8(GetEnv(CString(name)));
}

/// <summary>A screenshot's pixels, for asserting on what was drawn.</summary>
internal sealed class Picture
{
    private readonly (byte R, byte G, byte B)[] _px;

    private Picture(int w, int h, (byte, byte, byte)[] px)
    {
        Width = w;
        Height = h;
        _px = px;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y] => _px[y * Width + x];

    public float Luma(int x, int y)
    {
        var (r, g, b) = this[x, y];
        return (0.299f * r + 0.587f * g + 0.114f * b) / 255f;
    }

    public static Picture Load(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width > 0, $"no picture at {file}");
            var px = new (byte, byte, byte)[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    px[y * image.Width + x] = (c.R, c.G, c.B);
                }
            return new Picture(image.Width, image.Height, px);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Mean position of the pixels matching <paramref name="match"/> (in <paramref name="box"/>, else anywhere), and how many there are.</summary>
    public (float X, float Y, int Count) Where(Func<(byte R, byte G, byte B), bool> match, ScreenBox? box = null)
    {
        var (x0, y0, w, h) = box ?? new ScreenBox(0, 0, Width, Height);
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(this[x, y])) { sx += x; sy += y; n++; }
        return n == 0 ? (float.NaN, float.NaN, 0) : ((float)(sx / n), (float)(sy / n), n);
    }
}

/// <summary>A rectangle of a screenshot in pixels from its top-left.</summary>
internal readonly record struct ScreenBox(int X, int Y, int Width, int Height);
