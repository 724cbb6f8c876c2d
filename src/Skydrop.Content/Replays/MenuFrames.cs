using Skydrop.Platform;

namespace Skydrop.Content.Replays;

/// <summary>
/// The frames between a level's making and the start of play. Their input went to the menus, which a fresh
/// world may show otherwise (a gift, the rank bar after a win), so only the frames since the last moment
/// nothing was held keep theirs: the press and release that started play are among them. The earlier
/// frames go to the tape with their time steps alone.
/// </summary>
internal sealed class MenuFrames
{
    private const int Capacity = 1024;
    private readonly List<double> steps = new(Capacity);
    private readonly List<int> counts = new(Capacity);
    private readonly List<InputEvent> events = new(Capacity * 4);

    public int Count => steps.Count;

    /// <summary>The input before the first frame kept with its changes.</summary>
    public InputSnapshot InputAtFirst { get; private set; }

    public void Clear()
    {
        steps.Clear();
        counts.Clear();
        events.Clear();
    }

    /// <summary>A frame that began from <paramref name="before"/>; when nothing was held then, the frames kept so far go to <paramref name="tape"/> without their input.</summary>
    public void Add(double step, IReadOnlyList<InputEvent>? changes, bool nothingHeld, in InputSnapshot before, ReplayTape tape)
    {
        if (nothingHeld || Count >= Capacity) Drop(tape);
        if (Count == 0) InputAtFirst = before;
        steps.Add(step);
        int count = changes?.Count ?? 0;
        counts.Add(count);
        for (int i = 0; i < count; i++) events.Add(changes![i]);
    }

    /// <summary>Writes the frames kept, with their input, to <paramref name="tape"/>.</summary>
    public void KeepInto(ReplayTape tape)
    {
        int first = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            tape.Write(steps[i], events, first, counts[i]);
            first += counts[i];
        }
        Clear();
    }

    private void Drop(ReplayTape tape)
    {
        for (int i = 0; i < steps.Count; i++) tape.Write(steps[i], null);
        Clear();
    }
}
