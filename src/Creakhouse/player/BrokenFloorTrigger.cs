using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>The rotten floor: the first time the player steps on it, it creaks loud enough to be heard, and its boards fall.</summary>
public sealed class BrokenFloorTrigger : Component
{
    public GameObject? BrokenFloor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "Player") return;
        Qov_Helper.Current?.MorvaiHearing(Transform.Position);
        if (BrokenFloor is not null)
            foreach (var board in BrokenFloor.Transform.Children)
                board.GameObject.AddComponent<Rigidbody>();
        GameObject.GetComponent<AudioSource>()?.Play();
        if (GameObject.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
