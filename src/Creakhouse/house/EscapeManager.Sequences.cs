using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The escape sequences: the timer stops, the controls go, the screen fades to black and the
/// route's end scene takes over the view. The car drives its own way out through its clips'
/// events (<see cref="AnimationEvents"/>); the boat sails off on its own clip.
/// </summary>
public sealed partial class EscapeManager
{
    /// <summary>Clips: the front-door camera's two moves, the sewer camera's two, the player starting the car, the boat sailing off.</summary>
    public const string GoodEndCam = "GoodEndCam", DoorEndCam = "Door_End", SewerCam = "escapeSceneCam", SewerCamNoMorvai = "escapeSceneCamNoMorvai",
        CarStartClip = "CarES", BoatEndClip = "BoatEnd";

    /// <summary>Game seconds of black before the end scene: front door, sewer, super car and boat.</summary>
    public const float DoorFade = 5, SewerFade = 3, CarFade = 2;

    // Set by the scene: the three front-door ending screens, the player, the end scenes' root and the cameras of the front-door and sewer scenes.
    public GameObject? Good_End, Normal_End, NoHome_End, Player, End_Holder, End_Camera, End_Camera2;

    /// <summary>End scenes by route number (<see cref="EscapeWay"/>).</summary>
    public List<GameObject?> All_Escape_Secens = [];

    /// <summary>The master key on the front door: with every lock open the door gives, else it rattles and tip 8 shows.</summary>
    public void DoorEs()
    {
        if (!All(All_Bool_Door))
        {
            DoorSounds?.GetComponent<AudioSource>()?.Play();
            ShowTip(NotReadyTip);
            return;
        }
        if (!Escape) StartRoutine(DoorEscape());
    }

    /// <summary>The armoured car's keys in its lock: with its tank full and its wheel on it drives off, else tip 8.</summary>
    public void SuperCarEs()
    {
        if (!All(All_Bool_SuperCar)) ShowTip(NotReadyTip);
        else if (!Escape) StartRoutine(SuperCarEscape());
    }

    /// <summary>The boat: with the gates open and the pole aboard it sails, else tip 8.</summary>
    public void SuperBoatEs()
    {
        if (!All(All_Bool_Boat)) ShowTip(NotReadyTip);
        else if (!Escape) StartRoutine(BoatEscape());
    }

    private IEnumerator DoorEscape()
    {
        IngameTimer?.EscapeNow();
        MobileUI?.SetActive(false);
        EnemyEndSet();
        Escape = true;
        DoorSounds?.Transform.Find("Unlock")?.GameObject.GetComponent<AudioSource>()?.Play();
        FadeToBlack();
        yield return new WaitSeconds(DoorFade);
        StartEnd((int)EscapeWay.Door);
    }

    /// <summary>
    /// Into the pipe. This ending also raises <see cref="Escape"/>: without it an enemy still
    /// chasing the player could catch them in the fade, and the day reset would run over the end scene.
    /// </summary>
    private IEnumerator SewerEscape()
    {
        IngameTimer?.EscapeNow();
        EnemyEndSet();
        Escape = true;
        FadeToBlack();
        yield return new WaitSeconds(SewerFade);
        StartEnd((int)EscapeWay.Sewer);
    }

    /// <summary>The key turns: the player's clip starts the car, and the car's clips drive the rest.</summary>
    private void CarEscape()
    {
        IngameTimer?.EscapeNow();
        Escape = true;
        PlayerManager?.AnimaControll_Ani?.Play(CarStartClip);
        Qov_Helper.ArraySetActive(DisableObj, false);
    }

    private IEnumerator SuperCarEscape()
    {
        IngameTimer?.EscapeNow();
        MobileUI?.SetActive(false);
        if (PlayerManager is not null) PlayerManager.Enabled = false;
        Escape = true;
        FadeToBlack();
        yield return new WaitSeconds(CarFade);
        Player?.SetActive(false);
        StartEnd((int)EscapeWay.SuperCar);
    }

    /// <summary>The boat has no end scene of its own: it sails off on its clip, which carries its camera and its words.</summary>
    private IEnumerator BoatEscape()
    {
        IngameTimer?.EscapeNow();
        MobileUI?.SetActive(false);
        EnemyEndSet();
        Escape = true;
        FadeToBlack();
        yield return new WaitSeconds(CarFade);
        Player?.SetActive(false);
        Boat?.GetComponent<ClipPlayer>()?.Play(BoatEndClip);
        BlackScreenImage?.Play("Close");
    }

    /// <summary>
    /// Shows the end scene of route <paramref name="EscapeID"/>: the black lifts (the car breaks
    /// through the wall in full view instead), the player goes, and the route's scene takes the
    /// view; the front door chooses its camera move and its ending, the sewer its camera move.
    /// </summary>
    public void StartEnd(int EscapeID)
    {
        if (EscapeID != (int)EscapeWay.Car) BlackScreenImage?.Play("Close");
        Player?.SetActive(false);
        End_Holder?.SetActive(true);
        if (EscapeID >= 0 && EscapeID < All_Escape_Secens.Count) All_Escape_Secens[EscapeID]?.SetActive(true);
        var helper = GameObject.GetComponent<Qov_Helper>();
        bool noMorvai = helper?.GetMorvaiType() == 2, noOskelin = helper?.GetOskelinType() == 2;
        if (EscapeID == (int)EscapeWay.Door)
        {
            End_Camera?.GetComponent<ClipPlayer>()?.Play(GoodEnd ? GoodEndCam : DoorEndCam);
            var screen = noMorvai && noOskelin ? NoHome_End : GoodEnd ? Good_End : Normal_End;
            screen?.SetActive(true);
        }
        else if (EscapeID == (int)EscapeWay.Sewer)
            End_Camera2?.GetComponent<ClipPlayer>()?.Play(noMorvai ? SewerCamNoMorvai : SewerCam);
    }

    /// <summary>What every faded ending hides goes, and the black screen fades in at double speed.</summary>
    private void FadeToBlack()
    {
        Qov_Helper.ArraySetActive(DisableObj, false);
        BlackScreen?.SetActive(true);
        if (BlackScreenImage is not { } image) return;
        image.SetSpeed("Show", 2);
        image.Play("Show");
    }

    private ClipPlayer? BlackScreenImage => BlackScreen?.Transform.Find("BlackScreen_Image")?.GameObject.GetComponent<ClipPlayer>();

    private void ShowTip(int n) => PickUp?.TextShow(PickUp.Tip(n));
}
