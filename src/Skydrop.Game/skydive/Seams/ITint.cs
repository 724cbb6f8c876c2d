using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>Something drawn in one colour that code changes: an image, a material.</summary>
public interface ITint
{
    Color Color { get; set; }
}
