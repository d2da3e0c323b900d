using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The enemies' clips: a footstep on each stride, sounding by the floor under the foot, and the
/// second enemy's throw and shot. The enemy is the behaviour on this model's parent.
/// </summary>
public sealed partial class AnimationEvents
{
    /// <summary>The foot the step rays start from, and where the step sounds.</summary>
    public AudioSource? GroundCheck;
    public AudioManager? AudioManager;

    /// <summary>The throw from the player's own enemy body: aim, dynamite template, launch point.</summary>
    public GameObject? DymaniteShotPos2, DymaniteShotPos;
    public Rigidbody? NewDymanite;

    /// <summary>The shot's smoke and bang at the gun.</summary>
    public GameObject? PlayerSmork;

    public const float ThrowPower = 500;
    public const string WebTrapName = "WebTrap", AmmoName = "OskelinAmmo(Clone)";

    private HouseEnemy? Enemy => Transform.Parent?.GameObject.GetComponent<HouseEnemy>();

    public void MorvaiEnemyStep() => Step(woodFloors: true, crawlSpaces: true);

    public void MomEnemyStep() => Step(woodFloors: true, crawlSpaces: true);

    /// <summary>As the others, but a web under the foot slows the enemy and makes no sound.</summary>
    public void OskelinEnemyStep()
    {
        bool web = Floor() is { Name: WebTrapName };
        if (Enemy is { } enemy) enemy.OnWeb = web;
        if (!web) Step(woodFloors: true, crawlSpaces: true);
    }

    /// <summary>The remake variant walks the wooden floors without a sound.</summary>
    public void RemakeMorvaiEnemyStep() => Step(woodFloors: false, crawlSpaces: false);

    public void SpiderStep()
    {
        if (AudioManager?.SpiderStep is { Count: > 0 } steps) GroundCheck?.PlayOneShot(World.Random.Pick(steps));
    }

    private void Step(bool woodFloors, bool crawlSpaces)
    {
        if (Floor() is not { } floor) return;
        if (crawlSpaces && Enemy is { } enemy) enemy.HideArea = floor.Name == HouseEnemy.CrawlSpace;
        var steps = AudioManager is null ? null : EnemySteps.For(floor, AudioManager, GameControll?.snow ?? 0, woodFloors);
        if (steps is { Count: > 0 }) GroundCheck?.PlayOneShot(World.Random.Pick(steps));
    }

    private GameObject? Floor() => GroundCheck is null || Qov_Helper.Current is not { } helper ? null
        : World.Physics.Raycast(GroundCheck.Transform.Position, -MathX.Up, 1, helper.Step_Mask)?.GameObject;

    /// <summary>The second enemy throws its dynamite.</summary>
    public void Shoot()
    {
        if (Enemy is { } e) Throw(e.DymaniteShotPos2, e.NewDymanite, e.DymaniteShotPos);
    }

    /// <summary>The player, playing an enemy, throws from this body's own points.</summary>
    public void PlayerShoot() => Throw(DymaniteShotPos2, NewDymanite, DymaniteShotPos);

    private static void Throw(GameObject? aim, Rigidbody? template, GameObject? launch)
    {
        if (aim is null || template is null || launch is null || Qov_Helper.Current is not { } helper) return;
        helper.ShootObj(aim.Transform, template, launch.Transform, ThrowPower, HouseEnemy.ThrownDynamiteId);
    }

    /// <summary>The second enemy's gun goes off at the player it sees, unless the player is passing a window or falling.</summary>
    public void ShootPlayer()
    {
        var player = GameControll?.PlayerManager;
        if (Enemy is not { SeePlayer: true } enemy || player is null || player.UseWindow || player.PlayerOnFallAnima) return;
        if (enemy.AI is not null) enemy.AI.Enabled = false;
        enemy.HitPlayer = true;
        if (World.Scene?.Find(AmmoName) is { } ammo) World.Destroy(ammo);
        if (PlayerSmork is not null)
        {
            // Shown afresh, so its puff plays from the start, with its bang.
            PlayerSmork.SetActive(false);
            PlayerSmork.SetActive(true);
            PlayerSmork.GetComponent<AudioSource>()?.Play();
        }
        if (player.Die) return;
        GameControll!.playerDie = true;
        GameControll.ExploerObj = Transform.Position;
        player.Die = true;
    }
}
