namespace Skydrop.Game.Skydive;

/// <summary>A text label whose text code sets.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
