using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Marks a panel that takes every press and tap key while it is shown.</summary>
public sealed class ModalPanel : Behaviour
{
    [ResetOnNewWorld] private static int shown;

    public static bool AnyShown => shown > 0;

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown--;
}
