/*
 * Builds a strain's card and fills it for one strain at a time. Create makes the card object first
 * and lets the layout calls write its labels and images straight into the fields, then attaches it
 * to the finished picture. SetStrain must follow before anything reads Strain, IsKnownStrain or
 * Plate, and may be called again to reuse the card for another strain. Whether the player knows
 * the strain decides between the full card and the grey, padlocked one.
 */
namespace Zedezir.Game.Grow.StrainPages;

/// <summary>A strain's card with its type, mastery and quality; grey and bare while the player lacks the strain.</summary>
public class InformationStrainItem : Behaviour
{
    /// <summary>The plate behind the quality, by stars.</summary>
    protected static readonly (Color Lit, Color Dim)[] Plates =
    [
        (ZedezirColor.starBronze, Color.Hex("#9c4e09")),
        (ZedezirColor.starSilver, Color.Hex("#8587a1")),
        (ZedezirColor.starGold, Color.Hex("#cc9508")),
        (ZedezirColor.startLegendary, Color.Hex("#818bd3")),
    ];

    protected Image backgroundImage = null!;
    protected Shape qualityBackground = null!;
    Label nameText = null!;
    Label masteryLevelText = null!;
    StrainTypeText strainTypeText = null!;
    ItemImage strainImage = null!;
    ZedezirCupStrainHexagonItem zedezirCupStrainHexagonItem = null!;
    Image qualityIcon = null!;
    Label qualityText = null!;
    SceneObject padlock = null!;

    /// <summary>
    /// Height follows from width: a card 315 wide is 441 high.
    /// </summary>
    public const float HeightPerWidth = 1.4f;

    public Strain Strain { get; private set; } = null!;
    /// <summary>
    /// A cup strain counts as known without asking the player's collection, so its card is never
    /// grey.
    /// </summary>
    protected bool IsKnownStrain => Strain.IsZedezirCupStrain || GameManager.GetPlayer().HaveStrain(Strain);
    /// <summary>
    /// Star counts past the table take its last plate: 0 stars gives the first entry, 3 the fourth,
    /// and 5 the fourth as well.
    /// </summary>
    protected (Color Lit, Color Dim) Plate => Plates[Math.Min(Strain.Stars, Plates.Length - 1)];

    public static Sprite CardOf(StrainType type) =>
        Sprites.Get($"information_card_{(type == StrainType.NONE ? StrainType.SATIVA : type)}".ToLowerInvariant());

    /// <summary>
    /// Inner sizes and most offsets are shares of the width, so the card keeps its proportions at
    /// other widths. The quality plate and the padlock take the same place at the foot, which works
    /// because SetStrain never shows both.
    /// </summary>
    public static SceneObject Create<T>(out T card, float width)
        where T : InformationStrainItem, new()
    {
        card = new T();
        var plate = Row(
                Picture(out card.qualityIcon).Size(width * 0.41f, width * 0.17f),
                Kit.Text(out card.qualityText, Lettering.Label.Outlined(Palette.Ink) with { Size = width * 0.12f })
            )
            .Gap(Spacing.Tight)
            .Size(width * 0.8f, width * 0.2f)
            .With(card.qualityBackground = new Shape { Radius = Rounding.Small });
        return Picture(out card.backgroundImage)
            .Size(width, width * HeightPerWidth)
            .Holding(
                ItemImage.Create(out card.strainImage, width * 0.72f).At(Anchor.Top, 0, width * -0.17f),
                ZedezirCupStrainHexagonItem
                    .Create(out card.zedezirCupStrainHexagonItem, width * 0.62f)
                    .At(Anchor.Top, 0, width * -0.22f)
                    .Hidden(),
                // A cup strain bears the name that its grower typed.
                Kit.PlayerName(out card.nameText, Lettering.Label with { Size = width * 0.11f })
                    .Size(width * 0.84f, width * 0.18f)
                    .At(Anchor.Bottom, 0, width * 0.32f),
                plate.At(Anchor.Bottom, 0, width * 0.11f),
                Kit.Icon("icon_lock", width * 0.24f).At(Anchor.Bottom, 0, width * 0.09f).As(out card.padlock),
                StrainTypeText.Create(out card.strainTypeText).At(Anchor.Top, 0, 4),
                Kit.LevelBadge(out card.masteryLevelText, width * 0.29f).At(Anchor.TopLeft, -10, 10)
            )
            .With(card);
    }

    /// <summary>
    /// The item picture and the cup hexagon are switched separately, and SetStrain calls neither
    /// switch. Whoever reuses a card for a strain of the other kind has to set both.
    /// </summary>
    public void SetItemImageActive(bool active) => strainImage.Object.Active = active;

    public void SetZedezirCupStrainIconHexagonActive(bool active) => zedezirCupStrainHexagonItem.Object.Active = active;

    public void SetZedezirCupStrainIcon(ZedezirCupStrainIcon? background, ZedezirCupStrainIcon? foreground) =>
        zedezirCupStrainHexagonItem.SetImage(background, foreground);

    public void PunchQuality() => Tween.Scale(qualityIcon.Object, 1.8f, 0.4f).With(Ease.Punch);

    public virtual void SetStrain(Strain strain)
    {
        // Must come first: IsKnownStrain and Plate both read this property, not the argument.
        Strain = strain;
        var isKnownStrain = IsKnownStrain;
        Object.Name = strain.Key;
        // An unknown strain gets the sativa card whatever its type, and its type text is hidden
        // below, so the card does not give the type away.
        backgroundImage.Sprite = CardOf(isKnownStrain ? strain.StrainType : StrainType.SATIVA);
        backgroundImage.Material = isKnownStrain ? null : Kit.GreyMaterial;
        strainImage.SetItem(strain, forceGrayScale: !isKnownStrain);
        (nameText.Text, nameText.Color) = (strain.Name, isKnownStrain ? Palette.Pine : Palette.Muted);
        strainTypeText.Object.Active = isKnownStrain;

        // The glasshouse's strains are neither mastered nor bred.
        masteryLevelText.Object.Parent!.Active = qualityBackground.Object.Active =
            isKnownStrain && !strain.IsNewGreenHouseStrain;
        padlock.Active = !isKnownStrain;

        masteryLevelText.Text = $"{strain.GetMasteryLevel()}";
        strainTypeText.changeColorText = false;
        strainTypeText.SetType(strain.StrainType);
        SetQuality(strain.Stars, strain.GetTotalQualityPoints());
    }

    /// <summary>
    /// The plate's colour comes from the current Strain through Plate, while the icon uses the
    /// stars passed in, so both must belong to the same strain.
    /// </summary>
    void SetQuality(int stars, int score)
    {
        qualityBackground.Color = Plate.Lit;
        qualityIcon.Sprite = ResourcesManager.Instance.GetQualityRatingIcon(stars);
        qualityText.Text = $"{score}";
    }
}
