namespace Creakhouse;

/// <summary>The first house enemy, the elderly woman, with her bat or her dynamite; it sits on "MorvaiParent".</summary>
public sealed class AI_Morvai : HouseEnemy
{
    public override EnemyProfile Profile => EnemyProfile.Morvai;
}
