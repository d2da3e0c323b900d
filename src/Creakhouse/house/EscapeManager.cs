using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The escape routes and endings. Each route keeps a list of requirements (one slot per member of
/// its enumeration: <see cref="Door"/>, <see cref="Sewer"/>, <see cref="Car"/>,
/// <see cref="SuperCar"/>, <see cref="BoatWay"/>), all false at the start and only ever turned
/// true, by the item uses; a new day keeps them. <see cref="Escape"/> is set once an ending has
/// begun and never cleared: the touch controls, the player, the item logic and every capture stop.
/// Before the first frame the front door's extra locks are set up by the difficulty; every frame
/// the sewer's pipe is watched and, while the player sits in the car, its start button.
/// </summary>
public sealed partial class EscapeManager : Component
{
    /// <summary>The car key, needed in hand to start the car.</summary>
    public const int CarKey = 28;

    /// <summary>Tips: a route not ready yet; the car not ready yet.</summary>
    public const int NotReadyTip = 8, CarNotReadyTip = 9;

    /// <summary>The car seat's prompt and its button.</summary>
    public const string PromptName = "PressEtoStart", StartCarButton = "StartCar";

    public GameControll? GameControll;
    public GameObject? MobileUI;
    public PickUp? PickUp;
    public PlayerManager? PlayerManager;
    public IngameTimer? IngameTimer;

    public bool Escape, EscapeSewer, GoodEnd;

    public List<bool> All_Bool_Door = Slots<Door>(), All_Bool_Sewer = Slots<Sewer>(), All_Bool_Car = Slots<Car>(),
        All_Bool_SuperCar = Slots<SuperCar>(), All_Bool_Boat = Slots<BoatWay>();

    // Set by the scene: the front door's sounds (child "Unlock"), the fade screen, the car's prompt, the boat.
    public GameObject? DoorSounds, BlackScreen, PressEtoStart, Boat;

    /// <summary>The front door's extra locks: the lever lock, the battery lock, the code lock.</summary>
    public GameObject? SpakDoorLock, BatteryLock, CodeLock;

    public void Set(Door slot) => All_Bool_Door[(int)slot] = true;
    public void Set(Sewer slot) => All_Bool_Sewer[(int)slot] = true;
    public void Set(Car slot) => All_Bool_Car[(int)slot] = true;
    public void Set(SuperCar slot) => All_Bool_SuperCar[(int)slot] = true;
    public void Set(BoatWay slot) => All_Bool_Boat[(int)slot] = true;

    /// <summary>Every requirement of the list is fulfilled.</summary>
    public static bool All(List<bool> slots) => slots.TrueForAll(s => s);

    protected override void OnFirstFrame() => SetDoor();

    /// <summary>
    /// The front door's locks by difficulty: from Hard up, or with "ExtraLocks", all three extra
    /// locks hang on the door; on Normal only the code lock, on Easy none. A lock that is not there
    /// counts as open.
    /// </summary>
    public void SetDoor()
    {
        int diff = GameObject.GetComponent<Qov_Helper>()?.GameDiff() ?? 0;
        bool all = diff >= 2 || World.Settings.IsOn(Keys.ExtraLocks);
        bool easy = !all && diff == 1;
        SpakDoorLock?.SetActive(all);
        BatteryLock?.SetActive(all);
        CodeLock?.SetActive(!easy);
        if (all) return;
        Set(Door.ExtraLock);
        Set(Door.Battery);
        if (easy) Set(Door.PadCode);
    }

    protected override void OnFrame()
    {
        if (EscapeSewer)
        {
            EscapeSewer = false;
            if (!Escape) StartRoutine(SewerEscape());
        }
        bool seated = PlayerManager is { PlayerOnCar: true } && !Escape;
        PressEtoStart?.SetActive(seated);
        if (!seated || Qov_Helper.Current is not { } helper) return;
        foreach (var touch in World.Touches.Touches)
        {
            if (helper.GetFirstPickGameObject(touch.Position.X, touch.Position.Y)?.Name != StartCarButton) continue;
            StartCar();
            if (Escape) return;
        }
    }

    /// <summary>The car's start button: the key in hand and every requirement met starts the car, else what is missing shows.</summary>
    public void StartCar()
    {
        if (PickUp?.ItemsManager is not { } items || !items.All_Item_Bool[CarKey])
        {
            PickUp?.TextShow(PickUp.All_Need_Item_UI.ElementAtOrDefault(CarKey));
            return;
        }
        if (!All(All_Bool_Car))
        {
            PickUp?.TextShow(PickUp.Tip(CarNotReadyTip));
            return;
        }
        MobileUI?.SetActive(false);
        CarEscape();
    }

    private static List<bool> Slots<T>() where T : struct, Enum => [.. new bool[Enum.GetValues<T>().Length]];
}
