using Skydrop.Content.Title;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// Play pauses when the player switches to another window, as the pause key would, so that nothing
/// is lost behind their back; they resume from the pause panel. A mode whose play can run on
/// unattended (the depot's crews) leaves it running, and the player can turn it off in the settings.
/// </summary>
public sealed class PauseWhenAway : Behaviour
{
    public PauseControls? Pause;
    public bool ModePauses = true;

    protected override void Update()
    {
        if (!World.Input.FocusLost || !ModePauses || Pause is null) return;
        if (GameManager.inst is not { CurrentState: GameState.Playing }) return;
        if (!new PlayerSettings(World).PauseWhenAway) return;
        Pause.Pause();
    }
}
