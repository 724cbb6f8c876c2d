using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Skydrop.Testing.Fuzz;

/// <summary>
/// Makes damaged variants of a good level file, reproducibly from a seed: values of other kinds and
/// extreme sizes put in place of any value, fields dropped, renamed, added or given twice, lists
/// blown up, nesting deepened, and bytes cut, doubled or garbled.
/// </summary>
public sealed class LevelMutator(int seed)
{
    private static readonly string[] Extremes =
    [
        "null", "true", "\"\"", "[]", "{}", "0", "-0", "-1", "1.5", "1e38", "-3e38", "1e39", "1e308", "-1e308",
        "2147483647", "2147483648", "-2147483649", "99999999999", "1e-45", "\"1e10\"", "\"NaN\"", "[null]", "{\"x\": 1e30}",
    ];

    /// <summary>Variants stay a little above the loader's size cap, so that a few test it and none makes the fuzzer itself run out of memory.</summary>
    public const int MaxLength = 2 * 1024 * 1024;

    private readonly Random random = new(seed);

    /// <summary>One variant of <paramref name="json"/>, with one to three damages.</summary>
    public string Mutate(string json)
    {
        int damages = 1 + random.Next(3);
        for (int i = 0; i < damages; i++)
        {
            var damaged = random.Next(10) < 7 ? StructuralOrTextual(json) : Textual(json);
            if (damaged.Length <= MaxLength) json = damaged;
        }
        return json;
    }

    // A text an earlier damage left with a key twice, or no longer JSON, is damaged byte-wise instead.
    private string StructuralOrTextual(string json)
    {
        try
        {
            return Structural(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            return Textual(json);
        }
    }

    private string Structural(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 256 });
        if (root is null) return Textual(json);
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[random.Next(nodes.Count)];
        switch (random.Next(8))
        {
            case 0: Replace(target, JsonNode.Parse(Extremes[random.Next(Extremes.Length)])); break;
            case 1: Replace(target, JsonNode.Parse(Number())); break;
            case 2: Replace(target, JsonValue.Create(new string('x', random.Next(2) == 0 ? 300 : 100_000))); break;
            case 3 when target is JsonObject o && o.Count > 0: o.Remove(o.ElementAt(random.Next(o.Count)).Key); break;
            case 4 when target is JsonObject o: o["z" + random.Next(100)] = random.Next(5); break;
            case 5 when target is JsonArray a && a.Count > 0:
                var entry = a[random.Next(a.Count)]?.ToJsonString() ?? "null";
                int copies = random.Next(2) == 0 ? 5 + random.Next(40) : 1200;
                // The variant is built in memory before its length is judged: keep the copies within the cap.
                copies = Math.Min(copies, MaxLength / Math.Max(1, entry.Length));
                for (int i = 0; i < copies; i++) a.Add(JsonNode.Parse(entry));
                break;
            case 6 when json.Length < MaxLength / 2: Replace(target, Nest(target.DeepClone(), random.Next(2) == 0 ? 10 : 60)); break;
            default: return Duplicated(root.ToJsonString());
        }
        return root.ToJsonString();
    }

    private string Textual(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json).ToList();
        if (bytes.Count == 0) return "{";
        int at = random.Next(bytes.Count);
        switch (random.Next(6))
        {
            case 0: return Encoding.UTF8.GetString(bytes.Take(at).ToArray());
            case 1: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(20))); break;
            case 2: bytes[at] = (byte)random.Next(256); break;
            case 3: bytes.InsertRange(at, Encoding.UTF8.GetBytes(Extremes[random.Next(Extremes.Length)])); break;
            case 4:
                int length = Math.Min(bytes.Count - at, 1 + random.Next(200));
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            default: bytes.Insert(at, (byte)"{}[],:\"\\/*"[random.Next(10)]); break;
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>A key given twice: a "name": value pair copied right after itself.</summary>
    private string Duplicated(string json)
    {
        int quote = json.IndexOf("\":", random.Next(Math.Max(1, json.Length)), StringComparison.Ordinal);
        if (quote < 0) quote = json.IndexOf("\":", StringComparison.Ordinal);
        if (quote < 0) return json;
        int start = json.LastIndexOf('"', quote - 1);
        int end = json.IndexOfAny([',', '}'], quote);
        if (start < 0 || end < 0) return json;
        var pair = json[start..end];
        return json[..end] + "," + pair + json[end..];
    }

    private string Number() => random.Next(4) switch
    {
        0 => (random.NextDouble() * 2e6 - 1e6).ToString("R", CultureInfo.InvariantCulture),
        1 => random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
        2 => Math.Pow(10, random.Next(-50, 60)).ToString("R", CultureInfo.InvariantCulture),
        _ => (-random.NextDouble() * 1e9).ToString("R", CultureInfo.InvariantCulture),
    };

    private static JsonNode Nest(JsonNode inner, int depth)
    {
        for (int i = 0; i < depth; i++) inner = new JsonArray(inner);
        return inner;
    }

    private static void Replace(JsonNode target, JsonNode? with)
    {
        switch (target.Parent)
        {
            case JsonObject o: o[target.GetPropertyName()] = with; break;
            case JsonArray a: a[target.GetElementIndex()] = with; break;
        }
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        if (node is JsonObject o)
            foreach (var (_, child) in o)
                if (child is not null) Collect(child, into);
        if (node is JsonArray a)
            foreach (var child in a)
                if (child is not null) Collect(child, into);
    }
}
