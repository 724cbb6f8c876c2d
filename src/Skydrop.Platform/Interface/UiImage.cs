namespace Skydrop.Platform;

public enum ImageFill { Horizontal, Vertical, Radial }

/// <summary>
/// Simple icons the renderer draws inside an image's rectangle, in its colour. An edge shade is the
/// colour along the rectangle's edges fading smoothly to nothing inward (a vignette, a hit flash).
/// </summary>
public enum UiIcon { None, Circle, Coin, Diamond, Key, Ring, EdgeShade, Star }

/// <summary>A filled rectangle (or icon) in a colour, shown up to its fill amount.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>0..1: how much of the image shows along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal fills from the left, vertical from the bottom, radial clockwise from the top; <see cref="FillFromEnd"/> turns each round.</summary>
    public ImageFill Fill { get; set; } = ImageFill.Horizontal;
    public bool FillFromEnd { get; set; }

    /// <summary>Corner rounding: 0 square, 1 fully round ends.</summary>
    public float Roundness { get; set; }

    /// <summary>Drawn in place of the rectangle when set.</summary>
    public UiIcon Icon { get; set; }
}
