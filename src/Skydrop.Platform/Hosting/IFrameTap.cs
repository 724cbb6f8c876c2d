namespace Skydrop.Platform;

/// <summary>Told what each frame of a world starts from: the input before the frame's changes, then the real time step and the changes.</summary>
public interface IFrameTap
{
    /// <summary>Before the frame's queued input is applied.</summary>
    void FrameBegins(InputState input);

    /// <summary>After it is applied, before any interface event or game code of the frame runs.</summary>
    void InputRead(double realDeltaSeconds, IReadOnlyList<InputEvent> events);

    /// <summary>After the frame's last phase.</summary>
    void FrameEnds();
}
