using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skydrop.Content.Levels;
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Skydive;
using Skydrop.Platform;
using Skydrop.Testing.Fuzz;

namespace Skydrop.Game.Tests.Content;

/// <summary>
/// What the native build does without looking into types while it runs, checked against what this build
/// can look up: which assemblies a new world resets the statics of, and how the level records read.
/// </summary>
public sealed class NativeBuildPathsTests
{
    [Fact]
    public void A_new_world_resets_the_statics_of_every_assembly_that_builds_on_the_platform()
    {
        Assembly[] loaded = [typeof(World).Assembly, typeof(Progress).Assembly, typeof(LevelJson).Assembly,
            typeof(LevelMutator).Assembly, typeof(SpawnCounter).Assembly];
        var platform = typeof(World).Assembly.GetName().Name;
        var buildingOnIt = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && (a == typeof(World).Assembly || a.GetReferencedAssemblies().Any(r => r.Name == platform)))
            .ToList();
        Assert.Subset(buildingOnIt.ToHashSet(), loaded.ToHashSet());
        Assert.All(buildingOnIt, a => Assert.True(a.IsDefined(typeof(GameAssemblyAttribute)), a.GetName().Name + " is not marked"));

        new World();
        Progress.Money = 12;
        Progress.onMoney += () => { };
        SpawnCounter.Counts = new() { ["a"] = 1 };
        new World();

        Assert.Equal(0, Progress.Money);
        Assert.Null(typeof(Progress).GetField(nameof(Progress.onMoney), BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null));
        Assert.Null(SpawnCounter.Counts);
    }

    [Fact]
    public void The_shipped_levels_and_damaged_copies_of_them_read_through_the_generated_code_as_through_reflection()
    {
        var reflection = new JsonSerializerOptions(LevelJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        // Writes back what was read, computed fields that are null included.
        var writer = new JsonSerializerOptions(reflection) { RespectNullableAnnotations = false };
        var kinds = LevelKinds.All().ToDictionary(k => k.Name);
        foreach (var root in kinds.Values.Select(k => k.RecordType).Append(typeof(SkydiveWorldData)))
            AssertGenerated(root, new HashSet<Type>());

        var mutator = new LevelMutator(24);
        var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Levels"), "*.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).ToArray();
        Assert.True(shipped.Length > 10);
        int refused = 0;
        foreach (var path in shipped)
        {
            var json = File.ReadAllText(path);
            var kind = kinds[JsonDocument.Parse(json, LevelJson.DocumentOptions).RootElement.GetProperty("kind").GetString()!];
            var read = Read(kind, json, LevelJson.Options, writer);
            Assert.True(read.StartsWith("read", StringComparison.Ordinal), path + ": " + read);
            for (int i = 0; i < 40; i++)
            {
                var variant = mutator.Mutate(json);
                var generated = Read(kind, variant, LevelJson.Options, writer);
                Assert.Equal(Read(kind, variant, reflection, writer), generated);
                if (generated.StartsWith("refused", StringComparison.Ordinal)) refused++;
            }
        }
        Assert.True(refused > shipped.Length * 10, "too few variants were refused: " + refused);
    }

    /// <summary>The record as the reflection reader writes it back, or the refusal as the designer is told it.</summary>
    private static string Read(LevelKind kind, string json, JsonSerializerOptions reader, JsonSerializerOptions writer)
    {
        try
        {
            // The library refuses a text that is not JSON before a record's reader sees it.
            JsonDocument.Parse(json, LevelJson.DocumentOptions).Dispose();
            return "read " + JsonSerializer.Serialize(kind.Read(json, reader), kind.RecordType, writer);
        }
        catch (JsonException e)
        {
            return "refused " + e.GetType().Name + ": " + LevelJsonProblem.Of(e, kind.RecordType, json);
        }
        catch (Exception e)
        {
            return "refused " + e.GetType().Name + ": " + e.Message;
        }
    }

    // Every type a record holds, down to its numbers and names, comes from the generated code; every
    // enumeration reads by its exact names there, and every field is settable: the generated code builds an
    // object with init-only or required members through its constructor, which drops the defaults of the
    // fields a file leaves out and reads the whole object before it looks at a field.
    private static void AssertGenerated(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        var info = ((IJsonTypeInfoResolver)LevelJsonContext.Default).GetTypeInfo(type, LevelJson.Options);
        Assert.True(info is not null, type.Name + " is not in the generated level reader");
        if (type.IsEnum) Assert.True(LevelEnums.Converter(type) is not null, type.Name + " is not listed in LevelEnums");
        if (info.Kind == JsonTypeInfoKind.Object)
        {
            var parameters = type.GetConstructors().SelectMany(c => c.GetParameters()).Select(p => p.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => !parameters.Contains(p.Name)))
            {
                bool initOnly = property.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true;
                Assert.False(initOnly || property.IsDefined(typeof(RequiredMemberAttribute)),
                    type.Name + "." + property.Name + " is init-only or required: give it set, and [JsonRequired] where a file must give it");
            }
        }
        if (info.ElementType is { } element) AssertGenerated(element, seen);
        if (info.KeyType is { } key) AssertGenerated(key, seen);
        foreach (var property in info.Properties) AssertGenerated(property.PropertyType, seen);
    }
}
