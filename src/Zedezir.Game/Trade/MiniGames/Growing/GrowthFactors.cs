namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>A share of a mini-game plant's growth score, in seconds.</summary>
public interface IGrowthFactor
{
    void Initialize();

    float CalculateGrowRate();
}

/// <summary>A share of a mini-game plant's bud yield.</summary>
public interface IYieldFactor
{
    void InitializeYield();

    float CalculateYield();
}

/// <summary>Growth by the clock alone: one score a second since planting.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TimeBasedGrowthFactor : IGrowthFactor
{
    float _scorePerSecond;

    [JsonProperty]
    public DateTime startTime;

    public void Initialize() => (startTime, _scorePerSecond) = (Clock.UtcNow, 1);

    public float CalculateGrowRate() => (float)(Clock.UtcNow - startTime).TotalSeconds * _scorePerSecond;
}
