using System.Numerics;
using EngineCamera = Creakhouse.Engine.Camera;

namespace Creakhouse.Desktop;

/// <summary>
/// A small depth picture of the big solid parts, drawn on the processor, that tells which
/// other parts they hide wholly: those are never handed to OpenGL, which on a software renderer
/// costs about as much for a hidden part as for a seen one. Each cell holds the view depth of
/// the nearest occluder at its centre (as 1/z: 0 where none); before any test, every cell takes the farthest of its
/// own and its eight neighbours' depths, so a gap between occluders that shows between two cell
/// centres still counts as open. A part is hidden when every cell its box covers on screen holds
/// something nearer than the box's nearest point. Only perspective cameras cull.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Width = 160, Height = 90;

    private readonly float[] _depth = new float[Width * Height];
    private readonly float[] _spread = new float[Width * Height];
    private Vector3 _pos;
    private Quaternion _inv;
    private float _near, _sx, _sy;
    private bool _active;
    private readonly Vector3[] _clipped = new Vector3[4];
    private Vector3[] _viewed = new Vector3[256];

    /// <summary>Starts an empty picture for <paramref name="cam"/> at this aspect ratio.</summary>
    public void Begin(EngineCamera cam, float aspect)
    {
        _active = !cam.Orthographic;
        Array.Clear(_depth);
        _pos = cam.Transform.Position;
        _inv = Quaternion.Inverse(cam.Transform.Rotation);
        _near = MathF.Max(cam.Near, 0.001f);
        float tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        _sx = Width / 2f / (tanY * aspect);
        _sy = Height / 2f / tanY;
    }

    /// <summary>
    /// Whether an occluder with a bounding sphere of this radius at this distance is worth
    /// drawing: one that spans less than a couple of cells hides next to nothing, and drawing the
    /// many of them (far wall pieces) would cost more than it saves.
    /// </summary>
    public bool Covers(float distance, float radius) =>
        _active && (distance <= radius || radius / MathF.Max(distance - radius, _near) * _sy >= MinCells);

    /// <summary>Cells across (as a radius) below which an occluder is not drawn.</summary>
    private const float MinCells = 1.5f;

    /// <summary>Draws the front faces of triangles <paramref name="indices"/> over <paramref name="vertices"/>, placed by <paramref name="world"/>.</summary>
    public void Add(Vector3[] vertices, ReadOnlySpan<int> indices, Matrix4x4 world)
    {
        if (!_active) return;
        if (_viewed.Length < vertices.Length) _viewed = new Vector3[vertices.Length * 2];
        var toView = world * Matrix4x4.CreateTranslation(-_pos) * Matrix4x4.CreateFromQuaternion(_inv);
        for (int i = 0; i < vertices.Length; i++) _viewed[i] = Vector3.Transform(vertices[i], toView);
        // A mirroring matrix turns the corners' order, and so which side is the front.
        bool mirrored = world.GetDeterminant() < 0;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = _viewed[indices[t]];
            var b = _viewed[indices[t + 1]];
            var c = _viewed[indices[t + 2]];
            // Fronts wind clockwise seen from outside (left-handed): the normal then points at the eye.
            // A back face lies behind a front one of the same closed surface, so skipping it loses nothing.
            float facing = Vector3.Dot(Vector3.Cross(b - a, c - a), a);
            if (mirrored ? facing < 0 : facing > 0) continue;
            Triangle(a, b, c);
        }
    }

    /// <summary>Ends the drawing: spreads each cell's farthest neighbour into it.</summary>
    public void Finish()
    {
        if (!_active) return;
        // Across, into the spread picture; then down, in place through one row kept aside.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                float far = _depth[i];
                if (x > 0) far = MathF.Min(far, _depth[i - 1]);
                if (x < Width - 1) far = MathF.Min(far, _depth[i + 1]);
                _spread[i] = far;
            }
        Span<float> above = stackalloc float[Width];
        _spread.AsSpan(0, Width).CopyTo(above);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                float own = _spread[i];
                float far = MathF.Min(own, above[x]);
                if (y < Height - 1) far = MathF.Min(far, _spread[i + Width]);
                above[x] = own;
                _spread[i] = far;
            }
    }

    /// <summary>Whether the occluders hide all of a world box.</summary>
    public bool Hides(Vector3 min, Vector3 max) => HiddenIn(_spread, min, max);

    /// <summary>
    /// Whether the occluders drawn so far already cover all of a world box with something nearer,
    /// cell by cell: an occluder inside such a box would change no cell and need not be drawn.
    /// </summary>
    public bool Covered(Vector3 min, Vector3 max) => HiddenIn(_depth, min, max);

    private bool HiddenIn(float[] depth, Vector3 min, Vector3 max)
    {
        if (!_active) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, nearest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var p = View(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            if (p.Z < _near) return false;
            var (sx, sy) = Screen(p);
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
            nearest = MathF.Min(nearest, p.Z);
        }
        int cx0 = Math.Max((int)MathF.Floor(x0), 0), cx1 = Math.Min((int)MathF.Floor(x1), Width - 1);
        int cy0 = Math.Max((int)MathF.Floor(y0), 0), cy1 = Math.Min((int)MathF.Floor(y1), Height - 1);
        if (cx0 > cx1 || cy0 > cy1) return false;
        float front = 1 / nearest;
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++)
                if (depth[y * Width + x] <= front) return false;
        return true;
    }

    private Vector3 View(Vector3 world) => Vector3.Transform(world - _pos, _inv);

    /// <summary>Cell coordinates of a view-space point in front of the camera (y down the picture).</summary>
    private (float X, float Y) Screen(Vector3 p) => (Width / 2f + p.X / p.Z * _sx, Height / 2f - p.Y / p.Z * _sy);

    private void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // Cut away what lies before the near plane: a triangle becomes none, one or two.
        int n = 0;
        Span<Vector3> corners = [a, b, c];
        for (int i = 0; i < 3; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 3];
            bool pIn = p.Z >= _near, qIn = q.Z >= _near;
            if (pIn) _clipped[n++] = p;
            if (pIn != qIn) _clipped[n++] = Vector3.Lerp(p, q, (_near - p.Z) / (q.Z - p.Z));
        }
        for (int i = 1; i + 1 < n; i++) Fill(_clipped[0], _clipped[i], _clipped[i + 1]);
    }

    /// <summary>Writes a triangle wholly in front of the camera. Its 1/z, like the edge tests, is flat across the screen, so both step by one addition per cell.</summary>
    private void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        var (ax, ay) = Screen(a);
        var (bx, by) = Screen(b);
        var (cx, cy) = Screen(c);
        float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max((int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))), 0);
        int x1 = Math.Min((int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx))), Width - 1);
        int y0 = Math.Max((int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))), 0);
        int y1 = Math.Min((int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy))), Height - 1);
        if (x0 > x1 || y0 > y1) return;
        float inv = 1 / area;
        // Barycentric weight of each corner as a plane over the screen: w = dx·x + dy·y + w0.
        var ea = Edge(bx, by, cx, cy, inv);
        var eb = Edge(cx, cy, ax, ay, inv);
        float ia = 1 / a.Z, ib = 1 / b.Z, ic = 1 / c.Z;
        // 1/z = ia·wa + ib·wb + ic·(1 − wa − wb).
        float zdx = (ia - ic) * ea.Dx + (ib - ic) * eb.Dx, zdy = (ia - ic) * ea.Dy + (ib - ic) * eb.Dy;
        float z00 = ic + (ia - ic) * ea.W0 + (ib - ic) * eb.W0;
        // The third weight, 1 − wa − wb, as a plane of its own.
        var ec = (Dx: -ea.Dx - eb.Dx, Dy: -ea.Dy - eb.Dy, W0: 1 - ea.W0 - eb.W0);
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            // Only the cells between where the weights turn negative along the row are visited
            // (a cell to spare each side; each cell is still tested).
            float lo = x0, hi = x1;
            Narrow(ea.Dx, ea.Dy * py + ea.W0, ref lo, ref hi);
            Narrow(eb.Dx, eb.Dy * py + eb.W0, ref lo, ref hi);
            Narrow(ec.Dx, ec.Dy * py + ec.W0, ref lo, ref hi);
            int sx0 = Math.Max(x0, (int)MathF.Floor(lo - 0.5f) - 1), sx1 = Math.Min(x1, (int)MathF.Ceiling(hi - 0.5f) + 1);
            if (sx0 > sx1) continue;
            float px = sx0 + 0.5f;
            float wa = ea.Dx * px + ea.Dy * py + ea.W0;
            float wb = eb.Dx * px + eb.Dy * py + eb.W0;
            float iz = zdx * px + zdy * py + z00;
            int row = y * Width;
            for (int x = sx0; x <= sx1; x++, wa += ea.Dx, wb += eb.Dx, iz += zdx)
            {
                if (wa < 0 || wb < 0 || wa + wb > 1) continue;
                ref float d = ref _depth[row + x];
                if (iz > d) d = iz;
            }
        }
    }

    /// <summary>Narrows [lo, hi] to where dx·x + c ≥ 0 (c: the weight's value at x = 0 on this row).</summary>
    private static void Narrow(float dx, float c, ref float lo, ref float hi)
    {
        if (dx > 1e-9f) lo = MathF.Max(lo, -c / dx);
        else if (dx < -1e-9f) hi = MathF.Min(hi, -c / dx);
        else if (c < 0) hi = lo - 1;
    }

    private static (float Dx, float Dy, float W0) Edge(float px, float py, float qx, float qy, float inv) =>
        // Weight of the corner opposite the edge p→q at cell centre (x, y): ((p − s) × (q − s)) / area.
        ((py - qy) * inv, (qx - px) * inv, (px * qy - py * qx) * inv);
}
