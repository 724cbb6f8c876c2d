using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// Walks the depot's carrier with the same joystick as the ground fight (drag, arrow keys, gamepad
/// stick) while the game is being played, turns its model to the walking direction and poses it
/// with its speed and the size of its stack.
/// </summary>
public sealed class CarrierWalker : Behaviour
{
    public float MovementSpeed = 5;
    public Transform? Model;
    public Animator? Anim;
    public DynamicCollection? Stack;

    /// <summary>Walking speed on top of <see cref="MovementSpeed"/>, from the upgrade shop.</summary>
    public float SpeedBonus;

    private CharacterController? controller;
    private Joystick? joystick;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        joystick = UIManager.ui?.UI.joy ?? World.FindFirst<Joystick>();
    }

    protected override void Update()
    {
        var direction = IsPlaying() && joystick is { IsActiveAndEnabled: true } stick ? stick.Direction : Vector2.Zero;
        float amount = direction.Length() < 0.05f ? 0 : Math.Min(1, direction.Length());
        var walk = new Vector3(direction.X, 0, direction.Y);
        var motion = walk * ((MovementSpeed + SpeedBonus) * World.Time.DeltaTime);
        if (controller is { IsActiveAndEnabled: true }) controller.Move(motion + new Vector3(0, -0.5f * World.Time.DeltaTime, 0));
        else Transform.Position += motion;
        if (amount > 0 && Model is not null) Model.Forward = walk;
        Anim?.SetFloat("Speed", amount);
        Anim?.SetFloat("StackCount", Stack?.Bricks.Count ?? 0);
    }

    private static bool IsPlaying() => GameManager.inst is { IsDestroyed: false } game && game.CurrentState == GameState.Playing;
}
