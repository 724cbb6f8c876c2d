namespace Skydrop.Game.Skydive;

/// <summary>A floating number on a pooled "+1" object: shows the value it is given.</summary>
public interface IShowScore
{
    void SetNumber(int number);
}
