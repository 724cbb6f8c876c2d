/*
 * Puts marked static state back to its type's default by reflection. The first reset that meets an
 * assembly scans it into a list of reset actions, and later resets replay that list without
 * scanning again. Initialisers do not run again: a marked int declared with 5 comes back as 0.
 */
using System.Reflection;

namespace Skydrop.Platform;

/// <summary>Finds the statics marked <see cref="ResetOnNewWorldAttribute"/> in loaded assemblies and resets them.</summary>
internal static class StaticReset
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Assembly, List<Action>> Resets = new();
    private static readonly object Gate = new();

    public static void ResetAll()
    {
        lock (Gate)
        {
            // Loaded assemblies are listed anew on each call, so one loaded since the last reset
            // is scanned now.
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (!Resets.TryGetValue(assembly, out var actions))
                {
                    actions = Scan(assembly);
                    // Stored only after the scan succeeds; a scan that throws leaves no entry and
                    // is repeated at the next reset.
                    Resets[assembly] = actions;
                }
                foreach (var reset in actions) reset();
            }
        }
    }

    private static List<Action> Scan(Assembly assembly)
    {
        var actions = new List<Action>();
        if (assembly.IsDynamic || !ReferencesPlatform(assembly)) return actions;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            // An open generic type has no static storage of its own to set.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Statics))
                if (field.IsDefined(typeof(ResetOnNewWorldAttribute)) && !field.IsInitOnly)
                    actions.Add(ResetField(field));
            foreach (var property in type.GetProperties(Statics))
                if (property.IsDefined(typeof(ResetOnNewWorldAttribute)) && property.SetMethod is not null)
                    actions.Add(() => property.SetValue(null, Default(property.PropertyType)));
            foreach (var evt in type.GetEvents(Statics))
            {
                if (!evt.IsDefined(typeof(ResetOnNewWorldAttribute))) continue;
                // A field-like event keeps its handlers in a private field of the same name;
                // nulling that drops every subscriber.
                var backing = type.GetField(evt.Name, Statics)
                    ?? throw new InvalidOperationException($"{type.Name}.{evt.Name} is marked to reset but is not a field-like event.");
                actions.Add(ResetField(backing));
            }
        }
        return actions;
    }

    private static Action ResetField(FieldInfo field) => () => field.SetValue(null, Default(field.FieldType));

    private static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Using the attribute takes a direct reference to its assembly, so others are skipped without
    /// loading their types.
    /// </summary>
    private static bool ReferencesPlatform(Assembly assembly)
    {
        var platform = typeof(World).Assembly.GetName().Name;
        if (assembly.GetName().Name == platform) return true;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == platform) return true;
        return false;
    }
}
