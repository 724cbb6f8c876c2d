using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The colours of the skydive's places: earthy, a step less saturated than anything that fights,
/// so the red suits, the blue player, the yellow hostages and the mint rescue rings stay the
/// brightest things on screen. docs/look.md holds the sheet these come from.
/// </summary>
public static class SceneryLook
{
    public static readonly Color Meadow = new(0.56f, 0.72f, 0.38f);

    /// <summary>Fields seen from the sky, picked by the dice: young green, deep green, wheat, stubble, ploughed earth.</summary>
    public static readonly Color[] Fields =
    {
        new(0.62f, 0.78f, 0.4f), new(0.47f, 0.66f, 0.32f), new(0.88f, 0.78f, 0.46f), new(0.8f, 0.72f, 0.5f), new(0.6f, 0.47f, 0.32f),
    };

    public static readonly Color WoodFloor = new(0.28f, 0.45f, 0.24f);
    public static readonly Color[] Crowns = { new(0.25f, 0.5f, 0.24f), new(0.32f, 0.58f, 0.28f), new(0.2f, 0.42f, 0.22f) };
    public static readonly Color Trunk = new(0.42f, 0.3f, 0.2f);

    public static readonly Color Water = new(0.33f, 0.62f, 0.86f);
    public static readonly Color Bank = new(0.7f, 0.68f, 0.5f);
    public static readonly Color Asphalt = new(0.38f, 0.39f, 0.42f);
    public static readonly Color RoadLine = new(0.92f, 0.92f, 0.86f);

    public static readonly Color[] TownWalls = { new(0.95f, 0.9f, 0.8f), new(0.9f, 0.82f, 0.72f), new(0.84f, 0.86f, 0.82f), new(0.93f, 0.86f, 0.66f) };
    public static readonly Color[] TownRoofs = { new(0.74f, 0.36f, 0.26f), new(0.62f, 0.3f, 0.24f), new(0.45f, 0.45f, 0.5f) };
    public static readonly Color Square = new(0.78f, 0.75f, 0.68f);

    public static readonly Color Concrete = new(0.74f, 0.73f, 0.7f);
    public static readonly Color Hangar = new(0.66f, 0.7f, 0.72f);
    public static readonly Color HangarRoof = new(0.48f, 0.54f, 0.58f);
    public static readonly Color Glass = new(0.25f, 0.35f, 0.42f);
    public static readonly Color Beacon = new(1f, 0.45f, 0.2f);

    public static readonly Color Fuselage = new(0.68f, 0.72f, 0.66f);
    public static readonly Color FuselageStripe = new(0.42f, 0.47f, 0.42f);
    public static readonly Color AircraftWing = new(0.52f, 0.57f, 0.52f);
    public static readonly Color Engine = new(0.26f, 0.28f, 0.3f);
    public static readonly Color Propeller = new(0.85f, 0.88f, 0.9f, 0.3f);
    public static readonly Color Cabin = new(0.16f, 0.17f, 0.19f);
    public static readonly Color JumpLight = new(0.3f, 1f, 0.4f);

    public static readonly Color CompoundWall = new(0.8f, 0.74f, 0.6f);
    public static readonly Color CompoundCap = new(0.62f, 0.56f, 0.44f);
    public static readonly Color Sandbag = new(0.74f, 0.66f, 0.47f);
    public static readonly Color SandbagTop = new(0.66f, 0.58f, 0.4f);
    public static readonly Color TowerWood = new(0.5f, 0.37f, 0.24f);
    public static readonly Color TowerRoof = new(0.36f, 0.4f, 0.26f);
    public static readonly Color Olive = new(0.42f, 0.46f, 0.3f);
    public static readonly Color Canvas = new(0.55f, 0.55f, 0.38f);
    public static readonly Color Tyre = new(0.13f, 0.13f, 0.14f);
    public static readonly Color TyreTrack = new(0.78f, 0.68f, 0.48f);
    public static readonly Color Doorway = new(0.3f, 0.27f, 0.25f);
    public static readonly Color Window = new(0.3f, 0.4f, 0.48f);
}
