using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Desktop;

/// <summary>
/// Chooses the lights one camera's picture uses: the enabled point and spot lights nearest to
/// the camera, measured to the edge of each light's reach (a light whose range holds the
/// camera counts as distance 0; ties keep the scene's order), at most
/// <see cref="LitShaderSource.MaxLights"/> of them, and the brightest enabled directional light
/// as the sun. Lights with zero intensity or colour are skipped.
/// </summary>
internal sealed class LightPicker
{
    private readonly List<(float Distance, int Order, Light Light)> _candidates = new();
    private readonly List<Light> _chosen = new();

    public int Count => _chosen.Count;
    public Light this[int i] => _chosen[i];
    public Light? Sun { get; private set; }

    public void Pick(IReadOnlyList<Light> lights, Vector3 cameraPosition)
    {
        _candidates.Clear();
        _chosen.Clear();
        Sun = null;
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
        for (int i = 0; i < _candidates.Count && i < LitShaderSource.MaxLights; i++) _chosen.Add(_candidates[i].Light);
    }
}
