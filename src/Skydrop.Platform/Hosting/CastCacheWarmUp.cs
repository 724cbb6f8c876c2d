using System.Diagnostics.CodeAnalysis;

namespace Skydrop.Platform;

/// <summary>
/// The runtime keeps the answers of type checks made by generic code (an <c>is T</c> in
/// <see cref="GameObject.GetComponent{T}"/>, for one) in a cache of its own that starts small and
/// doubles as new pairs of types come, up to 4,096 entries: a last step that allocates one array of
/// 98,352 bytes on the thread whose check found no room. Left alone, that step comes once in the
/// process at an unforeseeable moment, often in the middle of a level. The first world fills the
/// cache to its largest size instead, with the runtime's own types checked against a few others:
/// some twenty thousand checks, a few milliseconds. A full cache only replaces old entries; the
/// runtime drops it only when a collectible assembly is unloaded, which this game never does.
/// </summary>
internal static class CastCacheWarmUp
{
    private static bool done;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Any types fill the cache: a trimmed build lists fewer, and the checks make up the rest.")]
    public static void Run()
    {
        if (done) return;
        done = true;
        Type[] targets =
        [
            typeof(IDisposable), typeof(System.Collections.IEnumerable), typeof(IComparable),
            typeof(Exception), typeof(Attribute), typeof(Delegate),
        ];
        foreach (var type in typeof(object).Assembly.GetTypes())
        {
            for (int i = 0; i < targets.Length; i++) targets[i].IsAssignableFrom(type);
        }
    }
}
