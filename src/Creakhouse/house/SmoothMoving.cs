using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The lift's mover, on the car. Enabled, it carries the car straight toward the upper or the lower
/// stop at <see cref="Speed"/> on every physics step, with the car's hum (its audio source) on;
/// within <see cref="Arrival"/> of the stop it halts there, turns the next trip round and disables
/// itself. The car rests with the mover disabled.
/// </summary>
public sealed class SmoothMoving : Component
{
    /// <summary>How near the stop counts as arrived.</summary>
    public const float Arrival = 0.1f;

    /// <summary>The name of the door pair while it is shut; the car leaves only then.</summary>
    public const string ClosedDoors = "ElevatorDoors_Close";

    public Transform? Pos_Up, Pos_Down;
    public bool ElevatorMoving;

    /// <summary>The next trip goes up.</summary>
    public bool Elevator_Up = true;

    /// <summary>Units per second.</summary>
    public float Speed = 1f;

    /// <summary>The call button: the car leaves when it stands still with its doors shut.</summary>
    public void Call()
    {
        if (ElevatorMoving || Transform.Find(ClosedDoors) is null) return;
        Enabled = true;
        ElevatorMoving = true;
    }

    /// <summary>The new day: a car standing at the top goes back down.</summary>
    public void SendDown()
    {
        if (Elevator_Up) return;
        Enabled = true;
        ElevatorMoving = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!ElevatorMoving || (Elevator_Up ? Pos_Up : Pos_Down) is not { } stop)
        {
            Hum(false);
            return;
        }
        Hum(true);
        Transform.Position = MathX.MoveTowards(Transform.Position, stop.Position, Speed * Time.DeltaTime);
        if ((Transform.Position - stop.Position).Length() > Arrival) return;
        Transform.Position = stop.Position;
        ElevatorMoving = false;
        Elevator_Up = !Elevator_Up;
        Hum(false);
        Enabled = false;
    }

    private void Hum(bool on)
    {
        if (GameObject.GetComponent<AudioSource>() is { } hum) hum.Enabled = on;
    }
}
