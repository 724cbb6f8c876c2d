namespace Skydrop.Game.Skydive;

public enum HapticKind { LightImpact, MediumImpact }

/// <summary>The game-flow operations a skydiving level calls: win, lose, haptics, and the win event.</summary>
public interface IGameFlow
{
    void Win();
    void Lose();
    void Vibrate(HapticKind kind);
    event Action? WinStarted;
}
