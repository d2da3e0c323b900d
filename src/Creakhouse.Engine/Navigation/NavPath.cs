using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>Outcome of a path query.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the (mesh point nearest the) goal.</summary>
    Complete,
    /// <summary>The goal cannot be reached; the path ends at the reachable mesh point nearest to it.</summary>
    Partial,
    /// <summary>No path: there is no mesh, or no mesh point near the start.</summary>
    Invalid,
}

/// <summary>
/// A path over the walkable mesh: corner points from the start to the end, to be walked in
/// straight lines. A segment that crosses a <see cref="NavLink"/> is walked straight from the
/// link's start to its end.
/// </summary>
public sealed class NavPath
{
    internal readonly List<Vector3> Points = new();
    /// <summary>Indices i whose segment i → i+1 crosses a link.</summary>
    internal readonly List<int> LinkSegments = new();
    /// <summary>The links crossed, in the order of <see cref="LinkSegments"/>.</summary>
    internal readonly List<NavLink> Links = new();
    /// <summary>Regions the path runs through, as (slot, serial) so a rebuilt region can be noticed.</summary>
    internal readonly List<(int Slot, int Serial)> Corridor = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The corner points, start first, end last.</summary>
    public IReadOnlyList<Vector3> Corners => Points;

    /// <summary>Length of the path along its corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < Points.Count; i++) sum += Vector3.Distance(Points[i - 1], Points[i]);
            return sum;
        }
    }

    /// <summary>Whether segment <paramref name="index"/> (corner index → index + 1) crosses a link.</summary>
    public bool IsLinkSegment(int index) => LinkSegments.Contains(index);

    public void Clear()
    {
        Points.Clear();
        LinkSegments.Clear();
        Links.Clear();
        Corridor.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void CopyFrom(NavPath other)
    {
        Clear();
        Points.AddRange(other.Points);
        LinkSegments.AddRange(other.LinkSegments);
        Links.AddRange(other.Links);
        Corridor.AddRange(other.Corridor);
        Status = other.Status;
    }
}

/// <summary>A point found on the walkable mesh by a sample or a mesh ray.</summary>
public struct NavHit
{
    /// <summary>The point on the mesh (for a ray: where the walk stopped).</summary>
    public Vector3 Position;
    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance;
    /// <summary>Up for a sample; for a blocked ray the level direction pointing back from the edge it met.</summary>
    public Vector3 Normal;
    /// <summary>For a ray: it met an edge before its end. For a sample: a point was found.</summary>
    public bool Hit;
}
