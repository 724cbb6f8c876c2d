using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skydrop.Content.Light;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>A kind of level file: how its JSON reads and how a read file becomes a level template.</summary>
public abstract class LevelKind
{
    public abstract string Name { get; }

    /// <summary>The mode folder this kind's files belong in; a file of this kind in another kind's folder is refused.</summary>
    public abstract string Folder { get; }

    /// <summary>The record the whole file reads as; refusals describe what it expects where.</summary>
    public abstract Type RecordType { get; }

    /// <summary>Reads the whole file as this kind's record; the reader refuses unknown and missing fields.</summary>
    public abstract LevelFile Read(string json, JsonSerializerOptions options);

    public abstract Template Build(LevelFile file);
}

/// <summary>A level kind whose file is the record <typeparamref name="TFile"/>.</summary>
public abstract class LevelKind<TFile> : LevelKind where TFile : LevelFile
{
    public sealed override Type RecordType => typeof(TFile);

    public sealed override LevelFile Read(string json, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(json, (JsonTypeInfo<TFile>)options.GetTypeInfo(typeof(TFile))) ?? throw new JsonException("the file holds null, not a level");

    /// <summary>The kind's template, whose root also sets the scene's sun to the level's hour.</summary>
    public sealed override Template Build(LevelFile file) =>
        Build((TFile)file).Then(root => root.AddComponent(new LevelDaylight { Hour = file.light }));

    protected abstract Template Build(TFile file);
}
