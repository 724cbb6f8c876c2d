using Skydrop.Platform;

namespace Skydrop.Content.Showcase;

/// <summary>The showcase's characters that other parts of the scene hang things on.</summary>
internal sealed record ShowcaseFigures(GameObject Walker, GameObject Shooter, GameObject Celebrating);
