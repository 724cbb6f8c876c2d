using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The health of the player and of every enemy: a value with designer events on each change and on
/// death, and a bar that eases toward the value, can face the camera and hides itself when unchanged.
/// The bar moves in the frame's update: one motion at a time, which a later change redirects, so hits
/// in quick succession move it no faster than one.
/// </summary>
public class HealthScript : Behaviour
{
    private float Health;
    private float MaxHealth;

    public int InitHealth;
    public bool LookAtCamera;
    public bool AutoHide;
    public float ShowDelay = 5;
    public float AnimationDelay = 0.2f;
    public ColorGradient Colors = ColorGradient.Health();
    public UiSlider? HealthBar;

    public EventList HealthChanged = new();
    public EventList HealthAdded = new();
    public EventList HealthDicreased = new();
    public EventList Dead = new();

    private UiImage? FilleImage;
    private GameObject? VisualHolder;
    private float ShowTime;
    // Running from a change until the bar shows the value; over once the bar may set off.
    private Countdown barMotion;

    public float AnimationMultiplayer = 1;

    public float CurrentHealth => Health;
    public float Maximum => MaxHealth;

    protected override void Start()
    {
        FilleImage = HealthBar?.FillImage;
        VisualHolder = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        if (InitHealth > 0) SetHealth(InitHealth, !AutoHide);
        if (AutoHide) VisualHolder?.SetActive(false);
    }

    protected override void Update()
    {
        if (LookAtCamera)
        {
            var camera = Camera.Main;
            if (camera is not null) Transform.LookAt(camera.Transform.Position);
        }
        if (AutoHide)
        {
            if (ShowTime > 0) ShowTime -= World.Time.DeltaTime;
            else VisualHolder?.SetActive(false);
        }
        StepBar();
    }

    protected override void OnDisable() => barMotion = default;

    public void SetHealth(int Val, bool Show)
    {
        Health = MaxHealth = Val;
        if (HealthBar is not null)
        {
            HealthBar.MaxValue = Val;
            HealthBar.Value = Val;
        }
        Recolour(Health);
        if (GameObject.ActiveInHierarchy) ShowBar(Show);
        barMotion = default;
    }

    public void AddHealth(int Val)
    {
        Health += Val;
        HealthChanged.Invoke();
        if (Val < 0) HealthDicreased.Invoke();
        else HealthAdded.Invoke();
        if (Health <= 0) Dead.Invoke();
        Health = Math.Clamp(Health, 0, MaxHealth);
        if (!GameObject.ActiveInHierarchy) return;
        ShowBar(true);
        MoveBar();
    }

    public void TakeHit(int Val) => AddHealth(-Val);

    public void AddHealth() => AddHealth(5);

    public void TakeHit() => AddHealth(-5);

    private void ShowBar(bool show)
    {
        ShowTime = ShowDelay;
        if (show) VisualHolder?.SetActive(true);
    }

    /// <summary>The bar sets off <see cref="AnimationDelay"/> seconds after a change; a change while it waits or moves keeps that motion.</summary>
    private void MoveBar()
    {
        if (!barMotion.Running) barMotion = Countdown.Begin(World.Time, AnimationDelay);
    }

    private void StepBar()
    {
        var time = World.Time;
        if (!barMotion.IsOver(time)) return;
        var bar = HealthBar;
        if (bar is null || bar.Value == Health)
        {
            if (bar is not null) bar.Value = Health;
            barMotion = default;
            return;
        }
        bar.Value = MotionMath.MoveTowards(bar.Value, Health, MaxHealth * time.DeltaTime * AnimationMultiplayer);
        Recolour(bar.Value);
    }

    private void Recolour(float value)
    {
        if (FilleImage is not null && MaxHealth > 0) FilleImage.Color = Colors.Evaluate(value / MaxHealth);
    }
}
