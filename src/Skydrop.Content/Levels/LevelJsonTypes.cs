using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skydrop.Content.Levels;

/// <summary>
/// What a level record expects at a JSON path, told in a designer's words: "a number", "one of
/// \"ammo\", \"gun\"", "an object with the fields x, z", never the name of a type in the code.
/// </summary>
public static class LevelJsonTypes
{
    /// <summary>The type read at <paramref name="path"/> under <paramref name="root"/>, or null when the path leaves the record.</summary>
    public static Type? TypeAt(Type root, string path)
    {
        var type = root;
        foreach (var step in Steps(path))
        {
            type = Nullable.GetUnderlyingType(type) ?? type;
            var info = LevelJson.Options.GetTypeInfo(type);
            if (step is null)
            {
                if (info.ElementType is null) return null;
                type = info.ElementType;
                continue;
            }
            if (info.Kind != JsonTypeInfoKind.Object) return null;
            var property = info.Properties.FirstOrDefault(p => p.Name == step);
            if (property is null) return null;
            type = property.PropertyType;
        }
        return type;
    }

    /// <summary>The JSON field names of an object type, in declaration order.</summary>
    public static IEnumerable<string> FieldsOf(Type type)
    {
        var info = LevelJson.Options.GetTypeInfo(Nullable.GetUnderlyingType(type) ?? type);
        return info.Kind == JsonTypeInfoKind.Object ? info.Properties.Select(p => p.Name) : [];
    }

    public static string Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int)) return "a whole number from " + int.MinValue + " to " + int.MaxValue;
        if (type == typeof(long) || type == typeof(short) || type == typeof(byte)) return "a whole number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "text in double quotes";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type).Select(n => "\"" + JsonNamingPolicy.CamelCase.ConvertName(n) + "\""));
        var info = LevelJson.Options.GetTypeInfo(type);
        if (info.ElementType is { } element) return "a list [ ] whose entries are each " + Describe(element);
        if (info.Kind == JsonTypeInfoKind.Object) return "an object { } with the fields " + string.Join(", ", FieldsOf(type));
        return "a value of another kind";
    }

    /// <summary>The steps of a path such as $.world.gateLayers[0][1].type or $['odd name']: a field name, or null for a list entry.</summary>
    private static IEnumerable<string?> Steps(string path)
    {
        int i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[') end++;
                yield return path[(i + 1)..end];
                i = end;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0) yield break;
                var inside = path[(i + 1)..end];
                if (inside.StartsWith('\''))
                {
                    end = path.IndexOf("']", i, StringComparison.Ordinal);
                    if (end < 0) yield break;
                    yield return path[(i + 2)..end];
                    end++;
                }
                else yield return null;
                i = end + 1;
            }
            else yield break;
        }
    }
}
