using System.Numerics;

namespace Creakhouse.Engine;

internal sealed partial class NavMesh
{
    /// <summary>
    /// Walks seen from above from <paramref name="from"/> (on span <paramref name="startSpan"/>)
    /// toward <paramref name="to"/>, cell by cell, stepping only between linked open spans. True
    /// when an edge stops the walk first; the hit is where, at the height of the last span.
    /// </summary>
    public bool Raycast(int startSpan, Vector3 from, Vector3 to, out NavHit hit)
    {
        float fx = (from.X - OriginX) / Cell, fz = (from.Z - OriginZ) / Cell;
        float dx = (to.X - from.X) / Cell, dz = (to.Z - from.Z) / Cell;
        int x = SpanX(startSpan), z = SpanZ(startSpan), s = startSpan; // the walk starts in the span's own cell
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tMaxX = stepX == 0 ? float.PositiveInfinity : ((stepX > 0 ? x + 1 : x) - fx) / dx;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((stepZ > 0 ? z + 1 : z) - fz) / dz;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        while (true)
        {
            float t;
            int dir;
            bool corner = MathF.Abs(tMaxX - tMaxZ) < 1e-5f;
            if (tMaxX < tMaxZ || corner) { t = tMaxX; dir = stepX > 0 ? 2 : 0; tMaxX += tDeltaX; }
            else { t = tMaxZ; dir = stepZ > 0 ? 1 : 3; tMaxZ += tDeltaZ; }
            if (t > 1f)
            {
                var end = new Vector3(to.X, Y[s], to.Z);
                hit = new NavHit { Position = end, Distance = Vector3.Distance(from, end), Normal = MathX.Up, Hit = false };
                return false;
            }
            int n;
            if (corner)
            {
                // Through a grid corner: the diagonal cell counts when either side cell leads to it.
                int dirZ = stepZ > 0 ? 1 : 3;
                tMaxZ += tDeltaZ;
                n = Diagonal(s, dir, dirZ);
                if (n < 0) n = Diagonal(s, dirZ, dir);
            }
            else
            {
                n = Link[s * 4 + dir];
                if (n >= 0 && !Open(n)) n = -1;
            }
            if (n < 0)
            {
                t = MathF.Max(t, 0);
                var p = new Vector3(from.X + (to.X - from.X) * t, Y[s], from.Z + (to.Z - from.Z) * t);
                hit = new NavHit { Position = p, Distance = Vector3.Distance(from, p), Normal = new Vector3(-Dx[dir], 0, -Dz[dir]), Hit = true };
                return true;
            }
            s = n;
        }
    }

    private int Diagonal(int s, int first, int second)
    {
        int a = Link[s * 4 + first];
        if (a < 0 || !Open(a)) return -1;
        int b = Link[a * 4 + second];
        return b >= 0 && Open(b) ? b : -1;
    }
}
