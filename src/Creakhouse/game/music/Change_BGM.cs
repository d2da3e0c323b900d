using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A music zone: a trigger that switches between two ambience holders when the object named
/// "Player" walks in. Each entry fades <see cref="Open_BGM"/>'s holder in and
/// <see cref="Close_BGM"/>'s out; nothing more happens while the player stays inside, and
/// leaving only re-arms the zone. The pair at the spider cellar also moves the game between
/// house and cellar: "ChangeMusic_InSpider" sends the ghost girl to the cellar, sets the house's
/// spider-cellar flag, shows every spider mother and runs the item logic's spider-mother music
/// check, and fades the first enemy's chase music out; "ChangeMusic_OutSpider" does the reverse
/// and fades the spider mother's chase music out. The spider mothers are those of
/// <see cref="Qov_Helper.All_SpiderMom"/>; a missing part is skipped.
/// </summary>
public sealed class Change_BGM : Component
{
    public const string InSpider = "ChangeMusic_InSpider";
    public const string OutSpider = "ChangeMusic_OutSpider";

    /// <summary>The player is inside.</summary>
    public bool Trigger;

    /// <summary>Objects carrying the holders faded out and in on entry.</summary>
    public GameObject? Close_BGM, Open_BGM;

    /// <summary>The ghost girl (set by the scene).</summary>
    public IGhostGirlMoves? AI_Pallavine;

    /// <summary>Found on the object "GameControll" when the zone starts.</summary>
    public IItemHuntMusic? ItemsManager;

    /// <summary>Found on the object "GameControll" when the zone starts.</summary>
    public GameControll? GameControll;

    protected override void OnFirstFrame()
    {
        var house = World.Scene?.Find("GameControll");
        if (house is null) return;
        GameControll = house.GetComponent<GameControll>();
        ItemsManager = house.GetComponent<IItemHuntMusic>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Player" || Trigger) return;
        Trigger = true;
        Open_BGM?.GetComponent<BGM_Holder>()?.MStart();
        Close_BGM?.GetComponent<BGM_Holder>()?.MEnd();
        if (Name == InSpider)
        {
            AI_Pallavine?.ToCellar();
            if (GameControll) GameControll!.SpiderCellar = true;
            foreach (var mom in Qov_Helper.All_SpiderMom)
            {
                if (!mom) continue;
                mom!.GetComponent<ISpiderMomModel>()?.AnimaControll?.SetActive(true);
                ItemsManager?.SpiderMomMusic();
            }
            ItemsManager?.MorvaiHuntMusic?.MEnd();
        }
        else if (Name == OutSpider)
        {
            AI_Pallavine?.ToHouse();
            if (GameControll) GameControll!.SpiderCellar = false;
            foreach (var mom in Qov_Helper.All_SpiderMom)
                if (mom) mom!.GetComponent<ISpiderMomModel>()?.AnimaControll?.SetActive(false);
            ItemsManager?.SpiderMomHuntMusic?.MEnd();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == "Player") Trigger = false;
    }
}
