namespace Skydrop.Platform;

/// <summary>What the player last played with: the prompts on screen name its keys or buttons.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
