namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>One side of an upgrade's before-and-after: a caption, perhaps a picture, and its figures.</summary>
public sealed record UpgradeStatus(string Caption, Sprite? Picture, params (string Icon, string Text)[] Lines);

/// <summary>What the upgrade screen shows of the thing that it is opened for.</summary>
public sealed record UpgradeOffer(string Title, string Description, List<Requirement> Requirements, bool IsUnlock)
{
    public Sprite? Background { get; init; }
    public Sprite? Picture { get; init; }
    public UpgradeStatus? Current { get; init; }
    public UpgradeStatus? Next { get; init; }

    /// <summary>How much the main figure grows.</summary>
    public int Gain { get; init; }

    /// <summary>The duration in seconds; null for what is never timed.</summary>
    public double? Seconds { get; init; }
}
