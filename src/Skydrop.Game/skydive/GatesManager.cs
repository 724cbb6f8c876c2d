/*
 * Builds the gates from the designer's layers and opens or closes them with the level state. Start
 * fills Gates through SetGates, then follows LevelManager.onStaticChanged, and SetState shows or
 * hides them all. Each made gate is also stored in its record's GtGo, which is how TakeGate gets
 * from a layer index to the colliders it must switch off.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// Lays the designer's gate layers out when the level starts, shows them only under the parachute,
/// and lets one gate per layer be taken.
/// </summary>
public class GatesManager : Behaviour
{
    public const float LeftX = -3;
    public const float RightX = 3;
    public const float FirstLayerHeight = 20;
    public const float LayerSpacing = 30;

    private LevelManager? levelManager;
    private PlayerState State;
    public List<GateScript> Gates = new();
    public List<GatesLayer> Layers = new();

    /// <summary>Where gate <paramref name="gateIndex"/> of layer <paramref name="layerIndex"/> stands.</summary>
    public static Vector3 GatePosition(int layerIndex, int gateIndex) =>
        new(gateIndex == 0 ? LeftX : RightX, FirstLayerHeight + LayerSpacing * layerIndex, 0);

    protected override void Start()
    {
        // Comes before SetState, which walks the Gates list made here.
        SetGates();
        levelManager = LevelManager.init;
        LevelManager.onStaticChanged += SetState;
        SetState();
    }

    /// <summary>
    /// Undoes the subscription to the static event, which would otherwise keep calling a destroyed
    /// manager.
    /// </summary>
    protected override void OnDestroy() => LevelManager.onStaticChanged -= SetState;

    private void SetGates()
    {
        Gates = new List<GateScript>();
        for (int L = 0; L < Layers.Count; L++)
        {
            var records = Layers[L].Gates;
            for (int g = 0; g < records.Length; g++)
            {
                var record = records[g];
                // A skipped record still uses up its index, so a right gate stays right when the
                // left one is not shown. Its GtGo is not set here.
                if (!record.Show) continue;
                var gate = ObjectPooler.Instance?.Instantiat("Gate", GatePosition(L, g), Transform);
                var script = gate?.GetComponentInChildren<GateScript>(true);
                if (gate is null || script is null) continue;
                // L must stay the layer's index in Layers, since TakeGate looks the layer up by
                // it.
                script.SetGate(record, this, L);
                Gates.Add(script);
                record.GtGo = script;
                // A pooled gate may come with its collider off, as taking a gate leaves it.
                if (script.Col is not null) script.Col.Enabled = true;
            }
        }
    }

    public void TakeGate(int GateIndex)
    {
        // An index outside the layers is ignored.
        if (GateIndex < 0 || GateIndex >= Layers.Count) return;
        var records = Layers[GateIndex].Gates;
        for (int i = 0; i < records.Length; i++)
        {
            var gate = records[i].GtGo;
            // Records without a living gate are passed over; the rest of the layer can no longer
            // be touched, though it stays visible.
            if (!Component.IsMissing(gate) && gate!.Col is not null) gate.Col.Enabled = false;
        }
    }

    public void SetState()
    {
        if (levelManager is null || levelManager.IsDestroyed) return;
        State = levelManager.CurrentState;
        // Free fall has no branch, so the gates keep the visibility they had before it.
        if (State is PlayerState.AirPlan or PlayerState.GroundShooting) ShowGates(false);
        else if (State == PlayerState.Parachuting) ShowGates(true);
    }

    private void ShowGates(bool Show)
    {
        for (int i = 0; i < Gates.Count; i++)
        {
            var gate = Gates[i];
            if (Component.IsMissing(gate)) continue;
            gate.GameObject.SetActive(Show);
            if (Show && gate.Col is not null) gate.Col.Enabled = true;
        }
    }
}
