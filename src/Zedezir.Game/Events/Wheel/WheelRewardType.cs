namespace Zedezir.Game.Events.Wheel;

/// <summary>A rarity of wheel slot, with the percent chance of landing on one such slot.</summary>
public sealed record WheelRewardType(int Chance, int Id, string Key)
{
    public const int kCommon = 1;
    public const int kUncommon = 2;
    public const int kRare = 3;
    public const int kVeryRare = 4;
    public const int kUnique = 5;
}

/// <summary>The wheel's rarities in the order of the game data.</summary>
[Service]
public sealed class WheelRewardTypeDatabase
{
    readonly OrderedDictionary<int, WheelRewardType> types = [];

    public IEnumerable<WheelRewardType> Types => types.Values;

    public void Init(WheelRewardType[] newTypes)
    {
        foreach (var type in newTypes)
            types.TryAdd(type.Id, type);
    }

    public void Clear() => types.Clear();

    /// <summary>The chance of a registered type; an unknown one takes no landings.</summary>
    public int GetChanceOf(int type) => types.TryGetValue(type, out var known) ? known.Chance : 0;
}
