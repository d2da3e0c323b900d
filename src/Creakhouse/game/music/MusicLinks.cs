using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>What the music zones need of the item logic: its hunt-music objects and its spider-mother music check.</summary>
public interface IItemHuntMusic
{
    /// <summary>The first enemy's chase music.</summary>
    HutingMusic? MorvaiHuntMusic { get; }

    /// <summary>The spider mother's chase music.</summary>
    HutingMusic? SpiderMomHuntMusic { get; }

    /// <summary>Starts or stops the spider mother's music by whether the teddy is held and she is awake in the cellar.</summary>
    void SpiderMomMusic();
}

/// <summary>What the music zones need of a spider mother: the model shown while the player is in her cellar.</summary>
public interface ISpiderMomModel
{
    GameObject? AnimaControll { get; }
}

/// <summary>What the music zones need of the ghost girl: her moves between the house and the cellar.</summary>
public interface IGhostGirlMoves
{
    void ToCellar();
    void ToHouse();
}
