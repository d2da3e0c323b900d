using Raylib_cs;

namespace Creakhouse.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG (call before the frame is shown).</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!Raylib.ExportImage(image, full)) Console.Error.WriteLine($"could not write the screenshot to {full}");
        Raylib.UnloadImage(image);
    }
}
