using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// An action the player can bind: the game reads it under <see cref="OwnKey"/> and <see cref="OwnButton"/>.
/// With <see cref="KeepsOwn"/> the own keys go on working beside a new binding (the menus need them).
/// </summary>
public sealed record PlayerAction(string Id, string Caption, Key OwnKey, Key OwnButton, bool KeepsOwn = false)
{
    public Key Own(bool pad) => pad ? OwnButton : OwnKey;

    public string StoredKey(bool pad) => Game.StoredKeys.Binding.Name + Id + (pad ? ".Pad" : ".Key");
}
