using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The way animation clips call into the game: a clip event names one of these methods and the
/// clip player calls it on this component, which sits on the animated object (the end scenes'
/// cameras, the car, the boat, the player's camera rig, the enemies' models, a few props). Each
/// event acts on the objects the scene gave this component; a missing one is skipped.
/// </summary>
public sealed partial class AnimationEvents : Component
{
    public GameControll? GameControll;
    public EscapeManager? EscapeManager;

    /// <summary>The fade screen (child "BlackScreen_Image" with "Show" and "Close").</summary>
    public GameObject? BlackScreen;

    /// <summary>The first enemy of the front-door end scene, stepping out with "MorvaiEndShow".</summary>
    public GameObject? Morvai_DoorEnd;

    /// <summary>What the generic steps act on: the object shown, the camera handed over to, the camera switched off, the iron door, the floor hatch.</summary>
    public GameObject? ActiceObj, NextCam, IronDoor, FloorHoleLuck;
    public Camera? Cam;

    /// <summary>The two looks of the first enemy's dropped bear trap.</summary>
    public GameObject? BearTrap, BearTrap_NM;

    public const string MorvaiEndShowClip = "MorvaiEndShow", IronDoorFallClip = "IronDoorFall", FloorHoleLuckFallClip = "FloorHoleLuckFall";

    /// <summary>The end of the scene: over to the preloaded menu.</summary>
    public void LoadMenu() => GameControll?.LoadMenu();

    /// <summary>The fade to black, at double speed.</summary>
    public void blackScreenShow()
    {
        if (BlackScreen?.Transform.Find("BlackScreen_Image")?.GameObject.GetComponent<ClipPlayer>() is not { } image) return;
        image.SetSpeed("Show", 2);
        image.Play("Show");
    }

    /// <summary>The first enemy steps into the doorway, and is heard.</summary>
    public void MorvaiEndShow()
    {
        Play(Morvai_DoorEnd, MorvaiEndShowClip);
        if (Morvai_DoorEnd?.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
    }

    /// <summary>The next camera takes over and this object goes.</summary>
    public void CamChange()
    {
        NextCam?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>The next camera takes over and this camera stops drawing.</summary>
    public void CamChange2()
    {
        NextCam?.SetActive(true);
        if (Cam is not null) Cam.Enabled = false;
    }

    public void ObjActice() => ActiceObj?.SetActive(true);

    /// <summary>The spider key comes loose from what held it.</summary>
    public void SpiderKeyOut() => ActiceObj?.Transform.SetParent(null);

    /// <summary>The stick falls out of the hatch and becomes the pickable stick.</summary>
    public void FloorHoleLuckAnima()
    {
        if (GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        Play(FloorHoleLuck, FloorHoleLuckFallClip);
        GameObject.Name = "WoodenStick";
    }

    /// <summary>The bear trap the first enemy drops, in the nightmare look when that is stored.</summary>
    public void ChooseBearTrap() => (World.Settings.IsOn(Keys.NightMare) ? BearTrap_NM : BearTrap)?.SetActive(true);

    public void IronDoorFall()
    {
        ActiceObj?.SetActive(true);
        Play(IronDoor, IronDoorFallClip);
    }

    /// <summary>The boat meets the water: the sound of its child "Boat".</summary>
    public void BoatWater() => Transform.Find("Boat")?.GameObject.GetComponent<AudioSource>()?.Play();

    private static void Play(GameObject? target, string clip) => target?.GetComponent<ClipPlayer>()?.Play(clip);
}
