namespace Skydrop.Platform;

/// <summary>
/// Marks a static field, property or field-like event that goes back to its default (null, 0,
/// false) whenever a new world is created, so singletons and static events never leak from one
/// world into the next.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event)]
public sealed class ResetOnNewWorldAttribute : Attribute
{
}
