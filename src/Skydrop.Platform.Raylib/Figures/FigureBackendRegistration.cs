using System.Runtime.CompilerServices;

namespace Skydrop.Platform.Raylib;

/// <summary>Registers the figure, effect and outline passes and the audio service when the backend loads.</summary>
internal static class FigureBackendRegistration
{
#pragma warning disable CA2255 // The backend registers its own passes and services so the host keeps no list of them.
    [ModuleInitializer]
    internal static void Register()
    {
        RenderPasses.Register(new FigurePass());
        RenderPasses.Register(new EffectsPass());
        RenderPasses.Register(new OutlinePass());
        DesktopServices.Register(new AudioService());
    }
#pragma warning restore CA2255
}
