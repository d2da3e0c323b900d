/*
 * Turns the enemy's flags into what it shows and where it walks. MainAI works out stopping
 * distance, eye colour, player distance and clip first, then hands over to Move for the agent's
 * speed and destination, and to Sauna for the steam timer. Because Move comes last, the clip
 * speeds rest on the agent speed left by the previous frame. Foot refreshes HideArea, which picks
 * between upright and crawling clips and speeds.
 */
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>Posture, movement and the sauna: the eye colour, the clip and its speed, and where the agent goes how fast.</summary>
public abstract partial class HouseEnemy
{
    private void MainAI()
    {
        float dt = Time.DeltaTime;
        var agent = AI;
        if (agent is not null) agent.StoppingDistance = FindPlayerHideOnCloset || FindPlayerHideOnCoffin ? NearStop : FarStop;
        bool alarmed = Alarmed;
        if (MorvaiEyes is not null) MorvaiEyes.Color = StartPepperSpray ? LockEyesColor : alarmed ? Red : Normal;
        // An inactive or already caught player counts as 100 away, so distance checks read it as
        // far off.
        DistanceForPlayer = Player is { ActiveSelf: true } && !HitPlayer ? (Player.Transform.Position - Transform.Position).Length() : 100;

        if (Animation_Ani is { } clips)
        {
            // Exact equality works because Move assigns these same fields; on a web the chase
            // speed is RunSpeed - 2, which matches neither, so the walking rate applies.
            bool running = agent is not null && (agent.Speed == RunSpeed || agent.Speed == CrawRunSpeed);
            clips.SetSpeed(Profile.Walk, running ? RunAnimaSpeed : WalkAnimaSpeed);
            clips.SetSpeed(Profile.CrawWalk, running ? CrawRunAnimaSpeed : CrawAnimaSpeed);
        }

        if (!(Stuning || DieByArrow || HitByFreezeTrap || HitByPepperSpray || HitPlayer || DropingDymanite))
        {
            if (AtRest)
            {
                SearchTime += dt;
                if (SearchTime > SearchSeconds)
                {
                    NextSearchPos();
                    if (World.Random.Range(0, 3) == 0) StartRoutine(DropBearTrap());
                    if (World.Random.Range(0, 3) == 0) Speak();
                }
                CrossFade(lostTarget || HearObj ? LookClip : Profile.Idle);
            }
            else
            {
                if (GroundCheck is { IsPlaying: false }) Foot();
                // Only unbroken rest counts: one moving frame starts the 8 seconds again.
                SearchTime = 0;
                CrossFade(WalkClip);
            }
        }

        Move(agent, alarmed);
        Sauna(dt);
    }

    private void Move(NavAgent? agent, bool alarmed)
    {
        if (agent is null) return;
        if (PlayerIsDead || SeeDoor || SeeLockedDoor || HitAny || DropingBearTrap || DropingDymanite)
        {
            agent.Enabled = false;
            return;
        }
        // Also undoes the switch-off that the lostTarget branch below made last frame.
        if (!agent.Enabled) agent.Enabled = true;
        if (FollowPlayer || SeePlayer || alarmed)
        {
            // A chase discards the pending noise, so the enemy does not go back to it afterwards.
            HearObj = false;
            bool hidden = FindPlayerHideOnCloset || FindPlayerHideOnCoffin || PlayerManager is { PlayerHide: true } or { HideOnBed: true };
            // A hidden, unseen player is sought at the last known position; if that object is
            // null, the old destination stands.
            var to = hidden && !SeePlayer ? PlayerLastPos : Player;
            if (to is not null) agent.SetDestination(to.Transform.Position);
            agent.Speed = ChaseSpeed;
        }
        else if (HearObj)
        {
            agent.Speed = NoiseSpeed;
            if (World.Scene?.Find(Profile.HearMarker) is { } marker) agent.SetDestination(marker.Transform.Position);
        }
        else if (lostTarget) agent.Enabled = false;
        else
        {
            agent.Speed = PatrolSpeed;
            agent.SetDestination(Target);
        }
    }

    /// <summary>Shut in the steamed sauna with the bar down for more than 10 s knocks the enemy out.</summary>
    private void Sauna(float dt)
    {
        // Any condition failing for one frame resets the timer, so separate stays never add up.
        if (BastuBom is { Name: "BastuBom_Down" } && BastuOn && BastuSteam is { ActiveSelf: true }) BastuOnTime += dt;
        else BastuOnTime = 0;
        if (BastuOnTime > SaunaSeconds && !SpawnRagdoll) KnockOut();
    }

    /// <summary>Whether the floor under the feet is a crawl space.</summary>
    private void Foot()
    {
        // With no floor hit, HideArea keeps its last value.
        if (FloorUnderFeet() is { } floor) HideArea = floor.Name == CrawlSpace;
    }

    private GameObject? FloorUnderFeet() => GroundCheck is null || Qov_Helper is null ? null
        : World.Physics.Raycast(GroundCheck.Transform.Position, -MathX.Up, 1, Qov_Helper.Step_Mask)?.GameObject;

    /// <summary>A floor the enemy crawls over, under a bed or into a nook.</summary>
    public const string CrawlSpace = "HidePos";
}
