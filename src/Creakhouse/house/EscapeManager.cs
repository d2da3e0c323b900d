using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The escape routes and endings. Each route keeps a list of requirements (one slot per member of
/// its enumeration: <see cref="Door"/>, <see cref="Sewer"/>, <see cref="Car"/>,
/// <see cref="SuperCar"/>, <see cref="BoatWay"/>), all false at the start and only ever turned
/// true, by the item uses; a new day keeps them. <see cref="Escape"/> is set while an ending plays.
/// </summary>
public sealed partial class EscapeManager : Component
{
    public GameControll? GameControll;
    public GameObject? MobileUI;
    public PickUp? PickUp;
    public PlayerManager? PlayerManager;
    public IngameTimer? IngameTimer;

    public bool Escape, EscapeSewer, GoodEnd;

    public List<bool> All_Bool_Door = Slots<Door>(), All_Bool_Sewer = Slots<Sewer>(), All_Bool_Car = Slots<Car>(),
        All_Bool_SuperCar = Slots<SuperCar>(), All_Bool_Boat = Slots<BoatWay>();

    public void Set(Door slot) => All_Bool_Door[(int)slot] = true;
    public void Set(Sewer slot) => All_Bool_Sewer[(int)slot] = true;
    public void Set(Car slot) => All_Bool_Car[(int)slot] = true;
    public void Set(SuperCar slot) => All_Bool_SuperCar[(int)slot] = true;
    public void Set(BoatWay slot) => All_Bool_Boat[(int)slot] = true;

    /// <summary>Every requirement of the list is fulfilled.</summary>
    public static bool All(List<bool> slots) => slots.TrueForAll(s => s);

    public void DoorEs() { } // placeholder: the escape sequences run the front-door ending here

    public void SuperCarEs() { } // placeholder: the escape sequences run the super-car ending here

    public void SuperBoatEs() { } // placeholder: the escape sequences run the boat ending here

    private static List<bool> Slots<T>() where T : struct, Enum => [.. new bool[Enum.GetValues<T>().Length]];
}
