/*
 * Walks the document token by token, rebuilding the path of each value from a stack of its open
 * containers, and stops at the first value whose path matches. The match's byte offset is then
 * turned into a line by counting newlines. Malformed JSON met before a match makes the reader
 * throw.
 */
using System.Text;
using System.Text.Json;

namespace Skydrop.Content.Skydive;

/// <summary>Finds the line of a JSON path ("$.world.hostages[1].position") in a document, for faults found after reading.</summary>
internal static class JsonLines
{
    /// <summary>The 1-based line where the value at <paramref name="path"/> starts (its property name's line), or null.</summary>
    public static long? LineOf(string json, string path)
    {
        // The reader reports positions in UTF-8 bytes, so lines are counted over these same bytes
        // and not over the string's characters.
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Index is the number the container's next element will get; it stays 0 for objects.
        var containers = new Stack<(string Path, bool IsArray, int Index)>();
        string? property = null;
        long propertyStart = 0;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                property = reader.GetString();
                propertyStart = reader.TokenStartIndex;
                continue;
            }
            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                containers.Pop();
                continue;
            }
            string here;
            long start = reader.TokenStartIndex;
            if (containers.Count == 0) here = "$";
            else
            {
                // The entry is a value, so it is popped and pushed back changed: the first element
                // of an array becomes [0] and leaves index 1 for the second.
                var (parent, isArray, index) = containers.Pop();
                if (isArray)
                {
                    here = parent + "[" + index + "]";
                    containers.Push((parent, true, index + 1));
                }
                else
                {
                    here = parent + "." + property;
                    start = propertyStart;
                    containers.Push((parent, false, 0));
                }
            }
            // Compared before the value's own container is pushed, so a path naming an object or
            // array matches at its start.
            if (string.Equals(here, path, StringComparison.OrdinalIgnoreCase)) return LineAt(bytes, start);
            if (reader.TokenType == JsonTokenType.StartObject) containers.Push((here, false, 0));
            else if (reader.TokenType == JsonTokenType.StartArray) containers.Push((here, true, 0));
        }
        return null;
    }

    private static long LineAt(byte[] bytes, long offset)
    {
        long line = 1;
        for (long i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }
}
