using System.Globalization;
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>The course of a runner level: its rows of gates and its obstacles, each built by a small piece.</summary>
internal static class RunnerCourse
{
    public const float GateHeight = 3;

    public static void Build(GameObject root, RunnerLevelData level)
    {
        var course = SceneParts.Child(root, "Course");
        for (int r = 0; r < level.GateRows.Count; r++) GateRow(course, level.GateRows[r]);
        for (int o = 0; o < level.Obstacles.Count; o++) Obstacle(course, level.Obstacles[o]);
    }

    /// <summary>
    /// The longest chain a run that starts with <paramref name="start"/> followers can end with: the best
    /// gate of every row in turn (or none), as obstacles only take followers away.
    /// </summary>
    public static int LargestSquad(RunnerLevelData level, int start)
    {
        long most = start;
        foreach (var row in level.GateRows.OrderBy(r => r.Z))
        {
            long best = most;
            foreach (var gate in row.Gates)
                if (RunnerGate.IsGoodOp(gate.Op)) best = Math.Max(best, After(gate, most));
            most = Math.Min(best, int.MaxValue / 10);
        }
        return (int)most;
    }

    /// <summary>
    /// The shortest chain each row of gates can leave, in the order the rows are met, for a run that starts
    /// with <paramref name="start"/> followers: the worst gate of the row, or none where the leader can pass
    /// beside its gates within <paramref name="limit"/>. Obstacles are left out: they take followers only
    /// from a squad that runs into them.
    /// </summary>
    public static IEnumerable<(int Row, long Least)> SmallestSquads(RunnerLevelData level, int start, float limit)
    {
        long least = start;
        var rows = level.GateRows.Select((row, index) => (row, index)).OrderBy(r => r.row.Z);
        foreach (var (row, index) in rows)
        {
            long worst = HasWayBeside(row, limit) ? least : long.MaxValue;
            foreach (var gate in row.Gates) worst = Math.Min(worst, After(gate, least));
            least = Math.Min(worst, int.MaxValue);
            yield return (index, least);
        }
    }

    /// <summary>The followers a gate leaves to a squad that comes with <paramref name="followers"/>; a lone leader multiplied counts as one.</summary>
    public static long After(RunnerGateData gate, long followers) => gate.Op switch
    {
        GateOperation.Add => followers + gate.Value,
        GateOperation.Multiply => followers == 0 ? gate.Value - 1 : followers * gate.Value,
        GateOperation.Divide => followers / gate.Value,
        _ => Math.Max(0, followers - gate.Value),
    };

    /// <summary>Whether some x within the steering limits lies outside every gate of the row.</summary>
    public static bool HasWayBeside(RunnerGateRowData row, float limit)
    {
        float from = -limit;
        foreach (var gate in row.Gates.OrderBy(g => g.X))
        {
            if (gate.X - gate.Reach > from) return true;
            from = MathF.Max(from, gate.X + gate.Reach);
        }
        return from < limit;
    }

    private static void GateRow(GameObject course, RunnerGateRowData data)
    {
        var row = SceneParts.Child(course, "Gate Row", new Vector3(0, 0, data.Z));
        var script = row.AddComponent<RunnerGateRow>();
        foreach (var gate in data.Gates) script.Gates.Add(Gate(row, gate));
    }

    /// <summary>A translucent panel with a green or red ring and the gate's value in large outlined text, which bursts into shards of its colour when taken.</summary>
    private static RunnerGate Gate(GameObject row, RunnerGateData data)
    {
        var visuals = SceneParts.Child(row, "Gate", new Vector3(data.X, GateHeight / 2, 0));
        var panel = new Vector3(data.Width, GateHeight, 0.12f);
        visuals.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = RunnerLook.GatePanel, MeshScale = panel });
        var ringColor = RunnerGate.IsGoodOp(data.Op) ? RunnerLook.GatePositive : RunnerLook.GateNegative;
        var ring = SceneParts.Child(visuals, "Ring", new Vector3(0, 0, -0.1f));
        ring.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteKind.Ring,
            Size = new Vector2(MathF.Min(data.Width, GateHeight) * 0.9f),
            RingThickness = 0.1f,
            Color = ringColor,
        });
        var text = SceneParts.Child(visuals, "Value", new Vector3(0, 0, -0.2f));
        text.AddComponent(new TextLabel
        {
            Text = Label(data.Op, data.Value),
            WorldHeight = 1.3f,
            FontSize = 96,
            Color = Color.White,
            Outline = RunnerLook.TextOutline,
        });
        var pulse = visuals.AddComponent(new TweenAnimation
        {
            AnimationType = TweenKind.PunchScale,
            EndValue = new Vector3(0.3f),
            Duration = 0.35f,
            Vibrato = 4,
            AutoPlay = false,
        });
        var burst = SceneParts.Chunks(SceneParts.Child(visuals, "Burst"), [ringColor, Color.White, ringColor], 36, speed: 8, size: 0.22f, radius: data.Width / 2);
        return new RunnerGate
        {
            X = data.X,
            Reach = data.Reach,
            Op = data.Op,
            Value = data.Value,
            Label = Label(data.Op, data.Value),
            Pulse = pulse,
            Burst = burst,
            Visuals = visuals,
        };
    }

    /// <summary>What a gate shows: "+5", "-3", "x2", "/2".</summary>
    public static string Label(GateOperation op, int amount)
    {
        string value = amount.ToString(CultureInfo.InvariantCulture);
        return op switch
        {
            GateOperation.Add => "+" + value,
            GateOperation.Subtract => "-" + value,
            GateOperation.Divide => "/" + value,
            _ => "x" + value,
        };
    }

    private static void Obstacle(GameObject course, RunnerObstacleData data)
    {
        var obstacle = SceneParts.Child(course, data.Type.ToString(), new Vector3(data.X, 0, data.Z));
        var script = obstacle.AddComponent(new RunnerObstacle
        {
            Type = data.Type,
            HalfWidth = data.Width / 2,
            HalfDepth = data.Length / 2,
            Sweep = data.Sweep,
            Speed = data.Speed,
        });
        switch (data.Type)
        {
            case ObstacleType.Barrier: Barrier(obstacle, data); break;
            case ObstacleType.Drum: script.Roller = Drum(obstacle, data); break;
            case ObstacleType.Gap: Gap(obstacle, data); break;
        }
    }

    /// <summary>A red barrier with white stripes, waist high.</summary>
    private static void Barrier(GameObject obstacle, RunnerObstacleData data)
    {
        var size = new Vector3(data.Width, 1.1f, data.Length);
        SceneParts.Box(obstacle, size, RunnerLook.BarrierRed, new Vector3(0, 0.55f, 0)).CastsShadow = true;
        int stripes = Math.Max(1, (int)(data.Width / 0.9f));
        for (int i = 0; i < stripes; i++)
        {
            float x = -data.Width / 2 + (i + 0.5f) * data.Width / stripes;
            var stripe = SceneParts.Child(obstacle, "Stripe", new Vector3(x, 0.55f, 0));
            SceneParts.Box(stripe, new Vector3(0.3f, 1.12f, data.Length + 0.02f), RunnerLook.BarrierWhite);
        }
    }

    /// <summary>An orange drum lying across the run with dark bands, rolling sideways.</summary>
    private static Transform Drum(GameObject obstacle, RunnerObstacleData data)
    {
        float radius = data.Width / 2;
        var roller = SceneParts.Child(obstacle, "Roller", new Vector3(0, radius, 0));
        var body = SceneParts.Child(roller, "Body");
        body.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var drum = new Vector3(data.Width, data.Length / 2, data.Width);
        body.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = RunnerLook.Drum, MeshScale = drum, CastsShadow = true });
        for (int side = -1; side <= 1; side += 2)
        {
            var band = SceneParts.Child(body, "Band", new Vector3(0, side * data.Length * 0.3f, 0));
            var ring = new Vector3(data.Width * 1.03f, 0.06f, data.Width * 1.03f);
            var color = RunnerLook.DrumBand;
            band.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = color, MeshScale = ring });
        }
        return roller.Transform;
    }

    /// <summary>A dark hole in the runway with yellow warning edges before and after it.</summary>
    private static void Gap(GameObject obstacle, RunnerObstacleData data)
    {
        var hole = new Vector3(data.Width, 0.04f, data.Length);
        SceneParts.Box(obstacle, hole, RunnerLook.Hole, new Vector3(0, 0.02f, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            var edge = SceneParts.Child(obstacle, "Edge", new Vector3(0, 0.03f, side * (data.Length / 2 + 0.12f)));
            SceneParts.Box(edge, new Vector3(data.Width, 0.04f, 0.24f), RunnerLook.HoleEdge);
        }
    }
}
