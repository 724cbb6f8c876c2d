using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The object pool of the scene, as the skydiving components ask it for objects.</summary>
internal sealed class PoolerService : IObjectPool
{
    public GameObject? Instantiat(string tag, Vector3 position) =>
        ObjectPooler.Instance is { IsDestroyed: false } pooler ? pooler.Instantiat(tag, position) : null;
}

/// <summary>The game manager, as a skydiving level wins, loses, vibrates and hears of the win.</summary>
internal sealed class GameFlowService : IGameFlow
{
    public void Win() => GameManager.inst?.Win();
    public void Lose() => GameManager.inst?.Lose();
    public void Vibrate(HapticKind kind) => Haptics.Play(kind == HapticKind.MediumImpact ? HapticType.MediumImpact : HapticType.LightImpact);

    public event Action? WinStarted
    {
        add => GameManager.onWin += value;
        remove => GameManager.onWin -= value;
    }
}

/// <summary>The on-screen joystick as the player reads it.</summary>
internal sealed class JoystickControl : Behaviour, IJoystick
{
    public Joystick? Stick { get; set; }

    public Vector2 Direction => Stick is { IsActiveAndEnabled: true } s ? s.Direction : Vector2.Zero;

    bool IJoystick.Enabled
    {
        get => Stick is { Enabled: true };
        set
        {
            if (Stick is not null) Stick.Enabled = value;
        }
    }
}

/// <summary>Animation parameters of the animator on the same object, so the owner can find that object.</summary>
internal sealed class AnimatorOnObject : Behaviour, IAnimatorParameters
{
    private Animator? animator;

    private Animator Animator => animator ??= GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();

    public void SetBool(string name, bool value) => Animator.SetBool(name, value);
    public void SetFloat(string name, float value) => Animator.SetFloat(name, value);
    public void SetTrigger(string name) => Animator.SetTrigger(name);
}
