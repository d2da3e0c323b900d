using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The rotten floor: the first time the player steps on it, it creaks loud enough to be heard,
/// and its boards fall. Each board comes loose from its neighbours: its box narrows by
/// <see cref="LooseFit"/> so that boards laid flush do not hold each other up.
/// </summary>
public sealed class BrokenFloorTrigger : Component
{
    public const float LooseFit = 0.96f;

    public GameObject? BrokenFloor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "Player") return;
        Qov_Helper.MorvaiHearing(Transform);
        if (BrokenFloor is not null)
            foreach (var board in BrokenFloor.Transform.Children)
            {
                if (board.GameObject.GetComponent<BoxCollider>() is { } box)
                    box.Size = new Vector3(box.Size.X * LooseFit, box.Size.Y, box.Size.Z * LooseFit);
                board.GameObject.AddComponent<Rigidbody>();
            }
        GameObject.GetComponent<AudioSource>()?.Play();
        if (GameObject.GetComponent<BoxCollider>() is { } trigger) trigger.Enabled = false;
    }
}
