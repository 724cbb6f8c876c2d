using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The main menu's line under the level number says so while the level is a won one played again.</summary>
public sealed class ReplayTagline : Behaviour
{
    public const string Replay = "PLAYING AGAIN FOR STARS";

    public TextLabel? Text;
    public string Tagline = "";
    private bool? showsReplay;

    // What the line says while a level is played again; a daily scene says which day and how it counts.
    private string replayLine = Replay;

    protected override void OnEnable() => showsReplay = null;

    public void Show(string line)
    {
        replayLine = line;
        showsReplay = null;
    }

    protected override void Update()
    {
        bool replay = LevelSystemManager.inst is { IsDestroyed: false, IsReplay: true };
        if (Text is null || showsReplay == replay) return;
        showsReplay = replay;
        Text.Text = replay ? replayLine : Tagline;
    }
}
