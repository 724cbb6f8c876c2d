/*
 * Turns a drop area into a source that puts pooled elements into numbered places and replaces
 * those taken. SetUpSource, the last step of the area's Start, restores the saved takes and
 * registers the places. Later spawns come from SpawnTick, which Update and AskForSpawning both
 * call, advancing the same timer Tms. RemoveElement frees a place and sets CantSpawn, which the
 * respawn countdown or AskForSpawning clears. Bricks also holds elements dropped in by carriers,
 * which take no flag in UsedPlaces.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DropArea
{
    public const string TakeSuffix = "take";

    private Countdown respawnDelay;

    /// <summary>
    /// True only when _Saving is present, so code behind this check may use it without a null test.
    /// </summary>
    private bool SavesTakes => SpawnSetting.OneTimeSpawn && _Saving is { EnableSaving: true };

    private void SetUpSource()
    {
        var s = SpawnSetting;
        if (!s.EnableSpawning) return;
        if (SavesTakes)
        {
            TakeAll = StoredKeys.AreaEmptied.ReadInt(_Saving!.Key()) > 0;
            if (!TakeAll) Take = StoredKeys.AreaTaken.ReadInt(_Saving.Key(TakeSuffix), 0, StackingSettgins.MaxStack);
        }
        if (!TakeAll)
        {
            // With MaxStack 10 and 3 taken, 7 places are registered; without SpawnInitially they
            // are registered as free and nothing is spawned.
            for (int i = StackingSettgins.MaxStack - Take; i > 0; i--) SpawnElement(true, s.SpawnInitially);
        }
        if (s.AutoRefill && !s.SpawnInitially) StartRespawnDelay();
        else CantSpawn = true;
    }

    public ElementScript? SpawnElement(bool StartingSpown, bool Spawn)
    {
        var s = SpawnSetting;
        if (!s.EnableSpawning) return null;
        if (UsedCount() >= StackingSettgins.MaxStack) return null;
        int place = Bricks.Count;
        if (!StartingSpown)
        {
            int free = s.UsedPlaces.IndexOf(false);
            if (free >= 0)
            {
                place = free;
                s.UsedPlaces[free] = true;
            }
        }
        ElementScript? element = null;
        // Places count from 0 but GetBrickPosition from 1: in a column, place 4 asks for slot 5
        // and lands 4 gaps up.
        if (Spawn && ObjectPooler.Instance is { } pooler && pooler.Instantiat(s.SpawnTag, GetBrickPosition(place + 1)) is { } spawned)
        {
            element = spawned.GetComponent<ElementScript>();
            if (element is not null)
            {
                element.InitArea = this;
                // Stores the place rather than the position in Bricks, because a refilled element
                // is last in the list yet may stand in place 0.
                element.SpawnIndex = place;
                element.SpawnAction.Invoke();
            }
            Bricks.Add(spawned.Transform);
            spawned.Tag = s.SpawnTag;
            EnableCollider(spawned, element);
        }
        if (StartingSpown) s.UsedPlaces.Add(Spawn);
        return element;
    }

    private static void EnableCollider(GameObject spawned, ElementScript? element)
    {
        var collider = element?.ObjectCollider ?? spawned.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = true;
    }

    private int UsedCount()
    {
        int used = 0;
        foreach (bool place in SpawnSetting.UsedPlaces) if (place) used++;
        return used;
    }

    protected override void Update()
    {
        if (SpawnSetting.AutoRefill) SpawnTick();
        // After this frame's spawning step, as the end of a routine's wait would come.
        if (respawnDelay.IsOver(World.Time))
        {
            respawnDelay = default;
            CantSpawn = false;
        }
    }

    /// <summary>One step toward the next spawn; the element spawned in this step, if any.</summary>
    private ElementScript? SpawnTick()
    {
        var s = SpawnSetting;
        if (!s.EnableSpawning || CantSpawn) return null;
        ElementScript? spawned = null;
        if (Tms < s.AutoFillDelay)
        {
            Tms += World.Time.DeltaTime;
        }
        else
        {
            Tms = 0;
            spawned = SpawnElement(false, true);
            if (s.SpawnTimerHolder is { } holder)
            {
                // Hidden and shown again so that its objects' enabling runs once more.
                holder.GameObject.SetActive(false);
                holder.GameObject.SetActive(true);
            }
        }
        // The added 0.001 keeps the division defined at a delay of 0; with a delay of 1, Tms 0.5
        // shows as about 0.4995.
        if (s.SpawnTimer is { } bar) bar.FillAmount = Tms / (s.AutoFillDelay + 0.001f);
        return spawned;
    }

    public void AskForSpawning(Transform? DirectGive)
    {
        var s = SpawnSetting;
        if (!s.EnableSpawning) return;
        // The step runs before CantSpawn is cleared, so the first call on a blocked area only
        // lifts the block; the timer moves from the next call on.
        var spawned = SpawnTick();
        if (DirectGive is not null && spawned is not null) spawned.Transform.Position = DirectGive.Position + s.DirectSpawnOffset;
        CantSpawn = false;
        if (s.SpawnTimerHolder is { } holder && !holder.GameObject.ActiveSelf) holder.GameObject.SetActive(true);
    }

    public void EndAutoSpawning()
    {
        SpawnSetting.SpawnTimerHolder?.GameObject.SetActive(false);
        // Progress is discarded, so the next request waits the full AutoFillDelay again.
        Tms = 0;
    }

    public void RemoveElement(GameObject M, int PosIndex)
    {
        var places = SpawnSetting.UsedPlaces;
        // An index outside the list frees no place, but the rest of the removal still runs.
        if (PosIndex >= 0 && PosIndex < places.Count) places[PosIndex] = false;
        Bricks.Remove(M.Transform);
        CantSpawn = true;
        respawnDelay = default;
        if (GameObject.ActiveInHierarchy) StartRespawnDelay();
        if (Bricks.Count <= 2) LevelScript.Report(TaskTargetType.CollectMoney, Transform);
        if (!SavesTakes) return;
        Take += 1;
        Prefs.SetInt(_Saving!.Key(TakeSuffix), Take);
        // Once this is stored, the next SetUpSource spawns nothing. Dropped elements count too, so
        // the whole pile must be gone.
        if (Bricks.Count == 0) Prefs.SetInt(_Saving.Key(), 1);
    }

    private void StartRespawnDelay() => respawnDelay = Countdown.Begin(World.Time, SpawnSetting.StartRespawningDelay);
}
