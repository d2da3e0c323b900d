using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Extra walkable floor that is not a collider: a box (<see cref="Center"/>, <see cref="Size"/>
/// in the object's own frame) whose top counts as walkable ground, within the slope limit and
/// with head-room, while the component is enabled on an active object. Switching it on or off,
/// changing it or moving it bakes the mesh again, with the last settings, before the next query
/// or agent move.
/// </summary>
public sealed class NavArea : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private int _stamp;

    public Vector3 Center { get => _center; set { _center = value; Changed(); } }

    /// <summary>Full edge lengths in the object's own frame.</summary>
    public Vector3 Size { get => _size; set { _size = value; Changed(); } }

    internal bool Moved => Transform.ChangeStamp != _stamp;
    internal void Baked() => _stamp = Transform.ChangeStamp;

    protected internal override void OnEnabled()
    {
        World.Navigation.Add(this);
        World.Navigation.AreaChanged();
    }

    protected internal override void OnDisabled()
    {
        if (GameObject.World is not { } w) return;
        w.Navigation.Remove(this);
        w.Navigation.AreaChanged();
    }

    private void Changed()
    {
        if (IsActiveAndEnabled) World.Navigation.AreaChanged();
    }
}
