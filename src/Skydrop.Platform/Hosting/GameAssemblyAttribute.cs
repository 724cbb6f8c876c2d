namespace Skydrop.Platform;

/// <summary>
/// Marks an assembly of the game, whose statics marked <see cref="ResetOnNewWorldAttribute"/> a new world
/// resets; the others are never looked into. Every project of the repository carries it
/// (Directory.Build.targets), so a new project's statics reset without a line of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class GameAssemblyAttribute : Attribute
{
}
