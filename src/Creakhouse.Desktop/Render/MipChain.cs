namespace Creakhouse.Desktop;

/// <summary>
/// A texture's chain of ever smaller pictures for smooth sampling at a distance: each level
/// half the size of the one before (rounded down, at least 1), down to 1 × 1, each texel the
/// mean of the 2 × 2 texels above it (an odd edge repeats its last texel). The levels follow one
/// another in one RGBA array, the full picture first, as the graphics library takes them.
/// </summary>
internal static class MipChain
{
    public static (byte[] Data, int Levels) Build(byte[] rgba, int width, int height)
    {
        int levels = 1, total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }
        var data = new byte[total * 4];
        Array.Copy(rgba, data, width * height * 4);
        int from = 0, at = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = data[from + (y0 * w + x0) * 4 + c] + data[from + (y0 * w + x1) * 4 + c]
                                + data[from + (y1 * w + x0) * 4 + c] + data[from + (y1 * w + x1) * 4 + c];
                        data[at + (y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            from = at;
            at += nw * nh * 4;
            (w, h) = (nw, nh);
        }
        return (data, levels);
    }
}
