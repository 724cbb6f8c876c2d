using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Runner;
using Skydrop.Game.Skydive;
using Skydrop.Game.Visuals;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The stage a runner level is built on: the squad's leader with the body its followers are made
/// from, the camera rig behind it, the grass, the road laid ahead, and the aircraft at the finish.
/// </summary>
internal static class RunnerStage
{
    /// <summary>
    /// Runway tiles kept: laid behind the start before the run, then one put away for each laid. Ten lie
    /// ahead of the leader, so seven stay behind it, as far back as the camera of a long chain sees.
    /// </summary>
    public const int TilesKept = 17;
    public const int TilesAhead = 10;

    /// <summary>How far past the finish line the squad runs to the foot of the aircraft's ramp.</summary>
    public const float RampDistance = 8;

    /// <summary>
    /// A coin a follower: a run lasts 15-30 s and brings 20-70 followers home, so it pays about what a
    /// minute of skydiving or of the depot pays (the autoplay's economy test holds the three together).
    /// </summary>
    public const int MoneyPerFollower = 1;

    /// <summary>
    /// The camera's pitch, in degrees below the horizon: low enough that the runway 40 m ahead of the leader, the row
    /// of gates after the next, shows below the interface's top bar, three to four seconds before the squad is there.
    /// </summary>
    public const float CameraPitch = 27;

    public static PlayerScript Player(GameObject root, RunnerLevelData level, int startSquad)
    {
        var squad = level.Squad;
        var leader = SceneParts.Child(root, "Player");
        leader.Tag = "Player";
        var model = SceneParts.Child(leader, "Model");
        var (figure, animator) = SceneParts.Character(model, RunnerLook.Suit, null, FigureOutfit.Helmet, gun: false);
        figure.VestColor = FigureGear.SquadVest;
        var player = leader.AddComponent(new PlayerScript
        {
            bodyPart = Follower(),
            LargestSquad = start => RunnerCourse.LargestSquad(level, start),
            InitialCount = startSquad,
            MoneyPerFollower = MoneyPerFollower,
            MaxXPos = RunnerLevelChecks.SteeringLimit(level.Road),
            ForwardSpeed = squad.ForwardSpeed,
            FinalSpeed = squad.FinalSpeed,
            XmovementSpeed = squad.SteerSpeed,
            XmovementSensitivity = squad.SteerSensitivity,
            SpeedUpSpeed = squad.SpeedUp,
            CurrentLevelAddedSpeed = squad.AddedSpeed,
            Gap = squad.Gap,
            MaxPositionHistory = squad.History,
            ForwardGap = squad.ForwardGap,
            XBodySpeed = squad.BodySpeed,
            FinalZPos = level.Road.Length + RampDistance,
        });
        leader.AddComponent(new RunnerUpgrades { Player = player });
        leader.AddComponent(new RunnerSquadPose { Player = player, Leader = animator });
        leader.AddComponent(new SquadBehindCamera { Player = player });
        SpeedLines(leader);
        return player;
    }

    /// <summary>White streaks rushing back past the squad from ahead of it,
    /// shown once the run speeds up.</summary>
    private static void SpeedLines(GameObject leader)
    {
        var lines = SceneParts.Child(leader, "Speed Lines", new Vector3(0, 2.5f, 16));
        // The cone opens along the emitter's up axis: turned to point back down the runway.
        lines.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var effect = lines.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            Look = ParticleLook.Streak,
            StartColor = new Color(1, 1, 1, 0.7f),
            StartSize = 0.07f,
            StartSpeed = 38,
            LifetimeSeconds = 0.6f,
            Shape = EmitterShape.Cone,
            ShapeRadius = 5,
            ConeAngleDegrees = 3,
            EndSizeScale = 0.5f,
            Unlit = true,
            MaxParticles = 120,
        });
        lines.AddComponent(new SpeedLinesScritp { Effect = effect });
    }

    /// <summary>A squad member in the player's blue suit, as the chain grows it.</summary>
    public static Template Follower() => new("Squad Member", root =>
    {
        root.Tag = "Player";
        SceneParts.Character(root, RunnerLook.Suit, null, FigureOutfit.Helmet, gun: false).Figure.VestColor = FigureGear.SquadVest;
    });

    /// <summary>
    /// The rig follows the leader, half its steering, from behind and above; the chain's growth pulls it back.
    /// </summary>
    public static void CameraRig(GameObject root, PlayerScript player)
    {
        var camera = new Camera { FieldOfView = 60, FarClip = 400, Background = RunnerLook.Sky };
        var rig = LevelCameraRig.Build(root, camera, cameraAt: new Vector3(0, 0, -16));
        var view = LevelCameraRig.View(rig, "View", CameraPitch, 0);
        var c = rig.camControl;
        c.MainRotator!.LocalRotation = view.LocalRotation;
        c.TargetRotations = [view];
        c.CameraTarget = player.Transform;
        c.AxesFolloweSpeed = new Vector3(0.5f, 1, 1);
        c.CameraOffset = new Vector3(0, 1, 0);
        c.CameraFollowType = FollowType.LateUpdate;
    }

    /// <summary>
    /// The road system lays tiles ahead of the leader; the tiles behind the start are laid here, so the
    /// road it puts away first is the oldest of them and the count of tiles stays the same.
    /// </summary>
    public static RoadTilesSystem Road(GameObject root, PlayerScript player, RunnerLevelData level)
    {
        var holder = SceneParts.Child(root, "Road");
        // Pooled tiles move under the holder when first laid: room for them all from the start.
        holder.Transform.ReserveChildren(TilesKept + RunnerPools.TilesPooled);
        var system = holder.AddComponent(new RoadTilesSystem());
        var road = system.Road;
        road.Target = player.Transform;
        road.LevelDistance = level.Road.Length;
        road.RoadIndexInPooler = RunnerPools.RoadTag;
        road.RoadLength = RunnerPools.TileLength;
        road.MaxRoadOnScreen = TilesAhead;
        road.RoadOffset = RunnerPools.TileLength / 2;
        road.LevelHolder = holder.Transform;
        road.SideMax = level.Road.HalfWidth;
        road.RemoveRoad = true;
        var tile = RunnerPools.Tile();
        float width = level.Road.HalfWidth / RunnerPools.TileHalfWidth;
        for (int i = TilesKept; i >= 1; i--)
        {
            var laid = root.World.Instantiate(tile, holder.Transform);
            float z = road.SpowenReadZ + road.RoadOffset - i * road.RoadLength;
            laid.Transform.LocalPosition = new Vector3(0, RoadTilesSystem.TileHeight, z);
            laid.Transform.LocalScale = new Vector3(width, 1, 1);
            road.ActiveRoads.Add(laid);
        }
        return system;
    }

    /// <summary>Grass on both sides, from behind the start to past the aircraft, with darker patches.</summary>
    public static void Grass(GameObject root, float length)
    {
        float far = length + 300;
        var grass = SceneParts.Child(root, "Grass", new Vector3(0, -0.55f, far / 2 - 150));
        SceneParts.Box(grass, new Vector3(400, 1, far + 300), RunnerLook.Grass);
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (9 + (i * 7 % 23));
            float z = -60 + i * (far + 60) / 40f;
            var patch = SceneParts.Child(root, "Patch", new Vector3(x, -0.04f, z));
            SceneParts.Box(patch, new Vector3(6 + i % 3 * 2, 0.02f, 5 + i % 4), RunnerLook.GrassPatch);
        }
    }

    /// <summary>The finish line across the runway and the aircraft beyond it, its ramp down toward the squad.</summary>
    public static void Finish(GameObject root, RunnerLevelData level)
    {
        float length = level.Road.Length;
        float halfWidth = level.Road.HalfWidth;
        var line = SceneParts.Child(root, "Finish Line", new Vector3(0, 0.02f, length));
        line.AddComponent<RunnerFinish>();
        int squares = (int)MathF.Round(halfWidth * 2);
        for (int i = 0; i < squares * 2; i++)
        {
            int column = i % squares, row = i / squares;
            var color = (column + row) % 2 == 0 ? RunnerLook.FinishLight : RunnerLook.FinishDark;
            var square = SceneParts.Child(line, "Square", new Vector3(-halfWidth + 0.5f + column, 0, (row - 0.5f)));
            SceneParts.Box(square, new Vector3(1, 0.02f, 1), color);
        }
        RunnerAircraft.Build(root, length + RampDistance);
    }
}
