namespace Skydrop.Platform.Raylib;

/// <summary>
/// One mesh of a round shape: <paramref name="Slices"/> around its axis and <paramref name="Steps"/>
/// along its profile (pole to pole for a sphere, each half sphere of a capsule, round the tube of a
/// ring), and the widest it may show on screen, in pixels, before its outline visibly leaves the
/// true one.
/// </summary>
internal readonly record struct MeshLevel(int Slices, int Steps, float MostPixels);
