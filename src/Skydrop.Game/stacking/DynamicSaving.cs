using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>An object's save identity: its stored keys are <see cref="SaveHash"/> then <see cref="ID"/>, then a suffix.</summary>
public sealed class DynamicSaving : Behaviour
{
    public bool EnableSaving;
    public string SaveHash = "";
    public string ID = "";

    public string Key(string suffix = "") => SaveHash + ID + suffix;

    /// <summary>An authoring step: names the identity after the object with a random number.</summary>
    public void SetRandomId()
    {
        if (!EnableSaving) return;
        SaveHash = Name;
        ID = Random.Shared.Next(1000000, 9999999).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
