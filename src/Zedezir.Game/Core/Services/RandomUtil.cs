namespace Zedezir.Game.Core.Services;

/// <summary>Random numbers for the shop and the loot cases, replaceable in tests.</summary>
public interface IRandomUtil
{
    /// <summary>From <paramref name="lo"/> up to, but not including, <paramref name="hi"/>.</summary>
    int Range(int lo, int hi);
    float Range(float lo, float hi);
}

/// <summary>Draws from the engine's shared generator.</summary>
[Service(typeof(IRandomUtil))]
public sealed class RandomUtil : IRandomUtil
{
    public int Range(int lo, int hi) => Rng.Range(lo, hi);

    public float Range(float lo, float hi) => Rng.Range(lo, hi);
}
