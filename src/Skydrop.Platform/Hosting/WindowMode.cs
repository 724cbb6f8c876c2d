namespace Skydrop.Platform;

/// <summary>How the window sits on the screen. The numbers are stored: add new modes at the end.</summary>
public enum WindowMode { Windowed, Borderless, FullScreen }
