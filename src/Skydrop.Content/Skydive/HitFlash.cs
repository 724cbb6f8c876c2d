using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A hit shows on what it hits: the figure flashes white, or an interface image (the screen's red
/// edge for the player) lights up, then either fades over <see cref="Seconds"/> of real time, so a
/// hit during slow motion reads as quickly as any other.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public CharacterFigure? Figure { get; set; }
    public UiImage? Image { get; set; }
    public float Seconds { get; set; } = 0.18f;

    /// <summary>The image's colour at the height of the flash; its alpha fades to 0.</summary>
    public Color ImageColor { get; set; } = new(0.9f, 0.05f, 0.05f, 0.75f);

    /// <summary>The clip played with each flash, at <see cref="Volume"/>; none when empty.</summary>
    public string Sound { get; set; } = "Hit";
    public float Volume { get; set; } = 0.35f;

    private float left;

    /// <summary>Bound to a health component's decrease event.</summary>
    public void Flash()
    {
        left = Seconds;
        Show(1);
        if (Sound.Length > 0) AudioSystem.init?.PlaySound(Sound, Volume, 1f);
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - World.Time.UnscaledDeltaTime);
        Show(Seconds > 0 ? left / Seconds : 0);
    }

    protected override void OnDisable()
    {
        left = 0;
        Show(0);
    }

    private void Show(float amount)
    {
        amount *= World.Module<EffectLevels>().Flashes;
        if (Figure is not null) Figure.Flash = amount;
        if (Image is not null)
        {
            Image.Color = ImageColor.WithAlpha(ImageColor.A * amount);
            Image.GameObject.SetActive(amount > 0);
        }
    }
}
