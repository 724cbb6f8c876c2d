using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>The test level's rules: while the game is playing, the level is lost after a time; a win earns level money; the goal ring spins.</summary>
public sealed class PlainLevelTimer : Behaviour
{
    public float LoseAfterSeconds = 30;
    public int WinMoney;
    public Transform? Spinner;
    private bool playing;
    private float played;

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += Play;
        GameManager.onWin += Won;
        GameManager.onLose += Stop;
        GameManager.onMainMenu += Stop;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= Play;
        GameManager.onWin -= Won;
        GameManager.onLose -= Stop;
        GameManager.onMainMenu -= Stop;
    }

    protected override void Update()
    {
        Spinner?.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
        if (!playing) return;
        played += Time.DeltaTime;
        if (played >= LoseAfterSeconds) GameManager.inst.Lose();
    }

    // A level being replaced still hears the start of play until the end of the frame: the clock starts over.
    private void Play()
    {
        playing = true;
        played = 0;
    }

    private void Stop() => playing = false;

    private void Won()
    {
        playing = false;
        if (WinMoney > 0) Progress.AddLevelMoney(WinMoney);
    }
}
