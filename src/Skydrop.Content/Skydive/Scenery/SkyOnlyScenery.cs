using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive.Scenery;

/// <summary>
/// Puts away what only the sky sees once the player has landed: from the ground the camera's view
/// ends at the compound's surroundings, and the far country would cost its draw preparation in
/// every frame of the fight for nothing on screen.
/// </summary>
public sealed class SkyOnlyScenery : Behaviour
{
    public GameObject[] Parts { get; set; } = [];

    private LevelManager? level;

    protected override void Start()
    {
        // This level's own manager: the static names the next level's as soon as that is made.
        level = LevelManager.init;
        LevelManager.onStaticChanged += Show;
        Show();
    }

    protected override void OnDestroy() => LevelManager.onStaticChanged -= Show;

    private void Show()
    {
        if (level is null || level.IsDestroyed) return;
        bool sky = level.CurrentState != PlayerState.GroundShooting;
        for (int i = 0; i < Parts.Length; i++)
            if (Parts[i].ActiveSelf != sky) Parts[i].SetActive(sky);
    }
}
