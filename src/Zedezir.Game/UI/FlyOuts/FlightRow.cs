namespace Zedezir.Game.UI.FlyOuts;

/// <summary>
/// Rewards that fly one after another from a row: a gift's, an instant offer's, a level's of the guild's centre. Each
/// sets off a little above or below the row, and the next follows half a second later.
/// </summary>
public static class FlightRow
{
    const float Spacing = 20;
    const int Jitter = 5;

    /// <summary>How long after one reward of the row the next sets off.</summary>
    public const float SecondsApart = 0.5f;

    /// <summary>
    /// Where the reward at <paramref name="index"/> of <paramref name="count"/> sets off, by <paramref name="centre"/>.
    /// Ask it only for a reward that flies, since each asking rolls a die.
    /// </summary>
    public static Vec3 Origin(Vec3 centre, int index, int count) =>
        centre + new Vec3(Offset(index, count), Rng.Range(-Jitter, Jitter), 0);

    /// <summary>How far across from the row's centre the reward at <paramref name="index"/> of <paramref name="count"/> sets off.</summary>
    public static float Offset(int index, int count) => Spacing - (Spacing * count - Spacing) / 2 + Spacing * index;
}
