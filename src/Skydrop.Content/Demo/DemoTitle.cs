using Skydrop.Platform;

namespace Skydrop.Content.Demo;

/// <summary>The demo scene's heading; the app's demo pass draws it at the top of the screen.</summary>
public sealed class DemoTitle : Behaviour
{
    public string Text { get; set; } = "SKYDROP";
    public string Subtitle { get; set; } = "";
}
