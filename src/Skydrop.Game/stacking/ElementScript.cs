/*
 * Keeps one visual of a stackable element active according to its state, and runs the events for
 * spawning, stacking and dropping. An area hands itself and a slot index to Spawn, and Stack later
 * uses both to take the element out of that area. Animate passes the element to its show, if it
 * has one.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>An element that stacks, drops and pays: its state picks its visual, and it remembers the area that spawned it.</summary>
public sealed class ElementScript : Behaviour
{
    public string ElementName = "";
    public int ElementState;
    public bool _Initilized = true;
    public int ItialValue;
    public DropArea? InitArea;
    public int SpawnIndex;
    public Collider? ObjectCollider;
    public EventList StackAction = new();
    public EventList SpawnAction = new();
    public EventList DropAction = new();
    public GameObject?[] StatesGameObject = [];
    public MoneyAnimationScript? Animation;
    public Transform? GotToTarget;

    protected override void OnEnable()
    {
        // With the flag false, the first enable applies ItialValue and sets the flag; enables
        // after that go back to state 0, so a reused element doesn't keep its old state.
        if (_Initilized)
        {
            SetState(0);
            return;
        }
        _Initilized = true;
        SetState(ItialValue);
    }

    public void SetState(int StateIndex)
    {
        ElementState = StateIndex;
        // An index outside the array hides each visual, yet ElementState still keeps it.
        for (int i = 0; i < StatesGameObject.Length; i++) StatesGameObject[i]?.SetActive(i == StateIndex);
    }

    public void Stack()
    {
        if (InitArea is not null) InitArea.RemoveElement(GameObject, SpawnIndex);
        // Collider off and tag cleared, so tag-matching contacts no longer pick up an element
        // already carried.
        if (ObjectCollider is not null) ObjectCollider.Enabled = false;
        GameObject.Tag = "Untagged";
        StackAction.Invoke();
    }

    public void Spawn(DropArea _InitArea, int _SpawnIndex)
    {
        InitArea = _InitArea;
        SpawnIndex = _SpawnIndex;
        SpawnAction.Invoke();
    }

    public void Drop() => DropAction.Invoke();

    public int GetState() => ElementState;

    public string GetElementName() => ElementName;

    public void Animate(Transform Target)
    {
        if (Animation is null) return;
        GotToTarget = Target;
        Animation.StartAnimation(Target, default, false, false, false, true, 0, false);
    }
}
