using System.Text.Json.Serialization;
using Skydrop.Content.Light;
using Skydrop.Content.Runner;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;

namespace Skydrop.Content.Levels;

/// <summary>
/// The enumerations the level records hold, each with its converter of exact names made by code the
/// compiler sees, so that the native build has it compiled. An enumeration a record gains goes here.
/// </summary>
internal static class LevelEnums
{
    private static readonly Dictionary<Type, Func<JsonConverter>> Converters = new()
    {
        [typeof(GateType)] = () => new ExactEnumNames<GateType>(),
        [typeof(AmmoUpgradeType)] = () => new ExactEnumNames<AmmoUpgradeType>(),
        [typeof(GunUpgradeType)] = () => new ExactEnumNames<GunUpgradeType>(),
        [typeof(GateValue)] = () => new ExactEnumNames<GateValue>(),
        [typeof(HostageClothes)] = () => new ExactEnumNames<HostageClothes>(),
        [typeof(GateOperation)] = () => new ExactEnumNames<GateOperation>(),
        [typeof(ObstacleType)] = () => new ExactEnumNames<ObstacleType>(),
        [typeof(TimeOfDay)] = () => new ExactEnumNames<TimeOfDay>(),
    };

    /// <summary>A new converter for <paramref name="enumeration"/>, or null when it is not listed.</summary>
    public static JsonConverter? Converter(Type enumeration) => Converters.TryGetValue(enumeration, out var make) ? make() : null;
}
