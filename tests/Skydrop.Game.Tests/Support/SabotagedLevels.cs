/*
 * Wraps each level kind so that names, folders and reading pass straight through, while Build
 * returns an outer template. Its root carries the Saboteur and has the real level instantiated
 * beneath it, so the level data stay as shipped and only the running level throws.
 */
using System.Text.Json;
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>The shipped levels of every kind, each built with a <see cref="Saboteur"/> in it.</summary>
internal static class SabotagedLevels
{
    public static LevelLibrary Library() =>
        new(LevelLibrary.Default().LevelsFolder, LevelKinds.All().Select(k => (LevelKind)new Sabotaged(k)).ToArray());

    private sealed class Sabotaged(LevelKind kind) : LevelKind
    {
        public override string Name => kind.Name;
        public override string Folder => kind.Folder;
        public override Type RecordType => kind.RecordType;

        public override LevelFile Read(string json, JsonSerializerOptions options) => kind.Read(json, options);

        public override Template Build(LevelFile file)
        {
            var level = kind.Build(file);
            return new Template(level.Name, root =>
            {
                root.AddComponent<Saboteur>();
                root.World.Instantiate(level, root.Transform);
            });
        }
    }
}
