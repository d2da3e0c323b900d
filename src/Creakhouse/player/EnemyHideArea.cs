using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The space of a hiding place that the enemies' navigation keeps out of: its obstacle cuts it
/// out of the mesh. With the super-enemy extra ("SuperEnemey" = 1) the obstacle is off and the
/// enemies may walk in; otherwise the area's own box is off and only the obstacle counts.
/// </summary>
public sealed class EnemyHideArea : Component
{
    protected override void OnFirstFrame()
    {
        bool superEnemy = World.Settings.GetInt(Keys.SuperEnemey) == 1;
        if (GameObject.GetComponent<NavObstacle>() is { } obstacle && superEnemy) obstacle.Enabled = false;
        if (GameObject.GetComponent<BoxCollider>() is { } box && !superEnemy) box.Enabled = false;
    }
}
