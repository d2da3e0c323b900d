using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

public sealed partial class PlayerManager
{
    /// <summary>Walking speeds by stance, and on a web (where both are higher).</summary>
    public const float WalkSpeed = 6f, CrouchSpeed = 2.2f, WebWalkSpeed = 15f, WebCrouchSpeed = 4f;

    /// <summary>Length of the ray that looks for a web under the feet, and of the footstep ray.</summary>
    public const float WebRay = 7f, StepRay = 5f;

    /// <summary>What the ground press sets: down at 13 a second, with a small gravity term.</summary>
    private const float GroundPress = -13f, GroundGravity = -0.5f;

    /// <summary>The spider mother's jump: the controller's gravity term, the body's push, and when the jump resets.</summary>
    private const float JumpGravity = 15f, JumpImpulse = 24f, JumpResetDelay = 0.1f, JumpResetVelocity = 5f;

    /// <summary>The button names the controller reads.</summary>
    public const string StandCrouchButton = "StandCrouch", JumpButton = "Jump";

    private void Walk()
    {
        float dt = Time.DeltaTime;
        var target = Vector2.Zero;
        if (PlayerOnAir == 0 && Joystick is not null)
            target = new Vector2(mirror ? -Joystick.Horizontal : Joystick.Horizontal, AI_Pallavine?.SeePlayer == true ? 0 : Joystick.Vertical);
        currentDir = SmoothDamp(currentDir, target, ref currentDirVelocity, moveSmoothTime, dt);

        velocityY += gravity * 20 * dt;
        velocityY += gravity * (readyToJump ? 2 : 20) * dt;
        var walk = (Transform.Forward * currentDir.Y + Transform.Right * currentDir.X) * P_MoveSpeed;
        _controller.Move((walk + Vector3.UnitY * velocityY) * dt);

        Jump();
        if (PlayerOnGround && readyToJump)
        {
            velocityY = GroundPress;
            gravity = GroundGravity;
        }
        AnimateBody();
        Footsteps();
    }

    /// <summary>Only the spider mother jumps: the controller rises for a tenth of a second and the body gets a push up.</summary>
    private void Jump()
    {
        foreach (var t in World.Touches.Touches)
        {
            if (t.Phase != TouchPhase.Began || !readyToJump || !PlayerOnGround || !P_stand || PlayerE != 5 || PlayerOnAir != 0) continue;
            if (PickName(t) != JumpButton) continue;
            velocityY = GroundPress;
            gravity = JumpGravity;
            readyToJump = false;
            _body.Velocity = new Vector3(_body.Velocity.X, 0, _body.Velocity.Z);
            _body.AddForce(Transform.Up * JumpImpulse, ForceMode.Impulse);
            Invoke(JumpReset, JumpResetDelay);
        }
    }

    private void JumpReset()
    {
        ReadyToPlay = true;
        velocityY = JumpResetVelocity;
        gravity = GroundGravity;
    }

    /// <summary>Still: the controller did not move, or the player is held by a trap, the cold or a hiding place.</summary>
    private bool IsStill => _controller.Velocity.LengthSquared() < 1e-10f || BearTarpOn || Freeze || HideOnBed || HideOnCloset;

    private void AnimateBody()
    {
        if (PlayerMorvaiHit || PlayerDropTrap) return;
        bool still = IsStill;
        PlayerSpiderMomAnima?.CrossFade(still ? EnemyBodies.SpiderIdle : EnemyBodies.SpiderWalk, Fade);
        PlayerMorvaiAnima?.CrossFade(still
            ? (P_stand ? EnemyBodies.MorvaiIdle : EnemyBodies.MorvaiCrawIdle)
            : (P_stand ? EnemyBodies.MorvaiWalk : EnemyBodies.MorvaiCrawWalk), Fade);
        PlayerOskelinAnima?.CrossFade(still
            ? (P_stand ? EnemyBodies.OskelinIdle : EnemyBodies.OskelinCrawIdle)
            : (P_stand ? EnemyBodies.OskelinWalk : EnemyBodies.OskelinCrawWalk), Fade);
    }

    private void Footsteps()
    {
        if (GroundCheck is null) return;
        var feet = GroundCheck.Transform.Position;
        bool web = World.Physics.Raycast(feet, -Vector3.UnitY, WebRay, Qov_Helper?.Weblayer2 ?? 0) is { } w && w.GameObject.Name == "WebTrap";
        P_MoveSpeed = web ? (P_stand ? WebWalkSpeed : WebCrouchSpeed) : (P_stand ? WalkSpeed : CrouchSpeed);

        Step_RaycastHit = World.Physics.Raycast(feet, -Vector3.UnitY, StepRay, Qov_Helper?.Step_Mask ?? HouseLayers.StepMask);
        if (Step_RaycastHit is not { } hit) return;
        if (IsStill)
        {
            StopBob();
            return;
        }
        int day = GameControll?.DayCount ?? 1;
        if (day == 2) AnimaControll_Ani?.CrossFade(LightBob, Fade);
        else if (day >= 3) AnimaControll_Ani?.CrossFade(StrongBob, Fade);

        // The feet play their step as the source's own clip, so "still playing" spaces the steps out.
        if (GroundCheck.IsPlaying) return;
        if (StepsFor(hit.GameObject) is not { Count: > 0 } steps) return;
        GroundCheck.Clip = World.Random.Pick(steps);
        GroundCheck.Play();
    }

    /// <summary>The footstep list of a surface: the first of its tag or name that matches; none for anything else.</summary>
    public List<AudioClip>? StepsFor(GameObject surface)
    {
        if (AudioManager is not { } a) return null;
        int style = World.Settings.GetInt(Keys.Snow);
        if (surface.Tag == "Dirty") return a.GrusStep;
        if (surface.Name == "BackYard") return style == 1 ? a.SnowStep : a.GrusStep;
        if (surface.Tag == "golv") return style == 3 ? a.WoodStep_Nightmare : a.WoodStep;
        if (surface.Name == "WaterCollider") return a.WaterStep;
        if (surface.Name == "Ice_Plane") return a.IceStep;
        return null;
    }

    /// <summary>Critically damped smoothing toward <paramref name="target"/> over about <paramref name="smoothTime"/>, with no speed limit.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (Vector2.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = Vector2.Zero;
        }
        return output;
    }
}
