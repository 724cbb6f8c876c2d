namespace Skydrop.Content.Levels;

/// <summary>Every kind of level file the content can build; a mode's levels add their kind here.</summary>
public static class LevelKinds
{
    public static LevelKind[] All() => [new PlainLevel(), new Skydive.SkydiveLevelKind(), new Runner.RunnerLevelKind(), new Depot.DepotLevelKind()];
}
