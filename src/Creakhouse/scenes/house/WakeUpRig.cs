using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The view from the bed the day starts in: "PlayerCamInBed" under "PlayerOnBed" is a camera
/// lying on the pillow, and its clip "PlayerInBed" (and "PlayerInBed3" on later days) sits up,
/// looks about the dark room and swings the legs out to stand beside the bed, where the player
/// takes over.
/// </summary>
public static class WakeUpRig
{
    public const float GetUpSeconds = 10.8f;

    public static void Build(Scene scene, GameObject bed, bool dark)
    {
        var eye = bed.Transform.Find("PlayerCamInBed")?.GameObject ?? scene.CreateObject("PlayerCamInBed", bed);
        eye.Tag = "MainCamera";
        var view = eye.AddComponent(new Camera { FieldOfView = 60 });
        HouseLighting.ApplyTo(view, dark);
        eye.AddComponent<AudioListener>();
        var lying = new Vector3(0, 0.25f, 0.7f);
        var sitting = new Vector3(0, 0.75f, 0.1f);
        var standing = new Vector3(-1.0f, 0.95f, -0.1f);
        eye.AddComponent<ClipPlayer>().Add(GetUp("PlayerInBed", lying, sitting, standing), GetUp("PlayerInBed3", lying, sitting, standing));
        eye.Transform.LocalPosition = lying;
        eye.Transform.LocalEulerAngles = new Vector3(-75, 0, 0);
    }

    private static Clip GetUp(string name, Vector3 lying, Vector3 sitting, Vector3 standing) =>
        Clip.Create(name, GetUpSeconds).Clamped()
            .Move("", (0, lying), (1.5f, lying), (3.5f, sitting), (7.5f, sitting), (9.5f, standing), (GetUpSeconds, standing))
            .Rotate("",
                (0, new Vector3(-75, 0, 0)), (1.5f, new Vector3(-70, 0, 0)), (3.5f, new Vector3(5, 0, 0)),
                (5f, new Vector3(10, 45, 0)), (6.5f, new Vector3(5, -50, 0)), (7.5f, new Vector3(10, -90, 0)),
                (9.5f, new Vector3(0, -90, 0)), (GetUpSeconds, new Vector3(0, -90, 0)));
}
