using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Which step sounds an enemy's foot makes on a floor: water, the yard (snow in the Christmas look), wooden floors (their nightmare creak), ice; anything else is silent.</summary>
public static class EnemySteps
{
    /// <summary>The clip set for <paramref name="floor"/>, or null for silence; without <paramref name="woodFloors"/> the wooden floors are silent too.</summary>
    public static List<AudioClip>? For(GameObject floor, AudioManager a, int snow, bool woodFloors) => floor switch
    {
        { Name: "WaterCollider" } => a.WaterStep,
        { Name: "BackYard" } => snow == 1 ? a.SnowStep : a.GrusStep,
        { Tag: "golv" } when woodFloors => snow == 3 ? a.WoodStep_Nightmare : a.WoodStep,
        { Name: "Ice_Plane" } => a.IceStep,
        _ => null,
    };
}
