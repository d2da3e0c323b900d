using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The restart the two house enemies share for their attack routine.</summary>
public static class EnemyDynamite
{
    /// <summary>Stops <paramref name="running"/> and starts <paramref name="body"/> on <paramref name="enemy"/>; on a hidden enemy the new one ends at once.</summary>
    public static Routine Restart(Component enemy, Routine? running, IEnumerator body)
    {
        enemy.StopRoutine(running);
        return enemy.StartRoutine(body);
    }

    /// <summary>Placeholder until the enemies come: an attack loop that never attacks.</summary>
    public static IEnumerator Idle()
    {
        while (true) yield return NextFrame.Instance;
    }
}
