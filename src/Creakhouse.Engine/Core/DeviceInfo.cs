namespace Creakhouse.Engine;

/// <summary>How the picture is turned on a device that can turn it; <see cref="AutoRotation"/> follows the device within <see cref="DeviceInfo.AutoRotateTo"/>.</summary>
public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The orientations automatic rotation may turn to, one flag each.</summary>
[Flags]
public enum AutoRotateOrientations
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    All = Portrait | PortraitUpsideDown | LandscapeLeft | LandscapeRight,
}

/// <summary>What the running machine reports of itself; hosts fill it, tests may set any values.</summary>
public sealed class DeviceInfo
{
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;
    public int SystemMemoryMB { get; init; }
    public int GraphicsMemoryMB { get; init; }
    public int GraphicsVendorId { get; init; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels (x, y, width, height).</summary>
    public (float X, float Y, float Width, float Height) SafeArea { get; set; } = (0, 0, 1280, 720);

    /// <summary>Resolution the rules asked for (0 × 0: the window's own) and full screen.</summary>
    public int RequestedWidth { get; set; }
    public int RequestedHeight { get; set; }
    public bool FullScreen { get; set; }
    public int QualityLevel { get; set; }

    /// <summary>The orientation the rules asked for; a desktop window has one shape and ignores it.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.AutoRotation;
    public AutoRotateOrientations AutoRotateTo { get; set; } = AutoRotateOrientations.All;

    /// <summary>Whether the host keeps the pointer inside the window, and shows it.</summary>
    public bool PointerConfined { get; set; }
    public bool PointerVisible { get; set; } = true;

    /// <summary>Where the game may keep its own files.</summary>
    public string DataPath { get; init; } = System.IO.Path.GetTempPath();

    public static DeviceInfo Headless() => new()
    {
        SystemMemoryMB = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        GraphicsMemoryMB = 0,
    };

    public void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        SafeArea = (0, 0, width, height);
    }

    /// <summary>The rules ask the host to unload what is no longer used; the engine keeps nothing spare, so this only collects garbage.</summary>
    public static void UnloadUnusedAndCollect() => GC.Collect();
}
