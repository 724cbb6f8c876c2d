using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Shows the level's own screen interface only while the game is being played, so that the menu,
/// the pause screen and the result screens are never drawn over, and a click or a key on a hidden
/// control does nothing.
/// </summary>
public sealed class PlayOnlyInterface : Behaviour
{
    public List<GameObject> Shown = new();

    protected override void OnEnable() => GameManager.onStateChanged += Apply;

    protected override void OnDisable() => GameManager.onStateChanged -= Apply;

    protected override void Start() => Apply();

    private void Apply()
    {
        bool playing = GameManager.inst is not { IsDestroyed: false } game || game.CurrentState == GameState.Playing;
        for (int i = 0; i < Shown.Count; i++)
            if (!Shown[i].IsDestroyed) Shown[i].SetActive(playing);
    }
}
