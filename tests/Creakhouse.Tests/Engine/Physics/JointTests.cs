/*
 * Tests that joints hold bodies together while a headless world steps under gravity. One test
 * hangs a plank on a hinge, checks its anchor and swing plane after each step, then destroys the
 * joint to see it drop. The other topples a chain of jointed capsules and measures the gaps once
 * it rests. Bodies are made inside the build callback and captured in locals, which the assertions
 * read after Build returns.
 */
using System.Numerics;
using Creakhouse.Engine;
using static Creakhouse.Tests.Engine.Physics.PhysicsFixture;

namespace Creakhouse.Tests.Engine.Physics;

public class JointTests
{
    [Fact]
    public void A_hinged_plank_swings_about_its_axis_keeps_its_anchor_and_falls_once_the_joint_is_destroyed()
    {
        Rigidbody plank = null!;
        HingeJoint hinge = null!;
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            // A 2 m plank lying along +X at height 5, nailed at its left end, swinging about Z.
            var b = Box(s, "Plank", new Vector3(1, 5, 0), new Vector3(2, 0.1f, 0.3f));
            plank = b.GameObject.AddComponent<Rigidbody>();
            hinge = b.GameObject.AddComponent<HingeJoint>();
            // Local to the plank, whose half length is 1: the anchor lands at (1 - 1, 5, 0) = (0,
            // 5, 0), the fixed point the loop measures against.
            hinge.Anchor = new Vector3(-1, 0, 0);
            hinge.Axis = Vector3.UnitZ;
        });
        float lowest = 5;
        for (int i = 0; i < 90; i++)
        {
            f.World.Step(1f / 60);
            var anchor = plank.Transform.TransformPoint(new Vector3(-1, 0, 0));
            Assert.True(Vector3.Distance(anchor, new Vector3(0, 5, 0)) < 0.05f, $"anchor drifted to {anchor}");
            var tip = plank.Transform.TransformPoint(new Vector3(1, 0, 0));
            Assert.True(MathF.Abs(tip.Z) < 0.05f, $"left its plane: {tip}");
            lowest = MathF.Min(lowest, tip.Y);
        }
        Assert.True(lowest < 3.3f, $"tip only reached {lowest}"); // swung down toward hanging (y = 3)

        f.World.Destroy(hinge);
        f.Run(2f);
        // Still hinged, the plank's centre could sink no lower than about y = 4.
        Assert.True(plank.Transform.Position.Y < 1f);
    }

    [Fact]
    public void A_ragdoll_of_capsules_held_by_joints_falls_in_one_piece_and_settles()
    {
        var parts = new List<Rigidbody>();
        var f = PhysicsFixture.Build(s =>
        {
            Floor(s);
            Rigidbody? previous = null;
            GameObject? parent = null;
            for (int i = 0; i < 4; i++)
            {
                var go = s.CreateObject("Part" + i, parent);
                if (parent is null) go.Transform.Position = new Vector3(0, 3, 0);
                else go.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 0.1f;
                cap.Height = 0.5f;
                var body = go.AddComponent<Rigidbody>();
                if (previous is not null)
                {
                    var joint = go.AddComponent<BallJoint>();
                    // Parts are spaced 0.5 apart, so -0.25 here meets +0.25 on the previous part.
                    joint.Anchor = new Vector3(0, -0.25f, 0);
                    joint.ConnectedBody = previous;
                }
                parts.Add(body);
                previous = body;
                parent = go;
            }
            // A sideways push at the top upsets the balance of the upright stack.
            parts[3].AddForce(new Vector3(3, 0, 0), ForceMode.Impulse);
        });
        f.Run(4f);
        for (int i = 1; i < parts.Count; i++)
        {
            var joint = parts[i].Transform.TransformPoint(new Vector3(0, -0.25f, 0));
            var end = parts[i - 1].Transform.TransformPoint(new Vector3(0, 0.25f, 0));
            Assert.True(Vector3.Distance(joint, end) < 0.05f, $"part {i} came apart");
        }
        // An upright stack would fail here, as its second part would be near y = 0.75.
        Assert.All(parts, p => Assert.InRange(p.Transform.Position.Y, 0, 0.5f));
        Assert.All(parts, p => Assert.True(p.Velocity.Length() < 0.2f));
    }
}
