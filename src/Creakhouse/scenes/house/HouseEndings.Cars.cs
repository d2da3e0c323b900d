using System.Numerics;
using Creakhouse.Engine;

namespace Creakhouse;

/// <summary>
/// The ways out that drive: the car out of the garage, up the ramp and through the brick wall;
/// the armoured car out of its shed; the boat over the underground lake. Their clips move the
/// real car, armoured car and boat of the house.
/// </summary>
public static partial class HouseEndings
{
    public const float CarSeconds = 12, SuperCarSeconds = 12, BoatSeconds = 12;
    public const string CarCameraClip = "CarEndCam", SuperCarCameraClip = "SuperCarEndCam";

    public static readonly (string Title, string Line) CarWords = ("YOU ESCAPED", "Through the wall and out across the yard.\nThe old car will not last the night, but it does not have to.");
    public static readonly (string Title, string Line) SuperCarWords = ("YOU ESCAPED", "The armoured car rolls out into the dark.\nThe house shrinks to a light behind you, and then to nothing.");
    public static readonly (string Title, string Line) BoatWords = ("YOU ESCAPED", "The boat slides out over the black water.\nSomewhere ahead, the lake finds its way out.");

    /// <summary>Game seconds of the car's drive from the garage to the wall, where the view changes.</summary>
    public const float CarToWall = 3;

    /// <summary>How steeply the car climbs the garage ramp (three metres up over six), in degrees.</summary>
    private const float RampPitch = 26.6f;

    /// <summary>
    /// The car's end: the player's camera rig turns the key ("CarES": the engine starts, the
    /// player rides along, the car sets off); the car rolls out of the garage, climbs the ramp,
    /// looks back once and hits the brick wall ("CarEscape"), where the view changes to the yard:
    /// the car bursts through, turns and drives off past the camera ("CarEnd"), and the enemies
    /// that take part come to the hole in the wall.
    /// </summary>
    private static GameObject CarEnd(Refs r, GameObject holder, Material eyes, GameObject? car, GameObject? wall, GameObject? broken)
    {
        var scene = r.Scene;
        var set = scene.CreateObject(CarScene, holder);
        if (car is null) return set;
        PlayerCarClips(r, car);
        if (car.GetComponent<AudioSource>() is { } engine)
            (engine.Clip, engine.Loop, engine.PlayOnEnable, engine.Enabled) = (HouseSounds.Own("CarEngine"), true, true, false);
        var carEvents = r.Events(car);
        (carEvents.Car, carEvents.CarLight, carEvents.Brickwall, carEvents.BrokenBrickwall) = (car, car.FindChild("CarLight"), wall, broken);
        var light = car.FindChild("CarLight");
        light?.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.93f, 0.75f), Intensity = 3, Range = 18, SpotAngle = 50 });

        var parent = car.Transform.Parent;
        Vector3 P(float x, float y, float z) => parent?.InverseTransformPoint(new(x, y, z)) ?? new(x, y, z);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Quaternion Pitch(float degrees) => yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180);
        Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
        var drive = Clip.Create(AnimationEvents.CarEscapeClip, CarToWall + 1).Clamped()
            .Move("", (0, P(19, -3, 13)), (0.8f, P(20.4f, -3, 13)), (2, P(24.6f, -1.95f, 13)), (CarToWall, P(27.1f, -0.7f, 13)),
                (CarToWall + 0.6f, P(30.2f, 0, 12.8f)), (CarToWall + 1, P(31, 0, 12.6f)))
            .Rotate("", (0, Pitch(0)), (0.8f, Pitch(0)), (2, Pitch(RampPitch)), (CarToWall, Pitch(15)), (CarToWall + 0.6f, Pitch(0)), (CarToWall + 1, Pitch(0)))
            .Event(0.7f, nameof(AnimationEvents.PlayerCarLook))
            .Event(CarToWall, nameof(AnimationEvents.CarBackHit))
            .Event(CarToWall, nameof(AnimationEvents.CarEscapeChangeCam));
        var away = Clip.Create(AnimationEvents.CarEndClip, 5).Clamped()
            .Move("", (0, P(31, 0, 12.6f)), (1.2f, P(32.6f, 0, 11.4f)), (2, P(33, 0, 10)), (5, P(33, 0, 1.5f)))
            .Rotate("", (0, Yaw(90)), (1.2f, Yaw(150)), (2, Yaw(180)), (5, Yaw(180)));
        (car.GetComponent<ClipPlayer>() ?? car.AddComponent<ClipPlayer>()).Add(drive, away);
        if (broken is not null && wall is not null) Rubble(scene, broken, wall);

        // In the yard, looking at the wall: the car comes through, passes and is gone; the enemies come to the hole.
        var hole = new Vector3(29.25f, 1.1f, 12.5f);
        var camera = EndCamera(r, set, new(34.6f, 1.5f, 6.5f), hole);
        var at = camera.Transform.Position;
        var enemies = scene.CreateObject("CarEnd_Enemies", set);
        r.Escape.All_Morvai.Add(Standing(scene, enemies, "Morvai_CarEnd", eyes, new(29.1f, 0, 12.0f), at));
        r.Escape.All_Oskelin.Add(Oskelin(scene, enemies, new(28.9f, 0, 13.2f), at));
        enemies.SetActive(false);
        var events = camera.GetComponent<AnimationEvents>()!;
        (events.Car, events.ActiceObj) = (car, enemies);
        camera.GetComponent<ClipPlayer>()!.Add(Glide(CarCameraClip, CarSeconds,
                (0, at, hole), (1, at, new(31, 1, 12.6f)), (2.4f, at, new(33, 1, 9)), (3.6f, at + new Vector3(0, 0, -0.3f), new(33.2f, 0.8f, 4)),
                (5, at + new Vector3(0, 0, -0.4f), new(33.2f, 0.8f, 1.5f)), (7, at + new Vector3(0, 0, -0.5f), hole), (CarSeconds, at + new Vector3(0, 0.1f, -0.8f), hole))
            .Event(1, nameof(AnimationEvents.StartCarEnd))
            .Event(5.5f, nameof(AnimationEvents.ObjActice))).AutoPlay = CarCameraClip;
        HouseGameOver.Light(scene, set, new(36, 9, 4), new(31, 0.5f, 11), new Color(0.55f, 0.62f, 0.95f), 3, 30, 55);
        Screen(scene, set, "Car_End", CarWords, new EndScreen.Timing(0, 6.5f, 2, 2, CarSeconds));
        return set;
    }

    /// <summary>The player's own part in the car: turning the key, the jolt at the wall, the look back out of the rear window.</summary>
    private static void PlayerCarClips(Refs r, GameObject car)
    {
        if (r.Player.AnimaControll is not { } rig || rig.GetComponent<ClipPlayer>() is not { } clips) return;
        var rest = PlayerManager.AnimaControllRest;
        var lean = rest + new Vector3(0, -0.05f, 0.12f);
        clips.Add(
            Clip.Create(EscapeManager.CarStartClip, 2.2f).Clamped()
                .Move("", (0, rest), (0.8f, lean), (1.8f, rest))
                .Rotate("", (0, Vector3.Zero), (0.8f, new Vector3(14, 0, 0)), (1.8f, Vector3.Zero))
                .Event(1, nameof(AnimationEvents.CarStart))
                .Event(1.8f, nameof(AnimationEvents.CarEscape)),
            Clip.Create(AnimationEvents.CarPlayerHurtClip, 0.6f).Clamped()
                .Move("", (0, rest), (0.12f, rest + new Vector3(0, 0.02f, 0.18f)), (0.6f, rest))
                .Rotate("", (0, Vector3.Zero), (0.12f, new Vector3(-12, 4, 0)), (0.6f, Vector3.Zero)),
            Clip.Create(AnimationEvents.PlayerCarLookClip, 2.2f).Clamped()
                .Rotate("", (0, Vector3.Zero), (0.7f, new Vector3(0, 150, 0)), (1.5f, new Vector3(0, 150, 0)), (2.2f, Vector3.Zero)));
        var events = r.Events(rig);
        (events.Car, events.CarLight) = (car, car.FindChild("CarLight"));
    }

    /// <summary>The wall as the car leaves it: the stubs at both ends, a low sill between, bricks strewn over the yard.</summary>
    private static void Rubble(Scene scene, GameObject broken, GameObject wall)
    {
        var brick = wall.GetComponent<MeshRenderer>()?.SharedMaterials.FirstOrDefault() ?? new Material("Brick") { MainTexture = ProceduralTextures.Get("brick") };
        void Piece(string name, Vector3 at, Vector3 size, float turn)
        {
            var piece = EnemyBodies.Part(scene, broken, name, Mesh.Box, Vector3.Zero, size, brick);
            piece.Transform.Position = at;
            piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        }
        Piece("WallStub", new(29.25f, 1.4f, 11.25f), new(0.5f, 2.8f, 0.5f), 0);
        Piece("WallStub", new(29.25f, 1.1f, 13.8f), new(0.5f, 2.2f, 0.4f), 0);
        Piece("WallSill", new(29.25f, 0.15f, 12.5f), new(0.5f, 0.3f, 2.1f), 0);
        var random = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(29.8f + (float)random.NextDouble() * 2.5f, 0.06f, 11.2f + (float)random.NextDouble() * 2.6f);
            Piece("Brick", at, new(0.25f, 0.12f, 0.12f), (float)random.NextDouble() * MathF.PI);
        }
    }

    /// <summary>
    /// The armoured car's end: seen from the yard, it shudders into life in its shed
    /// ("SuperCarSet"), rolls out over the yard and down to the gate in the south fence, which
    /// swings open before it, and on along the track over the field into the dark
    /// ("SuperCarMoving"); the camera's crane ("TrackCAR") comes round behind it and settles low
    /// over the yard, where the enemies that take part stand left behind, watching it go.
    /// </summary>
    private static GameObject SuperCarEnd(Refs r, GameObject holder, Material eyes, GameObject? superCar, GameObject? carLock, GameObject? gate, IEnumerable<GameObject> wheels)
    {
        var scene = r.Scene;
        var set = scene.CreateObject(SuperCarScene, holder);
        if (superCar is null) return set;
        carLock?.AddComponent(new AudioSource { Clip = HouseSounds.Own("SuperCarEngine"), Spatial = true, MaxDistance = 80 });
        var clips = superCar.GetComponent<ClipPlayer>() ?? superCar.AddComponent<ClipPlayer>();
        var rest = superCar.Transform.LocalPosition;
        // Out of the shed, across to the gate's middle (clear of the fir by the east fence), and straight on south.
        Vector3 At(float x, float z) => rest + new Vector3(x - SuperCarShed.X, 0, z - SuperCarShed.Y);
        clips.Add(
            Clip.Create(AnimationEvents.SuperCarSetClip, 1.2f).Clamped()
                .Move("", (0, rest), (0.1f, rest + new Vector3(0, 0.04f, 0)), (0.2f, rest), (0.3f, rest + new Vector3(0, 0.03f, 0)), (0.45f, rest), (1.2f, rest)),
            Clip.Create(AnimationEvents.SuperCarMovingClip, SuperCarSeconds - 2).Clamped()
                .Move("", (0, rest), (1.5f, At(32, 14.8f)), (2.5f, At(32.6f, 12.5f)), (3.5f, At(GateMiddle, 9)), (5, At(GateMiddle, 4)),
                    (7, At(GateMiddle, -3)), (SuperCarSeconds - 2, At(GateMiddle, -16)))
                .Event(GateOpensAt, nameof(AnimationEvents.SuperCarGate)));
        if (gate is not null)
        {
            var shut = gate.Transform.LocalRotation;
            Quaternion Swung(float degrees) => shut * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
            (gate.GetComponent<ClipPlayer>() ?? gate.AddComponent<ClipPlayer>()).Add(Clip.Create(AnimationEvents.SuperCarGateClip, 0.7f).Clamped()
                .Rotate("", (0, Swung(0)), (0.35f, Swung(70)), (0.55f, Swung(108)), (0.7f, Swung(100))));
            r.Events(superCar).Gate = gate;
        }
        Beyond(scene, set);

        // A crane: the dolly watches the car out of its shed from beside it, then swings round
        // behind it and comes down to look after it through the gate, over the enemies' heads.
        var dolly = new (float T, Vector3 At)[] { (0, new(29.5f, 1.5f, 11)), (3, new(29.8f, 1.3f, 11.6f)), (6, new(32.7f, 1.75f, 13.2f)), (SuperCarSeconds - 2.5f, new(32.7f, 1.8f, 13.3f)) };
        Vector3 Dolly(float t)
        {
            if (t <= 0) return dolly[0].At;
            for (int i = 1; i < dolly.Length; i++)
                if (t <= dolly[i].T) return Vector3.Lerp(dolly[i - 1].At, dolly[i].At, (t - dolly[i - 1].T) / (dolly[i].T - dolly[i - 1].T));
            return dolly[^1].At;
        }
        var track = scene.CreateObject("CarTrack", set).At(Dolly(0));
        track.AddComponent<ClipPlayer>().Add(Clip.Create(AnimationEvents.TrackClip, dolly[^1].T).Clamped()
            .Move("", [.. dolly.Select(k => (k.T, k.At))]));
        const float moveAt = 2, trackAt = 2.5f;
        var lens = new Vector3(0, 1.5f, 0);
        var looks = new (float T, Vector3 Look)[]
        {
            (0, new(32, 1, 15.5f)), (moveAt + 1, new(32, 1, 14.5f)), (moveAt + 3, new(33, 1, 10.5f)), (moveAt + 5, new(GateMiddle, 1, 3)),
            (moveAt + 7, new(GateMiddle, 0.9f, -4)), (SuperCarSeconds, new(GateMiddle, -1.2f, -16)),
        };
        var eye = r.Scene.CreateObject(EndCameraName, track).At(lens);
        eye.Transform.Rotation = HouseGameOver.Facing(eye.Transform.Position, looks[0].Look);
        var camera = eye.AddComponent(new Camera { FieldOfView = 60, Near = 0.05f, Depth = 10 });
        HouseLighting.ApplyTo(camera, r.Dark);
        var events = r.Events(eye);
        (events.Car, events.CarTrack, events.SuperCarEscape) = (superCar, track, carLock);
        events.CarParts.AddRange(wheels);
        eye.AddComponent<ClipPlayer>().Add(Clip.Create(SuperCarCameraClip, SuperCarSeconds).Clamped()
            .Rotate("", [.. looks.Select(k => (k.T, HouseGameOver.Facing(Dolly(k.T - trackAt) + lens, k.Look)))])
            .Event(0.3f, nameof(AnimationEvents.SuperCarSet))
            .Event(moveAt, nameof(AnimationEvents.SuperCarMoving))
            .Event(trackAt, nameof(AnimationEvents.SuperCarShoot))
            .Event(SuperCarSeconds, nameof(AnimationEvents.LoadMenu))).AutoPlay = SuperCarCameraClip;

        // Left behind beside the car's way to the gate, turned to watch it go.
        var gateway = new Vector3(GateMiddle, 0, 0);
        r.Escape.All_Morvai.Add(Standing(scene, set, "Morvai_SuperCarEnd", eyes, new(31.8f, 0, 6.3f), gateway));
        r.Escape.All_Oskelin.Add(Oskelin(scene, set, new(30.4f, 0, 6.9f), gateway));
        HouseGameOver.Light(scene, set, new(27, 8, 6), new(32, 0.5f, 12), new Color(0.55f, 0.62f, 0.95f), 3, 30, 60);
        HouseGameOver.Light(scene, set, new(33, 9, 9), new(GateMiddle, 0, -10), new Color(0.55f, 0.62f, 0.95f), 2.5f, 45, 50);
        Screen(scene, set, "SuperCar_End", SuperCarWords, new EndScreen.Timing(0, 7, 2, 2, SuperCarSeconds));
        return set;
    }

    /// <summary>Where the armoured car stands in its shed (x, z), and the middle of the yard gate it leaves by.</summary>
    private static readonly Vector2 SuperCarShed = new(32, 16);
    private const float GateMiddle = 33.3f;

    /// <summary>Seconds into its drive when the car, two metres short of the gate, swings it open.</summary>
    private const float GateOpensAt = 4.6f;

    /// <summary>
    /// Beyond the south fence, for the armoured car's drive: a field, the dirt track from the gate
    /// to the woods and the dark edge of the woods. They stand on solid ground, so the camera's
    /// sight ends on them.
    /// </summary>
    private static void Beyond(Scene scene, GameObject set)
    {
        var grass = new Material("FieldGrass") { Color = new Color(0.4f, 0.5f, 0.32f), MainTexture = ProceduralTextures.Get("grass"), Tiling = new Vector2(10, 12) };
        var dirt = new Material("TrackDirt") { Color = new Color(0.42f, 0.34f, 0.26f), MainTexture = ProceduralTextures.Get("dirt"), Tiling = new Vector2(1, 9) };
        var bark = new Material("WoodsBark") { Color = new Color(0.2f, 0.15f, 0.1f) };
        var needles = new Material("WoodsNeedles") { Color = new Color(0.1f, 0.2f, 0.12f) };
        static void Solid(GameObject part) => part.AddComponent(new BoxCollider { Size = Vector3.One });
        Solid(EnemyBodies.Part(scene, set, "Field", Mesh.Box, new(32, -0.1f, -30), new(64, 0.2f, 60), grass));
        EnemyBodies.Part(scene, set, "FieldTrack", Mesh.Box, new(GateMiddle, 0.005f, -16), new(2.6f, 0.01f, 32), dirt);
        var random = new Random(11);
        for (float x = 4; x < 62; x += 2.2f)
        {
            float z = -32 - (float)random.NextDouble() * 3, h = 5 + (float)random.NextDouble() * 3;
            // The track goes on into the woods: a gap in the trees where it meets them.
            if (MathF.Abs(x - GateMiddle) < 1.6f) z -= 4;
            EnemyBodies.Part(scene, set, "WoodsTrunk", Mesh.Cylinder, new(x, 1, z), new(0.3f, 1, 0.3f), bark);
            Solid(EnemyBodies.Part(scene, set, "WoodsCrown", Mesh.Sphere, new(x, 1.5f + h / 2, z), new(2.6f, h, 2.6f), needles));
        }
    }

    /// <summary>
    /// The boat's own end: "BoatEnd" shows the camera at its stern, with a lantern and the words,
    /// splashes off and glides east over the lake into the dark.
    /// </summary>
    private static GameObject BoatEnd(Refs r, GameObject boat)
    {
        var scene = r.Scene;
        var stern = scene.CreateObject("BoatCamera", boat).At(new Vector3(-1.3f, 1.1f, 0));
        stern.Transform.Rotation = HouseGameOver.Facing(stern.Transform.Position, boat.Transform.Position + new Vector3(6, 0.6f, 0));
        var camera = stern.AddComponent(new Camera { FieldOfView = 60, Near = 0.05f, Depth = 10 });
        HouseLighting.ApplyTo(camera, r.Dark);
        scene.CreateObject("BoatLantern", stern).At(new Vector3(0.4f, -0.3f, 0.6f))
            .AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.8f, 0.5f), Intensity = 2.2f, Range = 7 });
        Screen(scene, stern, "Boat_End", BoatWords, new EndScreen.Timing(0, 3, 2, 2.5f, BoatSeconds));
        stern.SetActive(false);

        // Where the lake runs on under the hill: a low black arch in its far wall.
        var arch = EnemyBodies.Part(scene, boat.Transform.Parent?.GameObject ?? boat, "LakeTunnel", Mesh.Box, Vector3.Zero, new(0.04f, 1.8f, 1.9f), new Material("TunnelDark") { Color = new Color(0.01f, 0.01f, 0.012f) });
        arch.Transform.Position = new Vector3(34.47f, -2.25f, 2.25f);
        boat.FindChild("Boat")?.AddComponent(new AudioSource { Clip = HouseSounds.Clip(nameof(AudioManager.ItemOnWater)), Spatial = true });
        var events = r.Events(boat);
        events.ActiceObj = stern;
        var rest = boat.Transform.LocalPosition;
        var forward = boat.Transform.Parent?.InverseTransformDirection(Vector3.UnitX) ?? Vector3.UnitX;
        Quaternion Roll(float degrees) => boat.Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        (boat.GetComponent<ClipPlayer>() ?? boat.AddComponent<ClipPlayer>()).Add(Clip.Create(EscapeManager.BoatEndClip, BoatSeconds).Clamped()
            .Move("", (0, rest), (2, rest + forward * 0.5f), (BoatSeconds, rest + forward * 5.2f))
            .Rotate("", (0, Roll(0)), (1.5f, Roll(3)), (3.5f, Roll(-2.5f)), (6, Roll(2)), (9, Roll(-2)), (BoatSeconds, Roll(0)))
            .Event(0, nameof(AnimationEvents.ObjActice))
            .Event(0.2f, nameof(AnimationEvents.BoatWater))
            .Event(BoatSeconds, nameof(AnimationEvents.LoadMenu)));
        return boat;
    }
}
