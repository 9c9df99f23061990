namespace Zedezir.Game.City.Views;

/// <summary>Builds the balloons that float over the town's buildings.</summary>
public static class TownBalloons
{
    const float IconSize = 92;
    const float BobHeight = 0.14f;
    const float BobSeconds = 0.9f;

    /// <summary>
    /// Makes a hidden, bobbing balloon for <paramref name="owner"/>, of the usual size at its shown scale. It stands below
    /// the HUD's top bars and beside its side columns rather than behind them, so that it is seen and reached.
    /// </summary>
    public static Image Build(
        Behaviour owner,
        string name,
        SceneObject parent,
        Vec2 offset,
        string icon,
        bool gold = false,
        float shownScale = 1
    )
    {
        var root = new SceneObject(name) { Active = false };
        root.Transform.LocalPosition = offset;
        var picture = Kit.Icon(icon, IconSize);
        var balloon = Kit.Balloon(gold, picture);
        var canvas = Kit.InTown(root, Vec2.Zero, balloon, Kit.TownScale / shownScale);
        DimWithTown(balloon);
        root.Add(owner);
        var bob = BobHeight / shownScale;
        ClearOfHud.Keep(root, balloon.Rect, bob);
        root.SetParent(parent);
        Tween.MoveLocalY(canvas, bob, BobSeconds).With(Ease.InOutSine).PingPong();
        return picture.GetInChildren<Image>(true)!;
    }

    /// <summary>
    /// Draws what floats over the town's buildings and characters with the town's own look, so that it greys and
    /// darkens with the town while a greenhouse's temperature or a neighbourhood is looked at; a part that has a
    /// look of its own keeps it.
    /// </summary>
    public static SceneObject DimWithTown(SceneObject piece)
    {
        foreach (var part in piece.GetAllInChildren<Drawable>(includeInactive: true))
            part.Material ??= GameManager.GetSceneryMaterial();
        return piece;
    }
}

/// <summary>A balloon that is simply there or not, and acts as a button.</summary>
public sealed class ButtonBalloon : ClickableView
{
    Action? tapped;

    public static SceneObject Create(SceneObject parent, Vec2 offset, string icon, string name, Action tapped)
    {
        var balloon = new ButtonBalloon { tapped = tapped };
        TownBalloons.Build(balloon, name, parent, offset, icon);
        return balloon.Object;
    }

    public override void OnTap() => tapped?.Invoke();
}
