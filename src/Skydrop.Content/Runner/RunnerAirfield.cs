using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The airfield round the runway: edge lights along it, green lights at the finish, a painted threshold
/// at the start, a taxiway beside it, tufts of grass, trees far out, a windsock, and the hangars, the
/// tower and the apron by the aircraft. All of it is scenery: no collider, and only paint lies on the
/// runway, so nothing stands where the squad runs.
/// </summary>
internal static class RunnerAirfield
{
    public const float EdgeLightEvery = 12;
    /// <summary>How far outside the runway's edge its lights stand.</summary>
    public const float EdgeLightOut = 0.6f;
    private const float Behind = 60;

    public static void Build(GameObject root, RunnerLevelData level)
    {
        var field = SceneParts.Child(root, "Airfield");
        float half = level.Road.HalfWidth, length = level.Road.Length;
        EdgeLights(field, half, length);
        Threshold(field, half);
        Taxiway(field, half, length);
        var random = new Random((int)length);
        Tufts(field, random, half, length);
        Trees(field, random, half, length);
        Windsock(field, new Vector3(half + 7, 0, 14));
        RunnerHangars.Build(field, half, length);
    }

    private static void EdgeLights(GameObject field, float half, float length)
    {
        var lights = SceneParts.Child(field, "Edge Lights");
        for (float z = -Behind; z <= length + RunnerStage.RampDistance; z += EdgeLightEvery)
            for (int side = -1; side <= 1; side += 2) Light(lights, new Vector3(side * (half + EdgeLightOut), 0, z), RunnerLook.EdgeLight);
        for (int i = 0; i < 4; i++)
            for (int side = -1; side <= 1; side += 2) Light(lights, new Vector3(side * (half + EdgeLightOut + i * 1.1f), 0, length), RunnerLook.ThresholdLight);
    }

    /// <summary>A light in its own colour on the grass: one box, as the runway's length holds many of them.</summary>
    private static void Light(GameObject lights, Vector3 at, Color color) =>
        SceneParts.Box(lights, new Vector3(0.24f, 0.36f, 0.24f), color, at + new Vector3(0, 0.18f, 0)).Unlit = true;

    /// <summary>White bars across the runway ahead of the start, where a runway begins.</summary>
    private static void Threshold(GameObject field, float half)
    {
        var paint = SceneParts.Child(field, "Threshold", new Vector3(0, 0.012f, 4));
        int bars = (int)(half * 2 / 0.9f);
        float gap = half * 2 / bars;
        for (int i = 0; i < bars; i++)
            SceneParts.Box(paint, new Vector3(gap * 0.4f, 0.02f, 6), RunnerLook.LaneMark, new Vector3(-half + (i + 0.5f) * gap, 0, 0));
    }

    /// <summary>A taxiway beside the runway with its yellow centre line, joined to it halfway and at the apron.</summary>
    private static void Taxiway(GameObject field, float half, float length)
    {
        var taxi = SceneParts.Child(field, "Taxiway");
        float x = -(half + 14), far = length + 40;
        SceneParts.Box(taxi, new Vector3(7, 0.1f, far + Behind), RunnerLook.Taxiway, new Vector3(x, -0.06f, (far - Behind) / 2));
        SceneParts.Box(taxi, new Vector3(0.2f, 0.02f, far + Behind), RunnerLook.TaxiLine, new Vector3(x, 0, (far - Behind) / 2));
        foreach (float z in (float[])[length * 0.5f, length + 16])
        {
            float width = -x - half;
            SceneParts.Box(taxi, new Vector3(width, 0.1f, 7), RunnerLook.Taxiway, new Vector3(x + width / 2, -0.065f, z));
            SceneParts.Box(taxi, new Vector3(width, 0.02f, 0.2f), RunnerLook.TaxiLine, new Vector3(x + width / 2, -0.004f, z));
        }
    }

    private static void Tufts(GameObject field, Random random, float half, float length)
    {
        var tufts = SceneParts.Child(field, "Tufts");
        for (int i = 0; i < 64; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (half + 1.4f + (float)random.NextDouble() * 26);
            // Keep off the taxiway on its side.
            if (side < 0 && MathF.Abs(x + half + 14) < 4.5f) x -= 9;
            float z = -Behind + (float)random.NextDouble() * (length + Behind + 40);
            float w = 0.35f + (float)random.NextDouble() * 0.4f, h = 0.2f + (float)random.NextDouble() * 0.3f;
            var color = i % 3 == 0 ? RunnerLook.GrassPatch : RunnerLook.Tuft;
            SceneParts.Box(tufts, new Vector3(w, h, w * 0.8f), color, new Vector3(x, h / 2 - 0.05f, z));
        }
    }

    /// <summary>Clumps of round trees well out from the runway, beyond the hangars and the taxiway.</summary>
    private static void Trees(GameObject field, Random random, float half, float length)
    {
        var trees = SceneParts.Child(field, "Trees");
        for (int i = 0; i < 24; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (half + 42 + (float)random.NextDouble() * 30);
            float z = -Behind + i * (length + Behind + 80) / 24f + (float)random.NextDouble() * 6;
            float size = 2.6f + (float)random.NextDouble() * 1.6f;
            SceneParts.Box(trees, new Vector3(0.4f, 1.6f, 0.4f), RunnerLook.Trunk, new Vector3(x, 0.75f, z));
            trees.AddComponent(new MeshRenderer
            {
                Shape = Shape.Sphere,
                Color = RunnerLook.Crown,
                MeshScale = new Vector3(size, size * 1.1f, size),
                MeshOffset = new Vector3(x, 1.5f + size / 2, z),
            });
        }
    }

    /// <summary>A striped windsock on a pole, blowing across the runway.</summary>
    private static void Windsock(GameObject field, Vector3 at)
    {
        var sock = SceneParts.Child(field, "Windsock", at);
        SceneParts.Box(sock, new Vector3(0.14f, 5, 0.14f), RunnerLook.LightPost, new Vector3(0, 2.5f, 0));
        for (int i = 0; i < 4; i++)
        {
            float size = 0.8f - i * 0.12f;
            var color = i % 2 == 0 ? RunnerLook.Sock : RunnerLook.HangarStripe;
            SceneParts.Box(sock, new Vector3(0.55f, size, size), color, new Vector3(0.35f + i * 0.55f, 4.7f - i * 0.06f, 0));
        }
    }
}
