using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

public sealed partial class PlayerScript
{
    /// <summary>
    /// Where piece <paramref name="index"/> belongs: the player's sideways position from
    /// <paramref name="index"/> x <see cref="Gap"/> history samples ago, at the player's height, and
    /// <see cref="ForwardGap"/> per place behind it along the run.
    /// </summary>
    public Vector3 Slot(int index)
    {
        var p = Transform.Position;
        float x = PosHisto.Count == 0 ? p.X : PosHisto[Math.Min(index * Gap, PosHisto.Count - 1)];
        return new Vector3(x, p.Y, p.Z - ForwardGap * (index + 1));
    }

    private void ChainUpdate()
    {
        float dt = World.Time.DeltaTime;
        float turn = Math.Clamp(XBodySpeed * 50 * dt, 0f, 1f);
        var ahead = Transform.Position;
        for (int i = 0; i < Raw.Count; i++)
        {
            var piece = Raw[i];
            var slot = Slot(i);
            if (Component.IsMissing(piece)) continue;
            piece.Position = MotionMath.MoveTowards(piece.Position, slot, XBodySpeed * dt);
            // Each piece faces the one ahead of it, so the chain turns with the track it follows.
            var look = ahead - slot;
            if (look.LengthSquared() > 1e-8f) piece.Rotation = Quaternion.Slerp(piece.Rotation, Transform.LookRotation(look, Vector3.UnitY), turn);
            ahead = piece.Position;
        }
    }

    // Pieces never used yet wait under an inactive holder: the scene's walks skip them all at once.
    private Transform? unused;

    /// <summary>True once the chain holds <see cref="MostFollowers"/>: it grows no further.</summary>
    public bool IsFull => Raw.Count >= MostFollowers;

    /// <summary>Appends one piece at the chain's end, reusing the oldest put-away piece first; a full chain takes none.</summary>
    public void Grow(bool IsMultiplayer)
    {
        if (IsFull) return;
        while (Trash.Count > 0 && GameObject.IsMissing(Trash[0])) Trash.RemoveAt(0);
        bool reused = Trash.Count > 0;
        GameObject piece;
        if (reused) piece = Trash[0];
        else if (bodyPart is null) return;
        else piece = World.Instantiate(bodyPart, null, null, Transform.Parent);
        if (piece.Transform.Parent == unused) piece.Transform.SetParent(Transform.Parent, false);
        piece.SetActive(true);
        CurrentRawIndex = Raw.Count;
        piece.Transform.Position = Slot(CurrentRawIndex);
        if (reused) Trash.RemoveAt(0);
        Raw.Add(piece.Transform);
        CameraManager.cm?.SetCameraDistance(Raw.Count * -0.3f + 1);
    }

    /// <summary>
    /// Makes ready for the chain to grow by <paramref name="count"/>: put-away pieces in the trash
    /// and room in the chain's list, so a multiplication builds what it needs in the frame it starts,
    /// not a piece every tenth of a second after.
    /// </summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, MostFollowers - Raw.Count);
        Raw.EnsureCapacity(Raw.Count + count);
        int missing = count - Trash.Count;
        if (bodyPart is null || missing <= 0) return;
        if (unused is null)
        {
            var holder = new GameObject(World, "Squad Unused");
            holder.SetActive(false);
            holder.Transform.SetParent(Transform.Parent, false);
            unused = holder.Transform;
        }
        // Each piece moves out under the leader's parent when it first joins the chain.
        Transform.Parent?.ReserveChildren(Transform.Parent.ChildCount + missing);
        unused.ReserveChildren(unused.ChildCount + missing);
        while (Trash.Count < count)
        {
            var piece = World.Instantiate(bodyPart, unused);
            piece.SetActive(false);
            Trash.Add(piece);
        }
    }

    /// <summary>
    /// Builds, put away, every piece the course ahead can add to the chain as it is now (up to
    /// <see cref="MostFollowers"/>), with room in the lists that hold them: growing in play then only reuses.
    /// </summary>
    public void PrepareForCourse()
    {
        int most = Math.Min(LargestSquad?.Invoke(Raw.Count) ?? Raw.Count, MostFollowers);
        if (most <= Raw.Count) return;
        Trash.EnsureCapacity(most);
        putAways.EnsureCapacity(most);
        Reserve(most - Raw.Count);
    }

    /// <summary>Takes <paramref name="O"/> out of the chain and puts it away after <paramref name="TurnOffDelay"/> seconds.</summary>
    public void RemoveBody(GameObject O, float TurnOffDelay)
    {
        if (O is null || !Raw.Remove(O.Transform)) return;
        putAways.Add(new PutAwayWait(O, Countdown.Begin(World.Time, TurnOffDelay)));
    }

    /// <summary>Takes the piece at <paramref name="I"/> out of the chain; with <paramref name="Hide"/> it is put away after <paramref name="TurnOffDelay"/> seconds, else it stays where it is.</summary>
    public void RemoveBody(int I, float TurnOffDelay, bool Hide)
    {
        if (Raw.Count == 0 || I < 0 || I >= Raw.Count) return;
        var piece = Raw[I];
        Raw.RemoveAt(I);
        if (Hide) putAways.Add(new PutAwayWait(piece.GameObject, Countdown.Begin(World.Time, TurnOffDelay)));
    }

    /// <summary>Puts away, oldest first, the taken pieces whose time has come.</summary>
    private void PutAwaysStep(GameTime time)
    {
        int kept = 0;
        for (int i = 0; i < putAways.Count; i++)
        {
            var wait = putAways[i];
            if (!wait.Due.IsOver(time))
            {
                putAways[kept++] = wait;
                continue;
            }
            if (GameObject.IsMissing(wait.Piece)) continue;
            wait.Piece.SetActive(false);
            if (!Trash.Contains(wait.Piece)) Trash.Add(wait.Piece);
        }
        putAways.RemoveRange(kept, putAways.Count - kept);
    }
}
