using System.Numerics;

namespace Skydrop.Platform;

/// <summary>A flat-coloured line through its points, in world space or in its object's space.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;

    public int PositionCount
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        }
    }

    /// <summary>True: points are world positions; false: they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Both widths at once.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color Color { get; set; } = Color.White;
    public bool Unlit { get; set; } = true;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, "The line has " + count + " points.");
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, "The line has " + count + " points.");
        return points[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>The width at point <paramref name="index"/>, from start to end.</summary>
    public float WidthAt(int index) => count < 2 ? StartWidth : StartWidth + (EndWidth - StartWidth) * index / (count - 1);

    protected internal override void OnEnable() => World.Module<EffectsWorld>().Add(this);
    protected internal override void OnDisable() => World.Module<EffectsWorld>().Remove(this);
}
