using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Writes the level number, counting from 1, whenever it changes.</summary>
public sealed class LevelNumberLabel : Behaviour
{
    public UiText? Text;
    public string Prefix = "LEVEL ";

    protected override void Update()
    {
        var loader = LevelSystemManager.inst;
        if (Text is null || loader is null) return;
        Text.SetNumber(loader.PlayingLevel + 1L, Prefix);
    }
}
