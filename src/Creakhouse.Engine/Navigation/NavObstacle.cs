using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// A box (<see cref="Center"/>, <see cref="Size"/> in the object's own frame) that, while the
/// component is enabled on an active object and <see cref="Carve"/> is on, cuts its outline seen
/// from above, widened by the mesh's agent radius, out of the walkable mesh wherever an agent
/// standing there would reach into the box's height range. Paths then go around it or end short
/// of it; an agent whose path runs over a newly cut part plans again. Without carving the
/// obstacle changes nothing. The cut follows the object when it moves (a swinging door) and is
/// undone at once when carving stops or the obstacle is disabled. Switching is cheap: only the
/// mesh tiles under the box are rebuilt, before the next query or agent move.
/// </summary>
public sealed class NavObstacle : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _carve;
    private bool _dirty = true, _carving;
    private int _stamp;

    internal readonly List<int> Carved = new();

    public Vector3 Center { get => _center; set { _center = value; _dirty = true; } }

    /// <summary>Full edge lengths in the object's own frame.</summary>
    public Vector3 Size { get => _size; set { _size = value; _dirty = true; } }

    /// <summary>Whether the obstacle cuts the mesh (see the class summary).</summary>
    public bool Carve { get => _carve; set { _carve = value; _dirty = true; } }

    protected internal override void OnEnabled()
    {
        _dirty = true;
        World.Navigation.Add(this);
    }

    protected internal override void OnDisabled() => GameObject.World?.Navigation.Remove(this);

    /// <summary>Cuts, moves or lifts the cut to match the obstacle now.</summary>
    internal void Update(NavMesh mesh)
    {
        if (!_carve)
        {
            Release(mesh);
            return;
        }
        if (_carving && !_dirty && Transform.ChangeStamp == _stamp) return;
        Release(mesh);
        _stamp = Transform.ChangeStamp;
        _dirty = false;
        if (NavSolid.Box(Transform.LocalToWorld, _center, _size, false, 0) is not { } box) return;
        mesh.Covered(box, Carved);
        mesh.Block(Carved);
        _carving = true;
    }

    internal void Release(NavMesh mesh)
    {
        if (_carving) mesh.Unblock(Carved);
        Forget();
    }

    /// <summary>Drops the cut without touching a mesh (the mesh it was on is gone).</summary>
    internal void Forget()
    {
        Carved.Clear();
        _carving = false;
        _dirty = true;
    }
}
