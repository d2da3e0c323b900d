using System.Collections;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The second enemy standing in the menu's scenery: he looks about ("search") and, while the stored
/// choice makes him the gun type ("Oskelin" 2), fires at every <see cref="Every"/>-second mark and
/// says something a second later. The choice is read at each mark, so a change in the options shows
/// at the next one.
/// </summary>
public sealed class AI_OskelinMainMenu : Component
{
    public const float Every = 8f;
    public const string Search = "search", Shoot = "shootGun_0";

    /// <summary>The model: its clip player and its audio source.</summary>
    public GameObject? Anima;
    public List<AudioClip> Voice = [];

    private ClipPlayer? ani;

    /// <summary>Seconds since the last shot.</summary>
    public float timer;

    protected override void OnCreated() => ani = Anima?.GetComponent<ClipPlayer>();

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer > Every)
        {
            timer = 0;
            if (GunType) StartRoutine(ShootGun());
        }
        if (ani is not null && !ani.IsPlaying()) ani.CrossFade(Search, 0.3f);
    }

    private bool GunType => World.Settings.GetInt(Keys.Oskelin) == 2;

    private IEnumerator ShootGun()
    {
        if (!GunType) yield break;
        ani?.Play(Shoot);
        yield return new WaitSeconds(1f);
        if (Voice.Count > 0 && Anima?.GetComponent<AudioSource>() is { } mouth) mouth.PlayOneShot(World.Random.Pick(Voice));
        timer = 0;
    }
}
