using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>The queue at a task place: workers in arrival order, the first one served.</summary>
public sealed class CueScript : Behaviour
{
    public List<AiMotor> Ais = new();

    protected override void Start() => Ais.Clear();

    /// <summary>Appends <paramref name="ai"/> when it is not in the queue yet; its place in the queue.</summary>
    public int CheckForCue(AiMotor ai)
    {
        int index = Ais.IndexOf(ai);
        if (index >= 0) return index;
        Ais.Add(ai);
        return Ais.Count - 1;
    }

    /// <summary>Takes <paramref name="Ai"/> out of the queue; the workers behind it move up.</summary>
    public void RemoveAi(AiMotor Ai)
    {
        if (!Ais.Remove(Ai)) return;
        for (int i = 0; i < Ais.Count; i++) Ais[i].GetMyCue(Transform);
    }
}
