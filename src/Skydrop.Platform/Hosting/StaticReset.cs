/*
 * Puts marked statics back to their defaults each time the World constructor calls ResetAll. The
 * first call that meets an assembly scans it by reflection and turns each marked member into an
 * action; later calls only replay the stored list. The loaded assemblies are listed afresh on each
 * call, so one loaded between two worlds is picked up by the second.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skydrop.Platform;

/// <summary>
/// Finds the statics marked <see cref="ResetOnNewWorldAttribute"/> in the loaded assemblies marked
/// <see cref="GameAssemblyAttribute"/> and resets them.
/// </summary>
internal static class StaticReset
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Assembly, List<Action>> Resets = new();
    private static readonly object Gate = new();

    public static void ResetAll()
    {
        // The current world is per thread, so two threads may create worlds at once; the lock
        // covers both the dictionary and the resets.
        lock (Gate)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!Resets.TryGetValue(assembly, out var actions))
                {
                    // An unmarked assembly is stored with an empty list, so its attribute is
                    // looked up only once.
                    actions = assembly.IsDefined(typeof(GameAssemblyAttribute)) ? Scan(assembly) : [];
                    Resets[assembly] = actions;
                }
                foreach (var reset in actions) reset();
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole)]
    private static List<Action> Scan(Assembly assembly)
    {
        var actions = new List<Action>();
        Type[] types;
        // Types that fail to load come back as null entries; dropping them lets the rest be
        // scanned.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            // An open generic type has no static storage of its own: each closed form holds
            // separate values, so there is no single field to set.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Statics))
                if (field.IsDefined(typeof(ResetOnNewWorldAttribute)) && !field.IsInitOnly)
                    actions.Add(ResetField(field));
            // A property is reset through its setter, so any code in that setter runs too.
            foreach (var property in type.GetProperties(Statics))
                if (property.IsDefined(typeof(ResetOnNewWorldAttribute)) && property.SetMethod is not null)
                    actions.Add(() => property.SetValue(null, null));
            foreach (var evt in type.GetEvents(Statics))
            {
                if (!evt.IsDefined(typeof(ResetOnNewWorldAttribute))) continue;
                // C# gives a field-like event a private field of the same name; an event with its
                // own accessors normally has none, and the exception then leaves through the World
                // constructor.
                var backing = type.GetField(evt.Name, Statics)
                    ?? throw new InvalidOperationException($"{type.Name}.{evt.Name} is marked to reset but is not a field-like event.");
                actions.Add(ResetField(backing));
            }
        }
        return actions;
    }

    // Null sets a value type to its default: zero, false, an empty struct.
    private static Action ResetField(FieldInfo field) => () => field.SetValue(null, null);

    private const string KeptWhole = "A game assembly is kept whole, with the metadata of every type and member, in the trimmed "
        + "native build (TrimmerRootAssembly in src/Skydrop/Skydrop.csproj), so every marked static is there to find.";
}
