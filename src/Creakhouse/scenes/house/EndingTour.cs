using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The scene "Ending": the house with one way out ready and taken on the first frame, for looking
/// at an ending without playing to it. The setting "TourStop" chooses it: 0 the front door (the
/// normal ending, or no-home with both enemies switched off), 1 the front door's good ending, 2 the
/// sewer, 3 the car (started from its seat), 4 the armoured car, 5 the boat. Which enemies watch is
/// up to the enemy settings, as in the game.
/// </summary>
public static class EndingTour
{
    public const int Door = 0, GoodDoor = 1, Sewer = 2, Car = 3, SuperCar = 4, Boat = 5;

    public static void Build(Scene scene)
    {
        HouseScene.Build(scene);
        scene.FindFirst<GameControll>(includeInactive: true)!.GameObject.AddComponent<WayOut>();
    }

    /// <summary>On the first frame the wake-up gives way to the player standing in the house, and the chosen way out begins.</summary>
    private sealed class WayOut : Component
    {
        protected override void OnFrame()
        {
            Enabled = false;
            var game = GameObject.GetComponent<GameControll>()!;
            var escape = game.EscapeManager!;
            game.StopAllRoutines();
            game.PlayerOnBed?.SetActive(false);
            game.BlackScreen?.SetActive(false);
            game.Player?.SetActive(true);
            if (game.IngameTimer is { } timer) timer.TimerStart = true;
            int stop = Math.Clamp(World.Settings.GetInt(Keys.TourStop), Door, Boat);
            var slots = stop switch
            {
                Sewer => escape.All_Bool_Sewer,
                Car => escape.All_Bool_Car,
                SuperCar => escape.All_Bool_SuperCar,
                Boat => escape.All_Bool_Boat,
                _ => escape.All_Bool_Door,
            };
            for (int i = 0; i < slots.Count; i++) slots[i] = true;
            escape.GoodEnd = stop == GoodDoor;
            switch (stop)
            {
                case Sewer: escape.EscapeSewer = true; break;
                case Car: StartRoutine(Drive(escape)); break;
                case SuperCar: escape.SuperCarEs(); break;
                case Boat: escape.SuperBoatEs(); break;
                default: escape.DoorEs(); break;
            }
        }

        /// <summary>The garage door up, into the driver's seat with the car key, and the start button a moment later.</summary>
        private System.Collections.IEnumerator Drive(EscapeManager escape)
        {
            World.Scene!.Find("Garageport")?.GetComponent<ClipPlayer>()?.Play("garageportOpen_0");
            var seat = World.Scene!.FindAll<BedHide>().First(b => b.Name == BedHide.CarTrigger);
            seat.Interaction();
            if (escape.PickUp?.ItemsManager is { } items) items.All_Item_Bool[EscapeManager.CarKey] = true;
            yield return new WaitSeconds(1.5f);
            escape.StartCar();
        }
    }
}
