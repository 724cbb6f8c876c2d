using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The transport waiting beyond the finish, its tail toward the squad and its ramp down: a round
/// fuselage with a blue stripe and a rounded nose, a high wing with four propeller engines, a tall fin
/// and tailplane, wheels under it, and the dark cargo door the squad runs into, which coins burst from on a win.
/// </summary>
internal static class RunnerAircraft
{
    private const float Length = 15, Width = 3.6f, Height = 3.4f;

    public static void Build(GameObject root, float rampFoot)
    {
        var plane = SceneParts.Child(root, "Aircraft", new Vector3(0, 2.2f, rampFoot + 9));
        var body = SkydiveLook.AircraftBody;
        var wing = SkydiveLook.AircraftWing;
        Along(plane, "Fuselage", Vector3.Zero, new Vector3(Width, Length / 2, Height), body);
        Along(plane, "Stripe", new Vector3(0, -0.1f, 0.5f), new Vector3(Width + 0.08f, Length / 2 - 1, 0.5f), RunnerLook.AircraftStripe);
        plane.AddComponent(new MeshRenderer { Shape = Shape.Sphere, Color = body, MeshScale = new Vector3(Width, Height, 4.2f), MeshOffset = new Vector3(0, 0, Length / 2) });
        SceneParts.Box(plane, new Vector3(2.2f, 0.6f, 1), RunnerLook.Cockpit, new Vector3(0, 0.95f, Length / 2 + 0.3f));
        SceneParts.Box(plane, new Vector3(22, 0.4f, 3.4f), wing, new Vector3(0, 1.6f, 1.5f));
        SceneParts.Box(plane, new Vector3(2.6f, 1.3f, 3.2f), body, new Vector3(0, 1.35f, -Length / 2 + 1.2f));
        SceneParts.Box(plane, new Vector3(0.4f, 4, 2.6f), wing, new Vector3(0, 3.6f, -Length / 2 + 1.4f));
        SceneParts.Box(plane, new Vector3(8, 0.3f, 2), wing, new Vector3(0, 2.2f, -Length / 2 + 1.2f));
        foreach (float x in (float[])[-8.5f, -4.6f, 4.6f, 8.5f]) Engine(plane, new Vector3(x, 1.15f, 2.2f), wing);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(0, Length / 2 - 1.5f), (-1.6f, -1), (1.6f, -1)])
            SceneParts.Box(plane, new Vector3(0.5f, 0.9f, 0.9f), RunnerLook.Tyre, new Vector3(x, -1.75f, z));
        SceneParts.Box(plane, new Vector3(2.6f, 2.6f, 0.1f), RunnerLook.FinishDark, new Vector3(0, -0.2f, -Length / 2 - 0.02f));
        WinCoinBurst.Add(plane, new Vector3(0, 0.5f, -Length / 2 - 0.5f));
        var ramp = SceneParts.Child(plane, "Ramp", new Vector3(0, -1.9f, -8.9f));
        ramp.Transform.LocalEulerAngles = new Vector3(-16, 0, 0);
        SceneParts.Box(ramp, new Vector3(2.8f, 0.2f, 3.2f), wing);
        SceneParts.Box(ramp, new Vector3(0.2f, 0.04f, 3.2f), RunnerLook.TaxiLine, new Vector3(-1.2f, 0.11f, 0));
        SceneParts.Box(ramp, new Vector3(0.2f, 0.04f, 3.2f), RunnerLook.TaxiLine, new Vector3(1.2f, 0.11f, 0));
    }

    /// <summary>A cylinder lying along the aircraft, <paramref name="scale"/> in the cylinder's own axes (its length along y).</summary>
    private static void Along(GameObject plane, string name, Vector3 at, Vector3 scale, Color color)
    {
        var part = SceneParts.Child(plane, name, at);
        part.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        part.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = color, MeshScale = scale });
    }

    private static void Engine(GameObject plane, Vector3 at, Color color)
    {
        Along(plane, "Engine", at, new Vector3(1.1f, 1.3f, 1.2f), color);
        var propeller = SceneParts.Child(plane, "Propeller", at + new Vector3(0, 0, 1.4f));
        SceneParts.Box(propeller, new Vector3(3, 0.22f, 0.06f), RunnerLook.Propeller);
        SceneParts.Box(propeller, new Vector3(0.22f, 3, 0.06f), RunnerLook.Propeller);
    }
}
