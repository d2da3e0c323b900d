using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>A zone that tells the game where the player is: entering it sets the game's four location flags to this zone's own.</summary>
public sealed class CheckPlayerFloor : Component
{
    public bool OnFirstFloor, OnSecondFloor, OnCellar, OnOldHouse;
    public GameControll? GameControll;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "Player" || GameControll is not { } gc) return;
        if (!(OnFirstFloor || OnSecondFloor || OnCellar || OnOldHouse)) return;
        gc.OnFirstFloor = OnFirstFloor;
        gc.OnSecondFloor = OnSecondFloor;
        gc.OnCellar = OnCellar;
        gc.OnOldHouse = OnOldHouse;
    }
}
