using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Says on a level's result that it was played with the game-speed assist, and how slow; nothing at full speed.</summary>
public sealed class AssistMark : Behaviour
{
    public TextLabel? Label { get; set; }

    public static string Text(float gameSpeed) => gameSpeed < 1 ? "GAME SPEED " + (int)MathF.Round(gameSpeed * 100) + "%" : "";

    protected override void OnEnable()
    {
        if (Label is not null) Label.Text = Text(World.Time.GameSpeed);
    }
}
