using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Difficulty and enemy-choice readers; every call reads the settings store afresh.</summary>
public sealed partial class Qov_Helper
{
    /// <summary>0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Impossible.</summary>
    public int GameDiff() => World.Settings.GetInt(Keys.Diff);

    /// <summary>0 with bat (stored 1), 1 with dynamite (stored 2 or more), 2 switched off (stored 0 or less).</summary>
    public int GetMorvaiType() => EnemyType(World.Settings.GetInt(Keys.Morvai));

    /// <summary>0 with cane (stored 1), 1 with shotgun (stored 2 or more), 2 switched off (stored 0 or less).</summary>
    public int GetOskelinType() => EnemyType(World.Settings.GetInt(Keys.Oskelin));

    private static int EnemyType(int stored) => stored == 1 ? 0 : stored >= 2 ? 1 : 2;

    private bool SuperSpeed => World.Settings.GetInt(Keys.SuperSpeedY) == 1;

    // Columns: Normal, Easy, Hard, Extreme, Impossible.
    private static readonly float[] SeeRange = [400, 200, 700, 800, 1300];
    private static readonly float[] KnockOutTime = [60, 90, 30, 15, 7.5f];
    private static readonly float[] GhostDieTime = [1.5f, 2, 1, 0.8f, 0.65f];
    private static readonly float[] DynamiteWait = [3, 3, 1.5f, 1.5f, 1.2f];
    private static readonly float[] RunSpeed = [3.5f, 2.7f, 5.0f, 8.5f, 11.5f];
    private static readonly float[] RunAnima = [1.5f, 1.2f, 1.7f, 4.0f, 5.0f];
    private static readonly float[] CrawlRunSpeed = [1.2f, 1.0f, 2.0f, 3.0f, 4.0f];
    private static readonly float[] CrawlRunAnima = [3.0f, 3.5f, 4.0f, 4.5f, 5.0f];

    /// <summary>Any difficulty other than 0..3 reads the Impossible column.</summary>
    private float Pick(float[] column)
    {
        int d = GameDiff();
        return column[d is >= 0 and <= 3 ? d : 4];
    }

    /// <summary>Any difficulty outside 0..4 reads 0.</summary>
    private float PickOrZero(float[] column)
    {
        int d = GameDiff();
        return d is >= 0 and <= 4 ? column[d] : 0f;
    }

    /// <summary>Sight range as a squared distance, compared with the squared distance to the player.</summary>
    public float GetEnemySeeRange() => Pick(SeeRange);
    public float GetEnmeyDeathTime() => Pick(KnockOutTime);
    public float PallavineDieTime() => Pick(GhostDieTime);
    private float DynamitePause() => Pick(DynamiteWait);

    /// <summary>Chase speed; with super speed 80, and every active enemy of the three lists accelerates at 300.</summary>
    public float GetEnemySpeed()
    {
        if (!SuperSpeed) return PickOrZero(RunSpeed);
        foreach (var list in EnemyLists)
            foreach (var enemy in list)
                if (enemy is { ActiveInHierarchy: true } && enemy.GetComponent<NavAgent>() is { } agent) agent.Acceleration = 300;
        return 80;
    }

    /// <summary>Crawling run speed; with super speed 80, and the first enemy of each list accelerates at 300.</summary>
    public float GetHideSpeed()
    {
        if (!SuperSpeed) return PickOrZero(CrawlRunSpeed);
        foreach (var list in EnemyLists)
            if (list.Count > 0 && list[0]?.GetComponent<NavAgent>() is { } agent) agent.Acceleration = 300;
        return 80;
    }

    public float GetEnemyAnimaSpeed() => SuperSpeed ? 5 : PickOrZero(RunAnima);
    public float GetHideAnimaSpeed() => SuperSpeed ? 5 : PickOrZero(CrawlRunAnima);

    public float GetEnemyNormalWalkSpeed() => 2.3f;
    public float GetEnemyNormalWalkSpeedAnima() => 1.1f;
    public float GetEnemyCrawlWalkSpeed() => 1.5f;
    public float GetEnemyCrawlWalkSpeedAnima() => 0.7f;

    private static IEnumerable<List<GameObject?>> EnemyLists => [All_Oskelin, All_Morvai, All_SpiderMom];
}
