using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The house controller's flags the music reads and writes (the house controller carries them).</summary>
public interface IHouseMusicFlags
{
    /// <summary>The pause menu is open.</summary>
    bool paused { get; }

    /// <summary>The player is inside the spider cellar.</summary>
    bool SpiderCellar { get; set; }
}

/// <summary>The item logic's hunt-music objects and its spider-mother music check.</summary>
public interface IItemHuntMusic
{
    /// <summary>The first enemy's chase music.</summary>
    HutingMusic? MorvaiHuntMusic { get; }

    /// <summary>The spider mother's chase music.</summary>
    HutingMusic? SpiderMomHuntMusic { get; }

    /// <summary>Starts or stops the spider mother's music by whether the teddy is held and she is awake in the cellar.</summary>
    void SpiderMomMusic();
}

/// <summary>The spider mothers of the house, by the model each shows while the player is in her cellar.</summary>
public interface ISpiderMomModels
{
    IEnumerable<GameObject> SpiderMomModels { get; }
}

/// <summary>The ghost girl's moves between the house and the cellar.</summary>
public interface IGhostGirlMoves
{
    void ToCellar();
    void ToHouse();
}
