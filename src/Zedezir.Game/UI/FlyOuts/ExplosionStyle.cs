using static Zedezir.Game.UI.FlyOuts.ObjectAnimationType;

namespace Zedezir.Game.UI.FlyOuts;

/// <summary>One call's worth of flying icons: what flies, and from where.</summary>
public sealed record Flight(
    ObjectAnimationType Type,
    Item? Item,
    Sprite? Sprite,
    Vec3 Origin,
    bool IsDropItemWorld,
    bool SkipFirstTween
)
{
    public ExplosionStyle Style => ExplosionStyle.Of(Type);

    /// <summary>The currency counter on which the icons land and are counted in, if they stand for money.</summary>
    public ObjectAnimationType? Counter => CounterOf(Type, Item);

    /// <summary>
    /// Money lands on its counter, whether it flies as money or as the goods that it is, as a pick-up from the town
    /// does: the player sees it arrive where it is counted.
    /// </summary>
    public static ObjectAnimationType? CounterOf(ObjectAnimationType type, Item? item) =>
        type switch
        {
            SOFT_CURRENCY or HARD_CURRENCY or KEY_CURRENCY => type,
            ITEM when item is { } goods && ObjectAnimationManager.FlightOf(goods.Id) is not ITEM and var money => money,
            _ => null,
        };
}

/// <summary>How one kind of icon looks, sounds and flies, and where it lands unless told otherwise.</summary>
public sealed record ExplosionStyle(string Picture, Func<Item?, UIRect?> DefaultTarget)
{
    public Action<ISoundManager>? PlayStartSound { get; init; }
    public Action<ISoundManager, Item?>? PlayFinishSound { get; init; }

    /// <summary>Sets off at once, without the burst.</summary>
    public bool JumpFirstAnimation { get; init; }

    /// <summary>Flies along a random curve with a trail, shrinking as it goes.</summary>
    public bool Swoops { get; init; }

    static PlayerInfo Hud => PlayerInfo.instance!;

    public static ExplosionStyle Of(ObjectAnimationType type) =>
        type switch
        {
            SOFT_CURRENCY => new(
                "bucks",
                _ => PawnShopScreen.ShownCounterIcon(ItemDatabase.SOFT_CURRENCY_ID) ?? Hud.SoftCurrencyIcon
            )
            {
                PlayStartSound = sound => sound.PlayBillsSound(),
            },
            HARD_CURRENCY => new(
                "diamonds",
                _ => PawnShopScreen.ShownCounterIcon(ItemDatabase.HARD_CURRENCY_ID) ?? Hud.HardCurrencyIcon
            )
            {
                PlayStartSound = sound => sound.PlayDiamondsSound(),
            },
            KEY_CURRENCY => new(
                "keys",
                _ => PawnShopScreen.ShownCounterIcon(ItemDatabase.KEY_CURRENCY_ID) ?? Hud.KeyCurrencyIcon
            )
            {
                PlayStartSound = sound => sound.PlayDiamondsSound(),
            },
            EXPERIENCE => new("experience_icon", _ => Hud.PlayerInfoNetWorthLevel.LevelIcon)
            {
                PlayStartSound = sound => sound.PlayExperienceSound(),
            },
            NETWORTH => new("networth_icon", _ => Hud.PlayerInfoNetWorthLevel.NetWorthIcon)
            {
                PlayStartSound = sound => sound.PlayNetWorthSound(),
            },
            ACTOR_RELATIONSHIP => new("icon_heart", _ => null)
            {
                PlayStartSound = sound => sound.PlayExperienceSound(),
            },
            DC_EXPERIENCE => new("reputation_icon", _ => null)
            {
                PlayStartSound = sound => sound.PlayExperienceSound(),
            },
            MINIGAME_SCORE => new("star_full", _ => null),
            SPEND_HARD_CURRENCY => new("diamonds", _ => null)
            {
                PlayStartSound = sound => sound.PlaySpendDiamonds(),
                JumpFirstAnimation = true,
                Swoops = true,
            },
            TIME => Gem with { Picture = "time_icon", Swoops = true },
            GEM or GEMNEW => Gem with { DefaultTarget = _ => Hud.ZedezirCupShortcut.NewestGemSlot() },
            _ => new(
                "storage_icon",
                item =>
                    (
                        GoesToWarehouse(item) ? BuildingShortcuts.WarehouseButton : BuildingShortcuts.GreenhouseButton
                    ).Rect
            )
            {
                PlayFinishSound = (sound, item) =>
                {
                    if (!GoesToWarehouse(item))
                        sound.PlayItemFlyToGreenhouseIcon();
                },
            },
        };

    static ExplosionStyle Gem =>
        new("diamonds", _ => null)
        {
            PlayStartSound = sound => sound.PlayTolvCupTapGem(),
            PlayFinishSound = (sound, _) => sound.PlayGemSlotSound(),
        };

    static bool GoesToWarehouse(Item? item) => item is Strain or FactoryProduct;
}
