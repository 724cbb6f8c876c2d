namespace Skydrop.Game.Skydive;

/// <summary>A preset tween that code restarts from its beginning.</summary>
public interface IRestartableTween
{
    void Restart();
}
