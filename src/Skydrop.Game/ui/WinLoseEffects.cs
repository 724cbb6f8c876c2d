/*
 * Listens to the win and lose events only while enabled, subscribing and unsubscribing in matched
 * pairs.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Restarts the confetti on every win.</summary>
public sealed class WinLoseEffects : Behaviour
{
    public GameObject? Confetti;

    protected override void OnEnable()
    {
        GameManager.onWin += Win;
        GameManager.onLose += Lose;
    }

    protected override void OnDisable()
    {
        GameManager.onWin -= Win;
        GameManager.onLose -= Lose;
    }

    protected override void Start() => Confetti?.SetActive(false);

    private void Win()
    {
        // Confetti still active from an earlier win must go off first, or activating it would
        // change nothing.
        Confetti?.SetActive(false);
        Confetti?.SetActive(true);
    }

    private void Lose() => Log.Info("Lose");
}
