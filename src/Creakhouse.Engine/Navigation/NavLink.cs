using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// A connection between two places the mesh does not join (a ladder, a gap, a hole to drop
/// through). <see cref="Start"/> and <see cref="End"/> are points in the object's own frame; each
/// joins the mesh at the nearest walkable point within <see cref="ConnectDistance"/>. The link
/// takes part in paths only while the component is enabled on an active object and both ends
/// stand on open mesh; an agent crosses it in a straight line at its own speed. Crossing costs
/// <see cref="Cost"/> times the link's length. Switching a link off makes agents whose path uses
/// it plan again; switching one on lets agents with a partial path plan again.
/// </summary>
public sealed class NavLink : Component
{
    private Vector3 _start;
    private Vector3 _end = MathX.Forward;
    private bool _bidirectional = true;
    private float _cost = 1f;
    private float _connectDistance = 1f;
    private int _stamp = -1;

    internal int StartSpan = -1, EndSpan = -1;
    internal Vector3 StartOnMesh, EndOnMesh;

    public Vector3 Start { get => _start; set { _start = value; Changed(); } }
    public Vector3 End { get => _end; set { _end = value; Changed(); } }

    /// <summary>Whether agents may cross from the end to the start too.</summary>
    public bool Bidirectional { get => _bidirectional; set { _bidirectional = value; Changed(); } }

    /// <summary>Multiplier on the link's length when paths are compared; 1 costs what walking that far costs.</summary>
    public float Cost { get => _cost; set { _cost = MathF.Max(0, value); Changed(); } }

    /// <summary>How far (3D) an end may be from the mesh and still join it.</summary>
    public float ConnectDistance { get => _connectDistance; set { _connectDistance = value; Changed(); } }

    public Vector3 WorldStart => Transform.TransformPoint(_start);
    public Vector3 WorldEnd => Transform.TransformPoint(_end);

    /// <summary>Whether the link is live and both its ends joined the mesh.</summary>
    public bool IsConnected => IsActiveAndEnabled && World.Navigation.Ready() is not null && StartSpan >= 0 && EndSpan >= 0;

    internal bool Moved => Transform.ChangeStamp != _stamp;

    protected internal override void OnEnabled() => World.Navigation.Add(this);
    protected internal override void OnDisabled() => GameObject.World?.Navigation.Remove(this);

    private void Changed()
    {
        if (IsActiveAndEnabled) World.Navigation.LinkChanged();
    }

    internal void Resolve(NavMesh mesh)
    {
        _stamp = Transform.ChangeStamp;
        if (!mesh.Nearest(WorldStart, _connectDistance, false, out StartSpan, out StartOnMesh)) StartSpan = -1;
        if (!mesh.Nearest(WorldEnd, _connectDistance, false, out EndSpan, out EndOnMesh)) EndSpan = -1;
    }
}
