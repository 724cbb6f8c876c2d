using Skydrop.Platform;

namespace Skydrop;

/// <summary>Fills a fresh world with the scene the app starts in.</summary>
public delegate void SceneFactory(World world);
