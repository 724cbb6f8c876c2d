using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// The places of a skydiving level around its fight: the country seen from the sky (fields, woods,
/// the river, the roads, a town and the airfield) growing into the walled compound the fight
/// happens in. All of it is drawn and nothing of it collides.
/// </summary>
public static class SkydiveScenery
{
    public static GameObject Build(GameObject root, SkydiveWorldData data, string levelName)
    {
        var scenery = SceneParts.Child(root, "Scenery");
        var walkable = SkydiveWorldBuilder.WalkableArea(data);
        var compound = Compound.Footprint(walkable);
        var dice = new SceneryDice(SceneryDice.Seed(levelName));
        var town = Town.Place(compound);
        var airfield = Airfield.Place(compound);
        var country = Landscape.Build(scenery, compound, town, airfield, ref dice);
        var skyOnly = new[] { country[0], country[1], Town.Build(scenery, town, ref dice), Airfield.Build(scenery, airfield) };
        Compound.Build(scenery, walkable, ref dice);
        scenery.AddComponent(new SkyOnlyScenery { Parts = skyOnly });
        return scenery;
    }
}
