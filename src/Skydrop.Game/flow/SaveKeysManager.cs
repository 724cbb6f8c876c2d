using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The suffix other components append to their stored keys, one per instance or save slot.</summary>
public sealed class SaveKeysManager : Behaviour
{
    public string CurrentSaveKey = "";
    public string[] Keys = [];

    public void SetKey(int KeyIndex) => CurrentSaveKey = Keys[KeyIndex];
}
