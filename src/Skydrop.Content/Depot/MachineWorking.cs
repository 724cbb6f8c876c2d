using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Shows a belt machine at work: while a crate rides its belt the belt runs, the lamp on its frame glows
/// green and its head stamps up and down over the belt; each thing it makes puffs out from under the
/// head. Idle, the belt stands, the lamp is dark and the head rests up.
/// </summary>
public sealed class MachineWorking : Behaviour
{
    public const float StampsPerSecond = 2.5f;
    public const float StampDepth = 0.22f;
    public const int PuffPerMade = 8;

    public ExchangeElements? Machine { get; set; }
    public BeltMotion? Belt { get; set; }
    public Transform? Head { get; set; }
    public MeshRenderer? Lamp { get; set; }
    public ParticleSystem? Puff { get; set; }
    public Color LampOn { get; set; } = DepotLook.LampOn;
    public Color LampOff { get; set; } = DepotLook.LampOff;

    private float headRest;
    private float stamp;
    private int made;

    public bool Working => Machine is { IsDestroyed: false, isExchanging: true };

    protected override void Start()
    {
        headRest = Head?.LocalPosition.Y ?? 0;
        made = Machine?.Made ?? 0;
    }

    protected override void Update()
    {
        if (Machine is not { IsDestroyed: false } machine) return;
        bool working = machine.isExchanging;
        if (Belt is not null) Belt.Speed = working ? machine.ProcessSpeed : 0;
        if (Lamp is not null) Lamp.Color = working ? LampOn : LampOff;
        stamp = working ? stamp + World.Time.DeltaTime * StampsPerSecond : 0;
        if (Head is not null)
        {
            var p = Head.LocalPosition;
            Head.LocalPosition = new Vector3(p.X, headRest - StampDepth * MathF.Abs(MathF.Sin(stamp * MathF.PI)), p.Z);
        }
        if (machine.Made == made) return;
        Puff?.Emit(PuffPerMade * Math.Max(1, machine.Made - made));
        made = machine.Made;
    }
}
