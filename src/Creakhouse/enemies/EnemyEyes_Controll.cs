using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// A hunting enemy's eye camera. Every frame it writes the enemy's sight of the player: seen when
/// the player is in front, inside the view, closer than the squared see range and on a clear line
/// to the player's camera. A player who hides while seen stays seen until the line breaks or the
/// player leaves the view; a blinded, darted or frozen enemy keeps what it had. In the spider
/// mother's cellar nobody is seen and the chase is dropped.
/// </summary>
public sealed class EnemyEyes_Controll : Component
{
    public GameControll? GameControll;
    public Camera? Cam;
    public HouseEnemy? Enemy;
    public float SeeRange;
    public int LayerMask = Layers.All;
    public Transform? Player;
    public PlayerManager? PlayerManager;

    protected override void OnFirstFrame()
    {
        SeeRange = Qov_Helper.Current?.GetEnemySeeRange() ?? 0;
        GameControll = World.Scene?.Find("GameControll")?.GetComponent<GameControll>();
        Cam = GameObject.GetComponent<Camera>();
    }

    protected override void OnFrame()
    {
        if (Enemy is not { } e || Cam is null || Player is null) return;
        var eye = Transform.Position;
        var view = Cam.WorldToViewport(Player.Position);
        var line = World.Physics.Linecast(eye, Player.Position, LayerMask);
        if (!(view.Z > 0) || line is null || (Player.Position - eye).LengthSquared() >= SeeRange)
        {
            e.SeePlayer = false;
            return;
        }
        if (line.GameObject.Name != PlayerRig.CameraName || e.SpawnRagdoll)
        {
            e.SeePlayer = false;
            return;
        }
        bool cellar = GameControll is { SpiderCellar: true };
        if (cellar) e.FollowPlayer = false;
        if (!(view.X > 0 && view.X < 1 && view.Y > 0 && view.Y < 1))
        {
            e.SeePlayer = false;
            return;
        }
        bool keep = PlayerManager is { HideOnBed: true } or { PlayerHide: true } || cellar || e.DieByArrow || e.StartPepperSpray || e.HitByFreezeTrap;
        if (!keep) e.SeePlayer = true;
    }
}
