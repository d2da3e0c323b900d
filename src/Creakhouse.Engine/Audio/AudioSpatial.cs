using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// How a 3D voice is heard, for backends that mix themselves. Within MinDistance it plays at
/// full volume; beyond it the volume falls with the inverse of the distance and is faded
/// linearly to silence at MaxDistance, past which it is silent. Pan is −1 fully left to 1 fully
/// right of the listener's facing (+X of its rotation is right).
/// </summary>
public static class AudioSpatial
{
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float taper = 1f - (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / distance * taper;
    }

    public static float Gain(Vector3 listener, Vector3 source, float minDistance, float maxDistance) =>
        Gain(Vector3.Distance(listener, source), minDistance, maxDistance);

    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 source)
    {
        var local = Vector3.Transform(source - listenerPosition, Quaternion.Inverse(listenerRotation));
        float len = local.Length();
        return len < 1e-6f ? 0f : Math.Clamp(local.X / len, -1f, 1f);
    }
}
