/*
 * Models a cup strain layer as an inventory item whose requirements give its price and the
 * currency picture shown with it. Buy is static because one requirement covers a whole set of
 * icons: it settles that price once, then reports and uses up the icons one by one.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>A picture layer that the player puts on the strain they enter for the cup.</summary>
public class ZedezirCupStrainIcon() : Item(0, "", 0, 0, ItemCategory.ZedezirCupStrainIcon)
{
    const string IconNamePrefix = "cultivar_quillmerecup_";
    const int DefaultDiamondPrice = 100;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [JsonProperty("is_unlocked")]
    bool IsFree { get; init; }

    public override bool IsUnlocked => IsFree || storage.IsItemUnlocked(Id);

    /// <summary>Free from the start: chosen without being owned or paid for.</summary>
    public bool IsFreeFromStart => IsFree;
    public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.Ignored;
    /// <summary>
    /// Kept after the first read; UnloadIcon clears the field, so the next read looks the picture
    /// up again.
    /// </summary>
    public override Sprite? Icon => _Icon ??= Picture(IconNamePrefix + Key, "love_potion");
    public bool HasKey => I18N.ContainsKey(TextKey("description").ToLowerInvariant());
    /// <summary>
    /// Index 0 relies on the Requirements override below, which never returns an empty list; a
    /// first requirement of another type gives null.
    /// </summary>
    public ItemRequirement? ItemRequirement => Requirements[0] as ItemRequirement;

    public Sprite? CurrencyIcon =>
        IsUnlocked
            ? (
                Requirements.OfType<ItemRequirement>().FirstOrDefault()?.Item
                ?? itemDatabase.GetItem(ItemDatabase.HARD_CURRENCY_ID)
            )?.Icon
            : resourcesManager.GetSprite("icon_lock");

    public override List<Requirement> Requirements
    {
        get
        {
            // The pattern fails for a null list as well as an empty one, so both get the default
            // price.
            if (base.Requirements is { Count: > 0 } requirements)
                return requirements;
            Logger.LogWarning(
                "[ZedezirCupStrainIcon] {Requirements} Does not have requirement for strain icon " + Name
            );
            // Built anew on each read, so changes made to this list are not kept.
            return [new ItemRequirement(ItemDatabase.HARD_CURRENCY_ID, DefaultDiamondPrice)];
        }
    }

    public void UnloadIcon() => _Icon = null;

    /// <summary>Pays for the chosen icons, when they cost anything, and takes one of each that is held.</summary>
    public static void Buy(ItemRequirement? requirement, IEnumerable<ZedezirCupStrainIcon> icons)
    {
        // Null means nothing to pay: no sink is reported, yet the icons below are still processed.
        if (requirement is not null)
        {
            requirement.Complete();
            ResourceFlow.Sink(
                requirement.Item.AnalyticsCurrency,
                requirement.Quantity,
                AnalyticsOther.ZedezirCupStrainIcon
            );
        }
        foreach (var icon in icons)
        {
            EventController.DispatchEvent(
                ZedezirEvent.ON_BOUGHT_ZEDEZIR_CUP_STRAIN_ICON,
                new EventData { [EventFields.ICON_NAME] = icon.Key }
            );
            // An icon can be chosen without being owned, so with 0 held nothing is removed.
            if (icon.AvailableQuantity > 0)
                ZedezirInstaller.Resolve<IStorage>().RemoveItem(icon, 1);
        }
    }
}
