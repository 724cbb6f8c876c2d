using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// The lasting part of an <see cref="InputState"/>: the pointer, the stick, the screen, the focus, the device used last and the
/// keys held (one bit per <see cref="Key"/>, the first 64 in <see cref="KeysLow"/>).
/// </summary>
public readonly record struct InputSnapshot(
    Vector2 PointerPosition,
    Vector2 PointerDownPosition,
    bool PointerHeld,
    Vector2 Stick,
    int ScreenWidth,
    int ScreenHeight,
    bool HasFocus,
    ulong KeysLow,
    ulong KeysHigh,
    InputDevice LastDevice = InputDevice.Pointer);
