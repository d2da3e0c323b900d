namespace Creakhouse.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's world matrix (so a deep hierarchy moved by clips
/// draws where each part is). Sub-mesh i is drawn with material i; with fewer materials than
/// sub-meshes the last material repeats. It draws while enabled on an active object, for every
/// camera whose culling mask holds the object's layer.
/// <para>
/// Materials: <see cref="SharedMaterials"/> are the materials as given, possibly shared with
/// other renderers. <see cref="Materials"/> and <see cref="Material"/> are this renderer's own:
/// the first read copies the shared materials (so changing a colour through them changes this
/// renderer only) and later reads return the same copies. A clone made by
/// <see cref="World.Instantiate"/> shares its original's materials until it reads its own.
/// </para>
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private bool _ownsMaterials;

    public Mesh? Mesh { get; set; }
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The light groups whose point and spot lights may light this renderer (see <see cref="Light.Groups"/>); all by default.</summary>
    public ulong LightGroups { get; set; } = ulong.MaxValue;

    public Material[] SharedMaterials
    {
        get => _materials;
        set { _materials = value ?? []; _ownsMaterials = false; }
    }

    /// <summary>The first shared material; setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own copies of its materials (see the class summary); setting replaces them as given, owned.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsMaterials)
            {
                _materials = Array.ConvertAll(_materials, m => m.Clone());
                _ownsMaterials = true;
            }
            return _materials;
        }
        set { _materials = value ?? []; _ownsMaterials = true; }
    }

    public Material? Material
    {
        get { var m = Materials; return m.Length > 0 ? m[0] : null; }
        set => Materials = value is null ? [] : [value];
    }

    /// <summary>The material that draws sub-mesh <paramref name="subMesh"/>, without copying anything.</summary>
    public Material? MaterialFor(int subMesh) => _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    /// <summary>Builds a renderer for the shape with one material: the usual way scene code adds one.</summary>
    public static MeshRenderer Add(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    protected internal override void OnEnabled() => World.Render.Renderers.Add(this);
    protected internal override void OnDisabled() => World.Render.Renderers.Remove(this);
    protected internal override void OnCloned(CloneMap map) => _ownsMaterials = false;
}
