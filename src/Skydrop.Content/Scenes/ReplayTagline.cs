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

    protected override void OnEnable() => showsReplay = null;

    protected override void Update()
    {
        bool replay = LevelSystemManager.inst is { IsDestroyed: false, IsReplay: true };
        if (Text is null || showsReplay == replay) return;
        showsReplay = replay;
        Text.Text = replay ? Replay : Tagline;
    }
}
