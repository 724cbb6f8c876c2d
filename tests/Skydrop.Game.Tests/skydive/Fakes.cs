/*
 * Tallies in one static dictionary, keyed by label, how often components of this kind are enabled,
 * so that tests can compare counts before and after an action.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>Counts the pooled effects handed out, by object name.</summary>
internal sealed class SpawnCounter : Behaviour
{
    [ResetOnNewWorld] public static Dictionary<string, int>? Counts;

    public string Label = "";

    protected override void OnEnable()
    {
        Counts ??= new Dictionary<string, int>();
        Counts[Label] = Count(Label) + 1;
    }

    public static int Count(string label) => Counts is not null && Counts.TryGetValue(label, out var n) ? n : 0;
}
