/*
 * Finds the line of a JSON path by reading the document token by token and rebuilding the path of
 * each value as it begins. Two stacks of equal depth hold the open containers' paths and next
 * array indices; Enter names a value from their tops, and Line turns the matching token's byte
 * offset into a line.
 */
using System.Text;
using System.Text.Json;

namespace Skydrop.Content.Levels;

/// <summary>The line of each JSON path in a document, so that a value refused after reading can name its line.</summary>
public static class JsonLines
{
    public static int LineOf(string json, string path)
    {
        // The reader reports offsets in bytes, so newlines are counted over this same array.
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, LevelJson.ReaderOptions);
        var stack = new List<string>();
        var indices = new List<int>();
        string? pendingName = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pendingName = reader.GetString();
                    break;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    string here = Enter(stack, indices, ref pendingName);
                    if (here == path) return Line(bytes, reader.TokenStartIndex);
                    stack.Add(here);
                    // Objects push -1 only to keep both stacks level: their members take a
                    // property name, so it is not used as an index.
                    indices.Add(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    stack.RemoveAt(stack.Count - 1);
                    indices.RemoveAt(indices.Count - 1);
                    break;
                default:
                    if (Enter(stack, indices, ref pendingName) == path) return Line(bytes, reader.TokenStartIndex);
                    break;
            }
        }
        // No value has this path; LevelJsonProblem.Of then falls back to the reader's own line.
        return 0;
    }

    private static string Enter(List<string> stack, List<int> indices, ref string? pendingName)
    {
        if (stack.Count == 0) return "$";
        string parent = stack[^1];
        if (pendingName is not null)
        {
            string named = parent + "." + pendingName;
            pendingName = null;
            return named;
        }
        // The third entry of $.blocks becomes $.blocks[2] and leaves 3 for the next.
        int index = indices[^1];
        indices[^1] = index + 1;
        return parent + "[" + index + "]";
    }

    private static int Line(byte[] bytes, long offset)
    {
        int line = 1;
        for (long i = 0; i < offset; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }
}
