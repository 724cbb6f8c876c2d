namespace Skydrop.Platform;

/// <summary>
/// The animation state machine stand-in: bool, float and trigger parameters by name, and a state
/// name with the time it was entered. It animates nothing itself; <see cref="CharacterFigure"/> and
/// <see cref="ParachuteCanopy"/> read it (see <see cref="PoseRules"/> for what each parameter does).
/// A trigger stays set until a reader consumes it or it is reset. Unknown names read as false or 0.
/// </summary>
public sealed class Animator : Behaviour
{
    // Sized for a figure's parameters when the animator is made, so the first use of one in play allocates nothing.
    private const int Parameters = 8;
    private readonly Dictionary<string, bool> bools = new(Parameters, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(Parameters, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> triggers = new(Parameters, StringComparer.Ordinal);

    /// <summary>The state last entered with <see cref="Play"/>; empty until then.</summary>
    public string State { get; private set; } = "";

    /// <summary>Scaled time at which <see cref="State"/> was entered.</summary>
    public double StateEnteredSeconds { get; private set; }

    /// <summary>Multiplies the speed of whatever is posed from this animator.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetTrigger(string name) => triggers[name] = true;

    public void ResetTrigger(string name)
    {
        if (triggers.ContainsKey(name)) triggers[name] = false;
    }

    /// <summary>True while <paramref name="name"/> is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => triggers.TryGetValue(name, out var value) && value;

    /// <summary>True once per <see cref="SetTrigger"/>: answers whether it was set, and clears it.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!IsTriggerSet(name)) return false;
        triggers[name] = false;
        return true;
    }

    /// <summary>Enters the state <paramref name="stateName"/> now.</summary>
    public void Play(string stateName)
    {
        State = stateName ?? "";
        StateEnteredSeconds = IsAttached ? World.Time.TimeSeconds : 0;
    }

    /// <summary>Scaled seconds since <see cref="State"/> was entered.</summary>
    public double SecondsInState => IsAttached ? World.Time.TimeSeconds - StateEnteredSeconds : 0;
}
