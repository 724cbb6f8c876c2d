using System.Runtime.CompilerServices;
using Skydrop.Platform;

namespace Skydrop.Testing;

/// <summary>
/// Compiled into every test assembly (tests/Directory.Build.props): each world of the tests rethrows a
/// fault in game code, those that hosts and runners make inside included, so that no test plays through one.
/// </summary>
internal static class StrictWorlds
{
#pragma warning disable CA2255 // A test assembly is where this belongs: it runs before any of its tests.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void TurnOn() => World.StrictCallsByDefault = true;
}
