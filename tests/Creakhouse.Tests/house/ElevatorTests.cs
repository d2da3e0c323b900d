/*
 * Takes the lift through one round trip and checks how doors and car hold each other back: open
 * doors refuse a call, and a moving car refuses the doors. The steps build on one another, so
 * their order matters.
 */
using System.Numerics;
using Creakhouse;
using Creakhouse.Engine;

namespace Creakhouse.Tests.House;

public class ElevatorTests
{
    [Fact]
    public void The_lift_doors_answer_only_while_the_car_stands_and_the_car_leaves_only_with_them_shut()
    {
        var rig = new HouseRig();
        var car = rig.Get("Elevator/ElevatorCar");
        var mover = car.GetComponent<SmoothMoving>()!;
        var hum = car.GetComponent<AudioSource>()!;
        var pair = car.FindChild("ElevatorDoors_Close")!;
        var panel = pair.FindChild("ElevatorDoor1")!;
        var up = rig.Get("Elevator/Pos_Up").Transform.Position;

        rig.Aim(panel);
        rig.TapHand();
        Assert.Equal("ElevatorDoors_Open", pair.Name);
        Assert.Equal(HouseLayers.Interactive, panel.Layer);
        Assert.Equal(1, rig.Heard("Elevator_Open"));
        // This call is refused because of the open doors, so the car must still be at the bottom.
        mover.Call();
        rig.Run(1f);
        Assert.False(mover.ElevatorMoving);
        Assert.Equal(car.Transform.Position, rig.Get("Elevator/Pos_Down").Transform.Position);

        rig.Aim(panel);
        rig.TapHand();
        Assert.Equal("ElevatorDoors_Close", pair.Name);
        // Lets the doors finish closing before the car is called.
        rig.Run(0.6f);
        mover.Call();
        rig.Frames(2);
        Assert.True(mover.ElevatorMoving);
        Assert.True(hum.Enabled);

        rig.Aim(panel);
        rig.TapHand();
        Assert.False(rig.Hand2.ActiveSelf);
        Assert.Equal("ElevatorDoors_Close", pair.Name);

        rig.Run(3.2f);
        Assert.False(mover.ElevatorMoving);
        Assert.True(Vector3.Distance(up, car.Transform.Position) < 1e-4f);
        // The flag tells where the next trip goes, not where the car is: false at the top, true at
        // the bottom.
        Assert.False(mover.Elevator_Up);
        Assert.False(mover.Enabled);
        Assert.False(hum.Enabled);

        // The new day sends a car that stands at the top back down; one at the bottom stays.
        mover.SendDown();
        rig.Run(3.2f);
        Assert.True(Vector3.Distance(rig.Get("Elevator/Pos_Down").Transform.Position, car.Transform.Position) < 1e-4f);
        Assert.True(mover.Elevator_Up);
        mover.SendDown();
        Assert.False(mover.ElevatorMoving);
    }
}
