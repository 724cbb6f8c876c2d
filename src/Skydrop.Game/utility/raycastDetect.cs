using Skydrop.Platform;

namespace Skydrop.Game;

public enum CastType
{
    Update = 0,
    FixUpdate = 1,
    LateUpdate = 2,
}

public enum Debuging
{
    none = 0,
    RedLine = 1,
    GreenLine = 2,
    BlueLine = 3,
}

/// <summary>
/// Casts a ray along its forward axis and raises <see cref="Onaction"/> once per target tag the hit
/// carries, or <see cref="OutAction"/> when nothing with such a tag is hit.
/// </summary>
public sealed class raycastDetect : Behaviour
{
    public CastType casttype;
    public LayerMask LayerMask = LayerMask.Everything;
    public Debuging DebugRay;
    public float Distance;
    public string[] Targets = [];
    private RaycastHit hit;
    public EventList Onaction = new();
    public EventList OutAction = new();
    private LineRenderer? debugLine;

    protected override void Update()
    {
        if (casttype == CastType.Update) Cast();
    }

    protected override void FixedUpdate()
    {
        if (casttype == CastType.FixUpdate) Cast();
    }

    protected override void LateUpdate()
    {
        if (casttype == CastType.LateUpdate) Cast();
    }

    private void Cast()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        bool matched = false;
        if (Physics.Raycast(origin, forward, out hit, Distance, LayerMask) && hit.GameObject is not null)
        {
            for (int i = 0; i < Targets.Length; i++)
            {
                if (!hit.GameObject.CompareTag(Targets[i])) continue;
                matched = true;
                Onaction.Invoke();
            }
        }
        if (!matched) OutAction.Invoke();
        DrawDebugRay(origin, forward);
    }

    /// <summary>The full-length ray as a thin unlit line on this object, while a colour is chosen.</summary>
    private void DrawDebugRay(System.Numerics.Vector3 origin, System.Numerics.Vector3 forward)
    {
        if (DebugRay == Debuging.none)
        {
            if (debugLine is not null) debugLine.Enabled = false;
            return;
        }
        debugLine ??= GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        debugLine.Enabled = true;
        debugLine.Width = 0.03f;
        debugLine.Color = DebugRay switch
        {
            Debuging.RedLine => Color.Red,
            Debuging.GreenLine => Color.Green,
            _ => Color.Blue,
        };
        debugLine.PositionCount = 2;
        debugLine.SetPosition(0, origin);
        debugLine.SetPosition(1, origin + forward * Distance);
    }
}
