using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// Draws the house's fixed structure with fewer renderers: on each level the floors, stairs and
/// ceilings that share light groups (so, in practice, a room) and layer become one mesh, one
/// sub-mesh per material, on an object "&lt;Level&gt;Structure"; the pieces keep their objects,
/// colliders and tags, only their own renderers are switched off. Each draw handed to OpenGL costs
/// about as much as shading a good many pixels, so a few hundred fewer count.
/// </summary>
internal static class HouseMerge
{
    private static readonly string[] Fixed = ["Floors", "Stairs", "Ceilings"];

    public static void Structure(Scene scene, GameObject house)
    {
        foreach (var level in HousePlan.Levels)
        {
            var root = house.Transform.Children.FirstOrDefault(t => t.GameObject.Name == level.Name)?.GameObject;
            if (root is null) continue;
            var pieces = root.Transform.Children.Where(t => Fixed.Contains(t.GameObject.Name))
                .SelectMany(t => t.GameObject.GetComponentsInChildren<MeshRenderer>())
                .Where(r => r.Mesh is not null && r.SharedMaterials.Length > 0)
                .ToList();
            var target = scene.CreateObject(level.Name + "Structure", root);
            foreach (var group in pieces.GroupBy(r => (r.LightGroups, r.GameObject.Layer)))
            {
                var kit = new ShapeKit();
                foreach (var r in group)
                {
                    kit.Append(r.Mesh!, r.SharedMaterials, r.Transform.LocalToWorld);
                    r.Enabled = false;
                }
                var part = scene.CreateObject(level.Name + "Structure", target);
                part.Layer = group.Key.Layer;
                kit.AddTo(part)!.LightGroups = group.Key.LightGroups;
            }
        }
    }
}
