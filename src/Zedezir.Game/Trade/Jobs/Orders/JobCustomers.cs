namespace Zedezir.Game.Trade.Jobs.Orders;

/// <summary>A delivery customer as drawn: on the jobs screen, and in the line before the dispensary.</summary>
public sealed record CustomerTemplate(string Name, Func<SceneObject> Build);

/// <summary>The delivery customers; a customer's id is the number in its name.</summary>
public static class JobCustomers
{
    const int Count = 8;
    const float BustSize = 2;

    static IEnumerable<string> Keys => Enumerable.Range(1, Count).Select(number => $"customer_{number}");

    /// <summary>The busts of the jobs screen, two units tall; the row scales them.</summary>
    public static IReadOnlyList<CustomerTemplate> ScreenTemplates { get; } =
    [.. Keys.Select(key => new CustomerTemplate(key, () => Bust(key)))];

    /// <summary>The small figures of the town.</summary>
    public static IReadOnlyList<CustomerTemplate> TownTemplates { get; } =
    [.. Keys.Select(key => new CustomerTemplate(key, () => Figure(key)))];

    static SceneObject Bust(string key) =>
        Picture($"{key}_avatar").Named(key).Size(BustSize, BustSize).Pivot(Anchor.Bottom);

    static SceneObject Figure(string key)
    {
        var root = new SceneObject(key);
        ZedezirSkeletonController.CreateFigure(root, key);
        root.Add<IsoCustomer>();
        return root;
    }

    /// <summary>The picture that a customer wears as one of the people about town.</summary>
    public static string TownLook(string key) => $"{key}_figure";

    /// <summary>The pictures of all the customers as people about town.</summary>
    public static IReadOnlyList<string> TownLooks { get; } = [.. Keys.Select(TownLook)];

    /// <summary>The first run of digits in a name, or null when it has none.</summary>
    public static int? IdOf(string name)
    {
        var digits = new string([.. name.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit)]);
        return digits.Length > 0 && int.TryParse(digits, out var id) ? id : null;
    }
}
