namespace Skydrop.Platform;

/// <summary>
/// A designer event list: parameterless actions bound in the scene, invoked in order. One action
/// that throws is logged and the rest still run.
/// </summary>
public sealed class EventList
{
    private readonly List<Action> actions = new();

    public int Count => actions.Count;

    public void AddListener(Action action) => actions.Add(action);
    public void RemoveListener(Action action) => actions.Remove(action);
    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        int count = actions.Count;
        for (int i = 0; i < count && i < actions.Count; i++)
        {
            var action = actions[i];
            if (World.HasCurrent) World.Current.GuardAction("event list", action);
            else action();
        }
    }
}
