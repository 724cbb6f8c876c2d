/*
 * Phases of play that GameManager switches between and announces.
 */
namespace Skydrop.Game;

public enum GameState
{
    MainMenu = 0,
    Playing = 1,
    Pause = 2,
    WaitingForRevive = 3,
    Lose = 4,
    Win = 5,
}
