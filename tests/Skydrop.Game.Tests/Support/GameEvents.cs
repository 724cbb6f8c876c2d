/*
 * Subscribes to the static events of GameManager on construction and appends each event's name to
 * Raised, so tests can compare order as well as number. Events raised earlier are missed, so a
 * test creates it after its setup, or clears Raised to begin again from a later step.
 */
using Skydrop.Game;

namespace Skydrop.Game.Tests.Support;

/// <summary>Records the game events in the order they are raised.</summary>
internal sealed class GameEvents
{
    public List<string> Raised { get; } = new();

    public GameEvents()
    {
        GameManager.onWin += () => Raised.Add("onWin");
        GameManager.onLose += () => Raised.Add("onLose");
        GameManager.onMainMenu += () => Raised.Add("onMainMenu");
        GameManager.onNextLevel += () => Raised.Add("onNextLevel");
        GameManager.onStartTheGame += () => Raised.Add("onStartTheGame");
        GameManager.onshowWin += () => Raised.Add("onshowWin");
        GameManager.onshowLose += () => Raised.Add("onshowLose");
        GameManager.onPause += () => Raised.Add("onPause");
        GameManager.onResume += () => Raised.Add("onResume");
        GameManager.onStateChanged += () => Raised.Add("onStateChanged");
    }

    public int Count(string name) => Raised.Count(e => e == name);
}
