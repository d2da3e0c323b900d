using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

public static partial class PlayerRig
{
    /// <summary>The path from the knocked-down body to the eyes the capture sequences turn like the player's camera.</summary>
    public const string RagdollEyesPath = "Armature/Bone/Spine1/Spine2/Neck/head/PlayerEyes";

    /// <summary>
    /// The template of the knocked-down body "PlayerRagdoll", in the player's scale: a torso
    /// ("Spine1") with a ball-jointed head, arms and legs, each a rigid body with a capsule or a
    /// sphere; the eyes carry a camera and a flashlight. Copies are made by the capture sequences.
    /// </summary>
    public static GameObject BuildRagdollTemplate()
    {
        var cloth = new Material("PlayerClothes") { Color = new Color(0.3f, 0.32f, 0.38f), MainTexture = ProceduralTextures.Get("fabric") };
        var skin = new Material("PlayerSkin") { Color = new Color(0.8f, 0.66f, 0.56f) };

        var root = GameObject.CreateTemplate("PlayerRagdoll");
        root.Transform.LocalScale = new Vector3(BodyScale);
        var ragdoll = root.AddComponent<PlayerRagdoll>();
        root.AddComponent(new AudioSource { Spatial = true }); // the thud of a fatal fall
        var bone = Child(Child(root, "Armature"), "Bone");
        var spine1 = Child(bone, "Spine1", new Vector3(0, 0.4f, 0));
        var torso = Body(spine1, new CapsuleCollider { Radius = 0.28f, Height = 1.1f, Center = new Vector3(0, 0.25f, 0) }, Mesh.Capsule, new Vector3(0.5f, 0.55f, 0.32f), new Vector3(0, 0.25f, 0), cloth, 3);
        var neck = Child(Child(spine1, "Spine2", new Vector3(0, 0.6f, 0)), "Neck", new Vector3(0, 0.2f, 0));
        var head = Child(neck, "head", new Vector3(0, 0.2f, 0));
        ragdoll.Head = Body(head, new SphereCollider { Radius = 0.18f }, Mesh.Sphere, new Vector3(0.34f, 0.38f, 0.34f), Vector3.Zero, skin, 1);
        Joint(head, torso, new Vector3(0, -0.2f, 0));
        var eyes = Child(head, "PlayerEyes", new Vector3(0, 0.05f, 0.12f));
        ragdoll.Camera = eyes.AddComponent(new Camera { FieldOfView = 60, Near = 0.05f, Far = 55 });
        var flash = Child(eyes, "FlashLight", new Vector3(0.2f, -0.2f, 0.1f));
        flash.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.96f, 0.85f), Intensity = 2.4f, Range = 16, SpotAngle = 40 });
        flash.SetActive(false);
        ragdoll.FlashLight = flash;

        foreach (var (name, at, length) in new[]
        {
            ("ArmL", new Vector3(-0.36f, 0.7f, 0), 0.7f), ("ArmR", new Vector3(0.36f, 0.7f, 0), 0.7f),
            ("LegL", new Vector3(-0.14f, -0.3f, 0), 1.0f), ("LegR", new Vector3(0.14f, -0.3f, 0), 1.0f),
        })
        {
            var limb = Child(bone, name, at + new Vector3(0, 0.4f, 0));
            Body(limb, new CapsuleCollider { Radius = 0.09f, Height = length, Center = new Vector3(0, -length / 2, 0) },
                Mesh.Capsule, new Vector3(0.14f, length / 2, 0.14f), new Vector3(0, -length / 2, 0), cloth, 1);
            Joint(limb, torso, Vector3.Zero);
        }
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A drawn part with its collider and rigid body.</summary>
    private static Rigidbody Body(GameObject go, Collider collider, Mesh mesh, Vector3 size, Vector3 meshAt, Material m, float mass)
    {
        go.AddComponent(collider);
        var look = Child(go, go.Name + "Mesh", meshAt);
        look.Transform.LocalScale = size;
        MeshRenderer.Add(look, mesh, m);
        return go.AddComponent(new Rigidbody { Mass = mass });
    }

    private static void Joint(GameObject limb, Rigidbody torso, Vector3 anchor) =>
        limb.AddComponent(new BallJoint { ConnectedBody = torso, Anchor = anchor });
}
