using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.TapMode;

/// <summary>The tap level's rule: once play has started, the level is won by its number of taps outside the buttons.</summary>
public sealed class TapLevel : Behaviour
{
    public int Taps = 3;
    public int Tapped { get; private set; }
    private bool playing;

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += Play;
        GameManager.onWin += Stop;
        GameManager.onLose += Stop;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= Play;
        GameManager.onWin -= Stop;
        GameManager.onLose -= Stop;
    }

    protected override void Update()
    {
        if (!playing || !World.Input.PointerDown || World.Input.PointerOverInterface) return;
        if (++Tapped >= Taps) GameManager.inst.Win();
    }

    private void Play()
    {
        playing = true;
        Tapped = 0;
    }

    private void Stop() => playing = false;
}
