using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The mode's own loop while a level is played or paused, the calm menu loop on the menus and the result screens.</summary>
public sealed class MusicChoice : Behaviour
{
    public string PlayTrack { get; set; } = "";

    protected override void OnEnable() => GameManager.onStateChanged += Choose;

    protected override void OnDisable() => GameManager.onStateChanged -= Choose;

    protected override void Start() => Choose();

    public static string TrackFor(GameState state, string playTrack) =>
        state is GameState.Playing or GameState.Pause or GameState.WaitingForRevive ? playTrack : MusicSynth.MenuTrack;

    private void Choose()
    {
        var state = GameManager.inst is { IsDestroyed: false } game ? game.CurrentState : GameState.MainMenu;
        World.Module<AudioWorld>().Music = TrackFor(state, PlayTrack);
    }
}
