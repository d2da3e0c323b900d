using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// On a trigger child of a loose object that can fall: when it lands on a floor, the yard, water
/// or ice it makes its sound (and on floors and ice a noise the enemies hear), then the object is
/// put back at <see cref="RespawnPos"/> after a while when it comes back, and a temporary one is
/// moved out of play and removed.
/// </summary>
public sealed class DisableObjFallFloor : Component
{
    /// <summary>How long a landed object waits before it is put back, unless the random gravity counts down.</summary>
    public const float ReturnSeconds = 10f;

    public bool IsTrigger, IsRespawnObj, IsNotCollider;
    public Transform? RespawnPos;
    public GameObject? WaterDplash;

    private GameObject Item => Transform.Parent?.GameObject ?? GameObject;

    protected override void OnFirstFrame() => WaterDplash = Qov_Helper.GameControll?.ItemWaterDplash;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsTrigger) return;
        var source = GameObject.GetComponent<AudioSource>();
        var table = Qov_Helper.GameControll?.GameObject.GetComponent<AudioManager>();
        if (other.Name == "BackYard")
        {
            Land();
            if (World.Settings.GetInt(Keys.Snow) != 1) return;
            SwitchOff();
            if (other.Transform.Parent?.GameObject.Name == "Christmas_Tree") source?.Play();
            else if (table?.Snow_Drop is { } drop) source?.PlayOneShot(drop);
        }
        else if (other.Name is "WaterCollider" or "WaterCollider2")
        {
            Land();
            if (other.Name == "WaterCollider" && WaterDplash is not null) World.Instantiate(WaterDplash, Item.Transform.Position);
            SwitchOff();
            if (table?.ItemOnWater is { } splash) source?.PlayOneShot(splash);
        }
        else if (other.Tag == "golv" || other.Name == "Ice_Plane")
        {
            Qov_Helper.MorvaiHearing(Transform);
            SwitchOff();
            source?.Play();
            Land();
        }
    }

    private void Land()
    {
        StartRoutine(Return());
        StartRoutine(LooseCleanUp.Run(World, Item, () => IsNotCollider));
    }

    private void SwitchOff() => SetCollider(false);

    private void SetCollider(bool on)
    {
        if (GameObject.GetComponent<Collider>() is { } c) c.Enabled = on;
    }

    private IEnumerator Return()
    {
        IsTrigger = true;
        yield return new WaitSeconds(World.Settings.GetInt(Keys.RandomGravity) == 1 ? Mod.RandomGravityTime : ReturnSeconds);
        if (!IsRespawnObj || !IsTrigger || RespawnPos is null) yield break;
        SetCollider(true);
        Item.Transform.SetPositionAndRotation(RespawnPos.Position, RespawnPos.Rotation);
        if (Item.GetComponent<TriggerObjByPlayer>() is not null && Item.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        IsTrigger = false;
    }
}
