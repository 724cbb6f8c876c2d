/*
 * Packs layers 0 to 31 into one int, so that a physics query can test a collider's layer with a
 * single AND; the implicit conversions let a mask stand where a query takes an int.
 */
namespace Skydrop.Platform;

/// <summary>A set of layers as bits: layer n is bit n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask GetMask(params int[] layers)
    {
        int mask = 0;
        for (int i = 0; i < layers.Length; i++) mask |= Bit(layers[i]);
        return new LayerMask(mask);
    }

    /// <summary>
    /// Layer 31 sets the sign bit, so a mask may be negative: test it with != 0, not &gt; 0.
    /// </summary>
    public static int Bit(int layer) =>
        layer is >= 0 and <= 31 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
