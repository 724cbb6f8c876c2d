using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// A high-winged transport aircraft, nose along +z: the fuselage with a stripe, the nose and its
/// cockpit glass, four engines with their spinning blur, the tail, and the open rear door with
/// the green jump light over it and the ramp the player waits on.
/// </summary>
internal static class AircraftModel
{
    /// <summary>The ramp's top, under the aircraft's origin, where the player stands.</summary>
    public const float RampTop = -0.45f;

    public static GameObject Build(GameObject aircraft)
    {
        var model = SceneParts.Child(aircraft, "Airframe");
        SceneParts.Box(model, new Vector3(2.6f, 2.6f, 12), SceneryLook.Fuselage, new Vector3(0, 0.7f, 0));
        SceneParts.Box(model, new Vector3(2.66f, 0.35f, 11.6f), SceneryLook.FuselageStripe, new Vector3(0, 0.3f, 0.2f));
        SceneParts.Box(model, new Vector3(2.2f, 2.1f, 1.6f), SceneryLook.Fuselage, new Vector3(0, 0.55f, 6.7f));
        SceneParts.Box(model, new Vector3(1.9f, 0.6f, 0.9f), SceneryLook.Glass, new Vector3(0, 1.45f, 6.6f));
        SceneryParts.Ball(model, new Vector3(2.1f, 1.9f, 1.6f), SceneryLook.Fuselage, new Vector3(0, 0.45f, 7.5f));
        SceneParts.Box(model, new Vector3(18, 0.32f, 2.8f), SceneryLook.AircraftWing, new Vector3(0, 2.1f, 1));
        for (int i = 0; i < 4; i++) Engine(model, (i < 2 ? -1 : 1) * (i % 2 == 0 ? 3.2f : 6.2f));
        SceneParts.Box(model, new Vector3(0.3f, 3.2f, 2.4f), SceneryLook.AircraftWing, new Vector3(0, 3.2f, -5.2f));
        SceneParts.Box(model, new Vector3(7, 0.22f, 1.8f), SceneryLook.AircraftWing, new Vector3(0, 2.1f, -5.5f));
        SceneParts.Box(model, new Vector3(2.2f, 2.1f, 0.1f), SceneryLook.Cabin, new Vector3(0, 0.65f, -5.98f));
        var light = SceneParts.Box(model, new Vector3(0.3f, 0.22f, 0.1f), SceneryLook.JumpLight, new Vector3(0, 1.88f, -6.04f));
        light.Unlit = true;
        SceneParts.Box(SceneParts.Child(model, "Ramp"), new Vector3(2.2f, 0.14f, 2.8f), SceneryLook.AircraftWing, new Vector3(0, RampTop - 0.07f, -7.3f));
        return model;
    }

    /// <summary>An engine under the wing at <paramref name="x"/>, its propeller's blur a pale disc before it.</summary>
    private static void Engine(GameObject model, float x)
    {
        var engine = SceneParts.Child(model, "Engine", new Vector3(x, 1.75f, 1.6f));
        engine.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        engine.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = SceneryLook.Engine, MeshScale = new Vector3(0.8f, 1.3f, 0.8f) });
        engine.AddComponent(new MeshRenderer { Shape = Shape.Cylinder, Color = SceneryLook.Propeller, MeshScale = new Vector3(2.6f, 0.03f, 2.6f), MeshOffset = new Vector3(0, 1.35f, 0) });
    }
}
