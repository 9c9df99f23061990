namespace Zedezir.Game.Events.Cup;

/// <summary>
/// A cup strain's badge: the two layers that its grower chose on a hexagon of their rarity, or the one chosen layer in
/// the middle.
/// </summary>
public sealed class ZedezirCupStrainHexagonItem : Behaviour
{
    public const string BackgroundName = "Background";
    public const string ForegroundName = "Foreground";
    public const string CenterName = "Center";

    // How much of the hexagon each layer covers, as the welcome panel draws them: a wide back, a smaller emblem on it.
    const float BackgroundInset = 0.14f;
    const float ForegroundInset = 0.27f;
    const float CenterInset = 0.17f;

    Image? backgroundImage;
    Image? foregroundImage;
    Image? centerImage;

    public Image BackgroundImage => backgroundImage ??= Layer(BackgroundName, BackgroundInset);
    public Image ForegroundImage => foregroundImage ??= Layer(ForegroundName, ForegroundInset);
    public Image CenterImage => centerImage ??= Layer(CenterName, CenterInset);

    /// <summary>A badge whose layers are made when it first shows a strain.</summary>
    public static SceneObject Create(out ZedezirCupStrainHexagonItem badge, float size) =>
        Picture("strain_icon_hexagon_common", size).Named("ZedezirCupStrainHexagon").With(badge = new());

    /// <summary>Shows the chosen layers; with neither, the badge keeps what it showed.</summary>
    public void SetImage(ZedezirCupStrainIcon? background, ZedezirCupStrainIcon? foreground)
    {
        if (background is null && foreground is null)
            return;

        var single = background is null || foreground is null;
        BackgroundImage.Object.Active = ForegroundImage.Object.Active = !single;
        CenterImage.Object.Active = single;
        if (single)
            CenterImage.Sprite = (background ?? foreground)!.Icon;
        else
            (BackgroundImage.Sprite, ForegroundImage.Sprite) = (background!.Icon, foreground!.Icon);

        // The rarer of the two layers, the back one where they weigh the same.
        var rarity =
            background is null ? foreground!.Rarity
            : foreground is null || Item.Weights[foreground.Rarity] <= Item.Weights[background.Rarity]
                ? background.Rarity
            : foreground.Rarity;
        if (Object.Get<Image>() is { } plate && ResourcesManager.Instance.GetStrainIconHexagon(rarity) is { } hexagon)
            plate.Sprite = hexagon;
    }

    /// <summary>The layer of that name among the badge's own pictures, or a new one over the hexagon.</summary>
    Image Layer(string name, float inset)
    {
        if (
            Object
                .Subtree(includeInactive: true)
                .FirstOrDefault(child => child != Object && child.Name == name)
                ?.Get<Image>() is
            { } found
        )
            return found;

        var layer = Picture(out var image).Named(name).Fill();
        (layer.Rect.AnchorMin, layer.Rect.AnchorMax) = (Vec2.One * inset, Vec2.One * (1 - inset));
        image.Fit = ImageFit.Contain;
        layer.SetParent(Object);
        layer.Transform.LocalScale = Vec3.One;
        layer.Rect.AnchoredPosition = Vec2.Zero;
        return image;
    }
}
