using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse.Tests.Interaction;

/// <summary>
/// The real scene "Game" with the bed sped up and the first preset laid out, run until the player has control; the player is
/// then moved and turned by hand, and taps the item buttons with touches fed frame by frame.
/// </summary>
internal sealed class ItemHouse
{
    public Scenario S { get; }
    public World World => S.World;
    public ItemsManager Items { get; }
    public PickUp Ray { get; }
    public PlayerManager Player { get; }
    public Qov_Helper Helper { get; }

    /// <summary>Where a looking finger rests: the right half, clear of every button.</summary>
    private static readonly Vector2 LookPoint = new(900, 120);

    /// <param name="before">Runs on the world before its first frame (to register a stand-in scene, say).</param>
    public ItemHouse(Action<SettingsStore>? settings = null, Action<World>? before = null)
    {
        S = Scenario.Start(GameScenes.Game, st => { st.SetInt(Keys.SpeedUpBedAnima, 1); st.SetInt(Keys.Preset, 1); settings?.Invoke(st); });
        before?.Invoke(World);
        var game = World.Scene!.FindAll<GameControll>().Single();
        if (!S.RunUntil(() => game.Player!.ActiveSelf, 5)) throw new InvalidOperationException("the player never got control");
        S.Run(0.5f);
        (Items, Player, Helper) = (game.GameObject.GetComponent<ItemsManager>()!, game.PlayerManager!, game.GameObject.GetComponent<Qov_Helper>()!);
        Ray = Player.P_Cam!.GameObject.GetComponent<PickUp>()!;
    }

    /// <summary>The loose item of that name lying in the house.</summary>
    public GameObject Loose(string name) => AllLoose(name).First();

    /// <summary>The loose items of that name in play (the groups of the presets not chosen stay hidden).</summary>
    public IEnumerable<GameObject> AllLoose(string name) => World.Scene!.All().Where(o => o.Name == name && o.Tag == "Items" && o.ActiveInHierarchy);

    /// <summary>Stands the player <paramref name="distance"/> m from the item (or fixture), on a side from which the item ray meets it, looking at it.</summary>
    public void Face(GameObject target, float distance = 0.8f)
    {
        // The middle of its box: a door leaf's origin is its hinge, on the very edge of what the ray can meet.
        var at = target.GetComponent<BoxCollider>() is { } box ? target.Transform.TransformPoint(box.Center) : target.Transform.Position;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var feet = new Vector3(at.X + MathF.Sin(a) * distance, at.Y, at.Z + MathF.Cos(a) * distance);
            // From a little above the target down to the floor under it: a wire high on a wall is still looked at from its own floor.
            if (World.Physics.Raycast(feet + Vector3.UnitY * 0.3f, -Vector3.UnitY, 3f, HouseLayers.StepMask, QueryTriggers.Ignore) is not { } ground) continue;
            var body = ground.Point + Vector3.UnitY;
            if (World.Physics.OverlapSphere(body, 0.35f, HouseLayers.StepMask, QueryTriggers.Ignore).Count > 0) continue;
            Stand(ground.Point);
            World.Run(0.3f);
            Look(at);
            var eye = Player.P_Cam!.Position;
            if (World.Physics.Raycast(eye, at - eye, PickUp.Reach, HouseLayers.InteractionMask)?.GameObject == target) return;
        }
        throw new InvalidOperationException($"'{target.Name}' cannot be seen from around it");
    }

    /// <summary>Puts the player's feet on a floor point (the controller off around the move).</summary>
    public void Stand(Vector3 floorPoint)
    {
        Player.Controller.Enabled = false;
        Player.PlaceAt(floorPoint);
        Player.Controller.Enabled = true;
    }

    /// <summary>Turns body and view toward a world point.</summary>
    public void Look(Vector3 point)
    {
        var d = point - Player.P_Cam!.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180 / MathF.PI;
        Player.SetPlayerLookpos(yaw, pitch);
    }

    /// <summary>A finger rests on the view for a frame (the ray looks and shows its hints), then lifts.</summary>
    public void Glance()
    {
        World.Touches.Feed(2, LookPoint, true);
        World.Step(TestWorld.Frame);
        World.Touches.Feed(2, LookPoint, false);
        World.Step(TestWorld.Frame);
    }

    /// <summary>A finger looks (the ray gets ready), then another taps the named button while it rests.</summary>
    public void Tap(string button)
    {
        World.Touches.Feed(2, LookPoint, true);
        World.Step(TestWorld.Frame);
        var element = World.UI.FindOnScreen(button) ?? throw new InvalidOperationException($"'{button}' is not on screen");
        Press(World.UI.TouchPointOf(element));
    }

    /// <summary>Where the named button is on screen now.</summary>
    public Vector2 PointOf(string button) => World.UI.TouchPointOf(World.UI.FindOnScreen(button) ?? throw new InvalidOperationException($"'{button}' is not on screen"));

    /// <summary>As <see cref="Tap"/>, the second finger landing on a screen point whatever is shown there.</summary>
    public void TapAt(Vector2 point)
    {
        World.Touches.Feed(2, LookPoint, true);
        World.Step(TestWorld.Frame);
        Press(point);
    }

    private void Press(Vector2 point)
    {
        World.Touches.Feed(1, point, true);
        World.Step(TestWorld.Frame);
        World.Touches.Feed(1, point, false);
        World.Touches.Feed(2, LookPoint, false);
        World.Step(TestWorld.Frame);
    }

    /// <summary>Faces the item and takes it.</summary>
    public void Take(GameObject item)
    {
        Face(item);
        Tap(PickUp.HandButton);
    }

    /// <summary>Throws a loose copy of item <paramref name="id"/> from a point, as a drop from the hand does.</summary>
    public GameObject DropAt(int id, Vector3 point, bool thrown = true)
    {
        if (!thrown) Items.Push = 0;
        var from = World.Scene!.CreateObject("TestDropPoint");
        from.Transform.Position = point;
        Items.SpawnObj(id, from.Transform);
        World.Destroy(from);
        return Items.SpawnItem!;
    }

    public IEnumerable<Noise> NoisesSince(int count) => Helper.Noises.Skip(count);

    public int Heard(string clip) => S.Audio.Of(clip).Count();
}
