using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Up and Down move the menus' focus, except while the game is played, when they steer and walk.</summary>
public sealed class MenuArrowKeys : Behaviour
{
    protected override void OnEnable() => GameManager.onStateChanged += Apply;

    protected override void OnDisable()
    {
        GameManager.onStateChanged -= Apply;
        World.Module<InterfaceWorld>().ArrowKeysMoveFocus = true;
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        bool playing = GameManager.inst is { IsDestroyed: false } game && game.CurrentState == GameState.Playing;
        World.Module<InterfaceWorld>().ArrowKeysMoveFocus = !playing;
    }
}
