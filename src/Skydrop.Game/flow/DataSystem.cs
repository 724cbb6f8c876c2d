using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game;

public enum DataType
{
    String = 0,
    Intiger = 1,
    Float = 2,
    Booloean = 3,
}

/// <summary>One inspected stored key and its value read back as text.</summary>
public sealed class Data
{
    public DataType dataType;
    public string Name = "";
    public string Value = "";
}

/// <summary>A developer's view of stored keys, with operations to delete one key or the whole store.</summary>
public sealed class DataSystem : Behaviour
{
    public const string Absent = "Null";

    [ResetOnNewWorld] public static DataSystem Instance = null!;
    public List<Data> SavedData = new();

    /// <summary>Lets the A key add money; off unless the app runs in developer mode.</summary>
    public bool DeveloperKeys;

    protected override void Start() => LoadAll();

    protected override void Update()
    {
        if (DeveloperKeys && World.Input.GetKeyDown(Key.A)) Progress.AddMoney(5);
    }

    public void LoadAll()
    {
        for (int i = 0; i < SavedData.Count; i++)
        {
            var data = SavedData[i];
            switch (data.dataType)
            {
                case DataType.String:
                    data.Value = HasString(data.Name) ? Prefs.GetString(data.Name) : Absent;
                    break;
                case DataType.Intiger:
                    data.Value = HasInt(data.Name) ? Prefs.GetInt(data.Name).ToString(CultureInfo.InvariantCulture) : Absent;
                    break;
                case DataType.Float:
                    data.Value = HasFloat(data.Name) ? Prefs.GetFloat(data.Name).ToString(CultureInfo.InvariantCulture) : Absent;
                    break;
            }
        }
    }

    public void ClearData(int Index)
    {
        Prefs.DeleteKey(SavedData[Index].Name);
        LoadAll();
    }

    public void DeletEverything()
    {
        Prefs.DeleteAll();
        LoadAll();
    }

    // The store keeps each kind apart: a key holds a value of a kind when reading it with two
    // different defaults gives the same answer.
    private static bool HasInt(string key) => Prefs.HasKey(key) && Prefs.GetInt(key, 0) == Prefs.GetInt(key, 1);
    private static bool HasFloat(string key) => Prefs.HasKey(key) && Prefs.GetFloat(key, 0f) == Prefs.GetFloat(key, 1f);
    private static bool HasString(string key) => Prefs.HasKey(key) && Prefs.GetString(key, "") == Prefs.GetString(key, "\u0001");
}
