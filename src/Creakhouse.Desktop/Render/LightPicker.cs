using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Desktop;

/// <summary>
/// Chooses the lights of one camera's picture, then of each part in it.
/// <para>
/// The picture (<see cref="Pick"/>): the enabled point and spot lights nearest to the camera,
/// measured to the edge of each light's reach (a light whose range holds the camera counts as
/// distance 0; ties keep the scene's order), at most <see cref="LitShaderSource.MaxFrameLights"/>
/// of them, and the brightest enabled directional light as the sun. Lights with zero intensity
/// or colour are skipped.
/// </para>
/// <para>
/// A part (<see cref="ForPart(Vector3, float, Vector3, Vector3, ulong, int[], Plane?)"/>): of the picture's
/// lights, those that share a light group with the part (<see cref="Light.Groups"/>), whose
/// reach touches both the part's bounding sphere and its world box (the box is the tighter of
/// the two for a long wall or floor, the sphere for a turned one), that stand in front of the
/// part's front plane if it has one (a part whose faces all face one way), and for a spot light whose
/// cone touches the sphere too; when more than
/// <see cref="LitShaderSource.MaxPartLights"/> do, the ones whose reach holds deepest (distance
/// minus range) the point of the sphere nearest the camera win, ties in the picture's order. That
/// point is the sphere's edge toward the camera for a small part and the camera itself for a
/// part around it (the house's outside cladding), whose lit face is mostly the one near the camera.
/// A part that no light reaches costs the shader no light loop at all.
/// </para>
/// </summary>
internal sealed class LightPicker
{
    private readonly List<(float Distance, int Order, Light Light)> _candidates = new();
    private readonly List<Light> _chosen = new();
    private readonly Vector3[] _pos = new Vector3[LitShaderSource.MaxFrameLights];
    private readonly Vector3[] _dir = new Vector3[LitShaderSource.MaxFrameLights];
    private readonly float[] _range = new float[LitShaderSource.MaxFrameLights];
    private readonly float[] _halfCone = new float[LitShaderSource.MaxFrameLights];
    private readonly ulong[] _groups = new ulong[LitShaderSource.MaxFrameLights];
    private readonly float[] _depth = new float[LitShaderSource.MaxPartLights];

    public int Count => _chosen.Count;
    public Light this[int i] => _chosen[i];
    public Light? Sun { get; private set; }

    private Vector3 _viewer;

    public void Pick(IReadOnlyList<Light> lights, Vector3 cameraPosition)
    {
        _candidates.Clear();
        _chosen.Clear();
        Sun = null;
        _viewer = cameraPosition;
        float sunPower = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0 || (l.Color.R <= 0 && l.Color.G <= 0 && l.Color.B <= 0)) continue;
            if (l.Type == LightType.Directional)
            {
                float p = l.Intensity * (l.Color.R + l.Color.G + l.Color.B);
                if (p > sunPower) { sunPower = p; Sun = l; }
                continue;
            }
            float d = MathF.Max(0, Vector3.Distance(l.Transform.Position, cameraPosition) - l.Range);
            _candidates.Add((d, i, l));
        }
        _candidates.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < _candidates.Count && i < LitShaderSource.MaxFrameLights; i++)
        {
            var l = _candidates[i].Light;
            _chosen.Add(l);
            _pos[i] = l.Transform.Position;
            _dir[i] = l.Transform.Forward;
            _range[i] = MathF.Max(l.Range, 0.01f);
            _halfCone[i] = l.Type == LightType.Spot ? LitShader.HalfCone(l.SpotAngle) : MathF.PI;
            _groups[i] = l.Groups;
        }
    }

    /// <summary>As <see cref="ForPart(Vector3, float, Vector3, Vector3, ulong, int[], Plane?)"/> for a part whose box is the one around its sphere.</summary>
    public int ForPart(Vector3 centre, float radius, ulong groups, int[] into) =>
        ForPart(centre, radius, centre - new Vector3(radius), centre + new Vector3(radius), groups, into);

    /// <summary>
    /// Writes the indices (into this picture's lights) of those that light a part with this
    /// bounding sphere, world box and these light groups, and (when given) this world front
    /// plane, normalised, behind which a light reaches none of the part's fronts; returns how many.
    /// </summary>
    public int ForPart(Vector3 centre, float radius, Vector3 boxMin, Vector3 boxMax, ulong groups, int[] into, Plane? front = null)
    {
        var toViewer = _viewer - centre;
        float away = toViewer.Length();
        var near = away <= radius ? _viewer : centre + toViewer * (radius / away);
        int n = 0;
        for (int i = 0; i < _chosen.Count; i++)
        {
            if ((_groups[i] & groups) == 0 || front is { } f && Plane.DotCoordinate(f, _pos[i]) < -BehindTolerance) continue;
            var toPart = centre - _pos[i];
            float d = toPart.Length();
            if (d > _range[i] + radius || Vector3.DistanceSquared(Vector3.Clamp(_pos[i], boxMin, boxMax), _pos[i]) > _range[i] * _range[i] || !InCone(toPart, d, radius, i)) continue;
            float depth = Vector3.Distance(near, _pos[i]) - _range[i];
            if (n < LitShaderSource.MaxPartLights) n++;
            else if (depth >= _depth[n - 1]) continue;
            // Keep the list ordered by depth, deepest first; a later light goes after equal ones.
            int k = n - 1;
            for (; k > 0 && _depth[k - 1] > depth; k--)
            {
                _depth[k] = _depth[k - 1];
                into[k] = into[k - 1];
            }
            _depth[k] = depth;
            into[k] = i;
        }
        return n;
    }

    /// <summary>How far behind a front plane a light may stand and still count (it lights the faces edge-on).</summary>
    private const float BehindTolerance = 0.01f;

    /// <summary>Whether a sphere at <paramref name="toPart"/> from spot light <paramref name="i"/> (distance <paramref name="d"/>) touches its cone; always for point lights.</summary>
    private bool InCone(Vector3 toPart, float d, float radius, int i)
    {
        if (_halfCone[i] >= MathF.PI || d <= radius) return true;
        float off = MathF.Acos(Math.Clamp(Vector3.Dot(toPart, _dir[i]) / d, -1, 1));
        return off <= _halfCone[i] + MathF.Asin(radius / d);
    }
}
