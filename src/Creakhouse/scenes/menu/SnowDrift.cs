using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Snowfall without particles: the children come in pairs, each a sheet of flakes <see cref="Height"/> tall that sinks
/// at its pair's speed and sways sideways, and climbs back up by two sheet heights once it has sunk
/// below the ground, so two stacked sheets fall without a gap. The sheets take this object's layer
/// every frame, so moving the snowfall to a hidden layer hides every flake.
/// </summary>
public sealed class SnowDrift : Component
{
    public float Height = 9f;
    public float Speed = 0.9f;
    public float Sway = 0.35f;

    protected override void OnFrame()
    {
        float t = (float)Time.GameTime;
        int i = 0;
        foreach (var child in Transform.Children)
        {
            var sheet = child.GameObject;
            sheet.Layer = GameObject.Layer;
            var at = child.LocalPosition;
            int pair = i / 2;
            at.Y -= Speed * (1 + 0.2f * pair) * Time.DeltaTime;
            if (at.Y < -Height) at.Y += 2 * Height;
            at.X = Sway * MathF.Sin(0.6f * t + pair * 1.7f);
            child.LocalPosition = at;
            i++;
        }
    }
}
