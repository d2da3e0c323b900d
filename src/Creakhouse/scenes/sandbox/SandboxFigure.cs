/*
 * Assembles a jointed body from simple meshes and sends it endlessly round a list of points. Build
 * makes the parts, the looping walk clip and the agent, then hands over the round. The first frame
 * sets the first destination, and later frames move on to the next point once the current one is
 * reached. The clip plays by itself, whatever the agent is doing.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A jointed figure that walks its round of points on the navigation mesh, swinging its limbs on a looping clip.</summary>
public sealed class SandboxFigure : Component
{
    public const string WalkClip = "Walk";
    public List<Vector3> Round = [];
    public int Next;
    public int Arrivals;

    private NavAgent _agent = null!;

    /// <summary>
    /// The destination waits for the first frame because SandboxScene bakes the navigation mesh
    /// only after Build has returned.
    /// </summary>
    protected override void OnFirstFrame()
    {
        _agent = GameObject.GetComponent<NavAgent>()!;
        _agent.SetDestination(Round[Next]);
    }

    protected override void OnFrame()
    {
        // Having no path counts as arriving too, so a point without a path is passed over and
        // Arrivals still rises.
        if (_agent.HasPath && _agent.RemainingDistance > 0.3f) return;
        Arrivals++;
        // Wraps at the end of the round: with four points, Next 3 gives (3 + 1) % 4 = 0.
        Next = (Next + 1) % Round.Count;
        _agent.SetDestination(Round[Next]);
    }

    public static SandboxFigure Build(Scene scene, List<Vector3> round)
    {
        var skin = new Material("Skin") { Color = new Color(0.55f, 0.45f, 0.4f) };
        var cloth = new Material("Overalls") { Color = new Color(0.2f, 0.24f, 0.3f), MainTexture = ProceduralTextures.Get("fabric") };
        var eyes = new Material("Eyes") { Color = Color.Black, Emission = new Color(1f, 0.15f, 0.05f), EmissionEnabled = true };

        // Starts on the last point so that the first leg, to Round[0], is a real walk; the list
        // needs at least one point.
        var root = scene.CreateObject("Figure").At(round[^1]);
        EnemyBodies.Part(scene, root, "Body", Mesh.Capsule, new Vector3(0, 1.15f, 0), new Vector3(0.45f, 0.45f, 0.3f), cloth);
        var head = EnemyBodies.Part(scene, root, "Head", Mesh.Sphere, new Vector3(0, 1.72f, 0), new Vector3(0.28f, 0.3f, 0.28f), skin);
        EnemyBodies.Part(scene, head, "EyeL", Mesh.Sphere, new Vector3(-0.2f, 0.1f, 0.42f), new Vector3(0.18f, 0.1f, 0.1f), eyes);
        EnemyBodies.Part(scene, head, "EyeR", Mesh.Sphere, new Vector3(0.2f, 0.1f, 0.42f), new Vector3(0.18f, 0.1f, 0.1f), eyes);
        EnemyBodies.Limb(scene, root, "ArmL", new Vector3(-0.3f, 1.45f, 0), 0.6f, 0.11f, cloth);
        EnemyBodies.Limb(scene, root, "ArmR", new Vector3(0.3f, 1.45f, 0), 0.6f, 0.11f, cloth);
        EnemyBodies.Limb(scene, root, "LegL", new Vector3(-0.12f, 0.8f, 0), 0.8f, 0.14f, cloth);
        EnemyBodies.Limb(scene, root, "LegR", new Vector3(0.12f, 0.8f, 0), 0.8f, 0.14f, cloth);

        // Tracks find the limbs by the names given above. Arm and leg of one side swing opposite
        // ways, and the last key repeats the first so the loop doesn't jump.
        var walk = Clip.Create(WalkClip, 1f).Looping()
            .Rotate("ArmL", (0, new Vector3(30, 0, 0)), (0.5f, new Vector3(-30, 0, 0)), (1, new Vector3(30, 0, 0)))
            .Rotate("ArmR", (0, new Vector3(-30, 0, 0)), (0.5f, new Vector3(30, 0, 0)), (1, new Vector3(-30, 0, 0)))
            .Rotate("LegL", (0, new Vector3(-25, 0, 0)), (0.5f, new Vector3(25, 0, 0)), (1, new Vector3(-25, 0, 0)))
            .Rotate("LegR", (0, new Vector3(25, 0, 0)), (0.5f, new Vector3(-25, 0, 0)), (1, new Vector3(25, 0, 0)));
        root.AddComponent<ClipPlayer>().Add(walk).AutoPlay = WalkClip;

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.4f;
        agent.Radius = 0.35f;
        agent.Height = 1.9f;
        var figure = root.AddComponent<SandboxFigure>();
        figure.Round = round;
        return figure;
    }
}
