/*
 * Builds the first enemy's clips as keyframes on joints addressed by path, such as "Hips/ArmR".
 * MorvaiRig.Figure adds the result of All to the model's ClipPlayer, and HouseEnemy then plays the
 * clips by the names in its profile. Joint paths must therefore match the figure, and clip names
 * the profile.
 */
using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The first enemy's clips on its jointed figure: walking (also running, played faster), crawling,
/// standing, looking about, the blow, bending to a bed, the throw, and the hit reactions. The
/// walking clips raise a footstep on each stride.
/// </summary>
public static class MorvaiClips
{
    /// <summary>
    /// Taken with nameof so that renaming the AnimationEvents method carries over here. Events sit
    /// at one and three quarters of a stride: 0.25 and 0.75 of 1.0 s, 0.35 and 1.05 of 1.4 s. They
    /// are in clip time, so playing a walk at double speed halves the gap between steps.
    /// </summary>
    public const string StepEvent = nameof(AnimationEvents.MorvaiEnemyStep);

    /// <summary>
    /// Each key pairs a time in seconds with a value. Looping clips must end on their starting pose
    /// or they jump at the wrap, as Look does by returning to zero. Crawling hits start at hip
    /// height 0.55 and a 55 degree lean, the figures given to the crawling loops; upright clips
    /// that move the hips start at 1.15. Equal neighbouring keys hold a pose, as PepperHit does
    /// from 0.3 to 2.6 s. Throw lasts 1.3 s, so the 1.3 speed that HouseEnemy sets at diff 2 and
    /// above shortens it to 1 s.
    /// </summary>
    public static Clip[] All()
    {
        var p = EnemyProfile.Morvai;
        return
        [
            EnemyBodies.HumanLoop(p.Idle, 2.4f, 1.15f, 0, 4, 3),
            EnemyBodies.HumanLoop(p.CrawIdle, 2.4f, 0.55f, 55, 4, 3),
            EnemyBodies.HumanLoop(p.Walk, 1.0f, 1.15f, 8, 30, 25).Event(0.25f, StepEvent).Event(0.75f, StepEvent),
            EnemyBodies.HumanLoop(p.CrawWalk, 1.4f, 0.55f, 55, 20, 15).Event(0.35f, StepEvent).Event(1.05f, StepEvent),
            Clip.Create(p.Look, 3f).Looping()
                .Rotate("Hips/Head", (0, Vector3.Zero), (0.75f, new Vector3(0, 50, 0)), (2.25f, new Vector3(0, -50, 0)), (3f, Vector3.Zero))
                .Rotate("Hips", (0, Vector3.Zero), (1.5f, new Vector3(5, 0, 0)), (3f, Vector3.Zero)),
            Clip.Create(p.Hit, 0.9f).Clamped()
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (0.35f, new Vector3(-160, 0, 0)), (0.55f, new Vector3(-40, 0, 0)), (0.9f, new Vector3(-30, 0, 0)))
                .Rotate("Hips", (0, Vector3.Zero), (0.55f, new Vector3(15, 0, 0)), (0.9f, new Vector3(10, 0, 0))),
            Clip.Create(p.CrawHit, 0.9f).Clamped()
                .Move("Hips", (0, new Vector3(0, 0.55f, 0)), (0.9f, new Vector3(0, 0.55f, 0)))
                .Rotate("Hips", (0, new Vector3(55, 0, 0)), (0.9f, new Vector3(55, 0, 0)))
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (0.35f, new Vector3(-120, 0, 0)), (0.9f, new Vector3(-20, 0, 0))),
            Clip.Create(p.LookBed, 1.2f).Clamped()
                .Move("Hips", (0, new Vector3(0, 1.15f, 0)), (1.2f, new Vector3(0, 0.6f, 0)))
                .Rotate("Hips", (0, Vector3.Zero), (1.2f, new Vector3(70, 0, 0)))
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (1.2f, new Vector3(-80, 0, 0)))
                .Rotate("Hips/ArmL", (0, Vector3.Zero), (1.2f, new Vector3(-80, 0, 0))),
            Clip.Create(p.Throw, 1.3f).Clamped()
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (0.6f, new Vector3(-170, 0, 0)), (0.9f, new Vector3(-60, 0, 0)), (1.3f, Vector3.Zero)),
            Clip.Create(p.PepperHit, 3f).Clamped()
                .Rotate("Hips/ArmL", (0, Vector3.Zero), (0.3f, new Vector3(-150, 0, 25)), (2.6f, new Vector3(-150, 0, 25)), (3f, Vector3.Zero))
                .Rotate("Hips/ArmR", (0, Vector3.Zero), (0.3f, new Vector3(-150, 0, -25)), (2.6f, new Vector3(-150, 0, -25)), (3f, Vector3.Zero))
                .Rotate("Hips", (0, Vector3.Zero), (0.3f, new Vector3(20, 0, 0)), (2.6f, new Vector3(20, 0, 0)), (3f, Vector3.Zero)),
            Clip.Create(p.Freeze, 0.3f).Clamped()
                .Rotate("Hips/ArmL", 0, (0, 0, 0), 0.3f, (-20, 0, -25))
                .Rotate("Hips/ArmR", 0, (0, 0, 0), 0.3f, (-20, 0, 25)),
            Clip.Create(p.ArrowHit, 2.5f).Clamped()
                .Move("Hips", (0, new Vector3(0, 1.15f, 0)), (1.5f, new Vector3(0, 0.75f, 0)), (2.5f, new Vector3(0, 0.3f, 0)))
                .Rotate("Hips", (0, Vector3.Zero), (1.5f, new Vector3(20, 0, 0)), (2.5f, new Vector3(80, 0, 0))),
            Clip.Create(p.CrawArrowHit, 2.5f).Clamped()
                .Move("Hips", (0, new Vector3(0, 0.55f, 0)), (2.5f, new Vector3(0, 0.25f, 0)))
                .Rotate("Hips", (0, new Vector3(55, 0, 0)), (2.5f, new Vector3(85, 0, 0))),
        ];
    }
}
