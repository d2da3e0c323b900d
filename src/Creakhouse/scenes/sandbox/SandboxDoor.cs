using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The sandbox's door: its name tells its state ("Door_Close", "Door_Open"). A tap on "Hand"
/// swings it by the clip of the other state; while it swings it is called "Door", so a second
/// tap does nothing until the clip's last event names it after where it came to rest.
/// </summary>
public sealed class SandboxDoor : Component
{
    public const string Closed = "Door_Close", Open = "Door_Open", Moving = "Door";
    public const float SwingSeconds = 1.2f;

    public void Toggle()
    {
        var clips = GameObject.GetComponent<ClipPlayer>()!;
        if (Name == Closed) clips.Play(Open);
        else if (Name == Open) clips.Play(Closed);
        else return;
        Name = Moving;
    }

    /// <summary>Clip event at the end of a swing: the door takes the name of the clip that moved it.</summary>
    public void Swung(string state) => Name = state;

    /// <summary>A door hinged at the near edge of a 1 m doorway at <paramref name="doorway"/> in a wall along z.</summary>
    public static SandboxDoor Build(Scene scene, Vector3 doorway)
    {
        var wood = new Material("Door") { MainTexture = ProceduralTextures.Get("planks"), Color = new Color(0.55f, 0.38f, 0.25f), Smoothness = 0.35f };
        var brass = new Material("Brass") { Color = new Color(0.8f, 0.65f, 0.3f), Metallic = 0.9f, Smoothness = 0.8f };
        var hinge = scene.CreateObject(Closed).At(doorway + new Vector3(0, 0, -0.5f));
        hinge.Layer = 7;
        var leaf = SandboxScene.Solid(scene, "Leaf", new Vector3(0, 1.1f, 0.5f), new Vector3(0.06f, 2.2f, 0.98f), wood, hinge);
        leaf.Layer = 7;
        var obstacle = leaf.AddComponent<NavObstacle>();
        obstacle.Size = Vector3.One;
        obstacle.Carve = true;
        var knob = scene.CreateObject("Knob", hinge).At(new Vector3(-0.06f, 1.0f, 0.88f));
        knob.Transform.LocalScale = new Vector3(0.07f, 0.07f, 0.07f);
        MeshRenderer.Add(knob, Mesh.Sphere, brass);

        var open = Clip.Create(Open, SwingSeconds).Clamped()
            .Rotate("", 0, (0, 0, 0), SwingSeconds, (0, -100, 0))
            .Event(SwingSeconds, nameof(Swung), Open);
        var close = Clip.Create(Closed, SwingSeconds).Clamped()
            .Rotate("", 0, (0, -100, 0), SwingSeconds, (0, 0, 0))
            .Event(SwingSeconds, nameof(Swung), Closed);
        hinge.AddComponent<ClipPlayer>().Add(open, close);
        return hinge.AddComponent<SandboxDoor>();
    }
}
