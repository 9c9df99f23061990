using System.Globalization;

namespace Zedezir.Game.Shop.Offers;

/// <summary>Makes an offer that fits what the player just ran short of, once a while for each kind.</summary>
public sealed partial class OneTimeOfferManager
{
    /// <summary>What can set off a one-time offer.</summary>
    public enum OneTimeEvents
    {
        SPEND_DIAMOND,
        BUY_POT,
        CLEAN_FIXABLE,
        PURCHASE_GM,
        GACHA,
        BUD_HC,
        BUD_LEGENDARY,
        BUD_REGULAR,
        UPGRADE_BUILDING,
        FERTILIZER,
        None,
    }

    /// <summary>What an offer may depend on; the values up to 28 are the building categories.</summary>
    public enum ConditionType
    {
        NONE = 0,
        WAREHOUSE = 1,
        SHED = 2,
        BAKERY = 3,
        OIL_FACTORY = 4,
        DISPENSARY = 5,
        BAR = 6,
        UNCLE_HOUSE = 7,
        BREEDING_LAB = 8,
        CITY_HALL = 9,
        TRAILER = 10,
        SMALL_HOUSE = 11,
        REAL_ESTATE = 12,
        GRANDMA_HOUSE = 14,
        CANNABIS_FACTORY = 15,
        LOCAL_MARKET = 16,
        GLOBAL_MARKET = 17,
        PAWN_SHOP = 18,
        PLAYER_BUILDING = 19,
        ZEDEZIR_CUP = 20,
        LEGENDARY_BUD = 21,
        TASK = 22,
        NEW_GREENHOUSE = 23,
        GUILD = 24,
        TRAIN_STATION = 25,
        NEWS_STAND = 26,
        DISTRIBUTION_CENTER = 27,
        TOWN_HOUSE = 28,
        LIGHTING = 29,
        COOLING = 30,
        REGULAR_STRAIN = 31,
        CASH = 32,
    }

    const float DefaultCooldown = 5;

    static List<(OneTimeEvents Kind, List<IOneTimeOfferEvent> Offers)> eventDictionary => Ours.eventDictionary;

    /// <summary>The offer last shown and neither bought nor run out yet.</summary>
    static ref InstantOfferScreenController? pending => ref Ours.pending;

    public static bool FeatureFlag =>
        FeatureFlagPersistence.IsOn("one_time_offer") && ZedezirSettings.GetBool("feature:one_time_offer", false);

    public static bool IsInstantOfferAvailable() => pending is not null;

    public static InstantOfferScreenController? Pending => pending;

    static float Cooldown => ZedezirSettings.GetFloat("iap:one_time_offer_cooldown", DefaultCooldown);

    static DateTime Now => Clock.UtcNow;

    /// <summary>Adds the definitions of a login or live-data answer; one that names no kind or condition is skipped.</summary>
    public static void LoadEvents(string json)
    {
        foreach (var row in JArray.Parse(json).OfType<JObject>())
        {
            try
            {
                var offer = new OneTimeOfferEvent(row.ToObject<OT_EventData>()!);
                Offers(offer.EventType, create: true).Add(offer);
            }
            catch (Exception error) when (error is ArgumentException or FormatException or JsonException)
            {
                Logger.LogError($"[OneTimeOffer]::Skipping the offer {row["id"]}: {error.Message}");
            }
        }
    }

    public static void Clear()
    {
        eventDictionary.Clear();
        pending?.Dispose();
        pending = null;
    }

    static List<IOneTimeOfferEvent> Offers(OneTimeEvents kind, bool create = false)
    {
        var index = eventDictionary.FindIndex(entry => entry.Kind == kind);
        if (index >= 0)
            return eventDictionary[index].Offers;
        List<IOneTimeOfferEvent> offers = [];
        if (create)
            eventDictionary.Add((kind, offers));
        return offers;
    }

    public static IOneTimeOfferEvent? GetEventById(int id) =>
        eventDictionary.SelectMany(entry => entry.Offers).FirstOrDefault(offer => offer.TriggerID == id);

    /// <summary>The first definition that fits the player and the conditions given; without conditions only unconditioned ones fit.</summary>
    public static IOneTimeOfferEvent? GetValidEvent(
        IEnumerable<IOneTimeOfferEvent> offers,
        IReadOnlyDictionary<ConditionType, int>? conditions
    )
    {
        var player = GameManager.GetPlayer();
        var (level, archetype) = (player?.GetLevel() ?? 0, player?.IapArchetype ?? 0);
        return offers.FirstOrDefault(offer =>
            archetype >= offer.archetypeRequirement
            && level >= offer.MinLevelRequirement
            && level <= offer.MaxLevelRequirement
            && Fits(offer.CustomRequirement, conditions)
        );
    }

    static bool Fits(
        IReadOnlyDictionary<ConditionType, int> requirement,
        IReadOnlyDictionary<ConditionType, int>? given
    )
    {
        if (requirement.Count == 0)
            return true;
        var (type, value) = requirement.First();
        return type == ConditionType.NONE || (given?.TryGetValue(type, out var passed) == true && passed == value);
    }

    /// <summary>
    /// Where offers are on, shows the fitting offer of the kind, and otherwise runs <paramref name="orElse"/> at once.
    /// </summary>
    public static void OfferOr(OneTimeEvents eventType, Action orElse)
    {
        if (FeatureFlag)
            TriggerEvent(eventType, orElse);
        else
            orElse();
    }

    /// <summary>
    /// A player short of diamonds: an offer for spending them where offers are on, or the diamond shop. The shop that
    /// stands in for an offer takes the top of the screens; opened where offers are off, it takes
    /// <paramref name="shopSortingOrder"/>, the top too unless given.
    /// </summary>
    public static void OfferDiamonds(int shopSortingOrder = -1)
    {
        if (FeatureFlag)
            TriggerEvent(OneTimeEvents.SPEND_DIAMOND, () => PawnShopScreen.OpenOnHardCurrencyTab());
        else
            PawnShopScreen.OpenOnHardCurrencyTab(null, shopSortingOrder);
    }

    /// <summary>Shows the fitting offer of the kind, or runs <paramref name="onFail"/>; nothing at all during a tutorial.</summary>
    public static void TriggerEvent(
        OneTimeEvents eventType,
        Action? onFail = null,
        Dictionary<ConditionType, int>? conditions = null,
        int customRewardParameter = 0
    )
    {
        if (ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive())
        {
            Logger.Log($"[OneTimeOffer]::Tutorial is active: {eventType}");
            return;
        }
        var offers = Offers(eventType);
        if (offers.Count == 0)
            Logger.Log($"[OneTimeOffer]::No listeners to trigger for event: {eventType}");
        var blocked = false;
        if (offers.Count > 0 && (Now - OneTimeOfferPersistence.GetlastShownTime(eventType)).TotalSeconds < Cooldown)
        {
            Logger.Log("[OneTimeOffer]::OnTrigger, Not showing reason: cooldown " + eventType);
            blocked = true;
        }
        if (offers.Count > 0 && !blocked && GetValidEvent(offers, conditions) is { } offer)
        {
            var player = GameManager.GetPlayer();
            Logger.Log(
                $"[OneTimeOffer]::Trigger::{eventType}::PlayerArchetype:{player?.IapArchetype}::ArchetypeRequirement;{offer.archetypeRequirement}"
            );
            Logger.Log(
                $"[OneTimeOffer]::PlayerLevel:{player?.GetLevel()}::MinLevelRequirement;{offer.MinLevelRequirement}"
            );
            foreach (var (key, value) in conditions ?? [])
                Logger.Log($"[OneTimeOffer]::Key: {key}, Value: {value}");
            pending?.Dispose();
            OneTimeOfferPersistence.SavelastShownIdAndTime(eventType, Now, customRewardParameter);
            pending = new InstantOfferScreenController(offer, customRewardParameter);
            pending.Show(CheckAndHandleCurrentOfferExpiration, SpecialOfferSource.Unknown);
            EventController.DispatchEvent(
                ZedezirEvent.ONE_TIME_OFFER_SHOWN,
                new EventData
                {
                    [EventFields.ID] = offer.TriggerID,
                    [EventFields.TYPE] = eventType.ToString(),
                    [EventFields.COOLDOWN] = Cooldown,
                }
            );
            return;
        }
        Logger.Log($"[OneTimeOffer]::No valid event for trigger: {eventType}");
        onFail?.Invoke();
    }

    public static void InitializePersistence()
    {
        if (!OneTimeOfferPersistence.IsStored)
            PersistenceToolbox.Init<OneTimeOfferPersistence>();
        RestoreCachedBundleIfApplicable();
    }

    static void RestoreCachedBundleIfApplicable()
    {
        var record = OneTimeOfferPersistence.Instance;
        var kind = record.GetLastShownId();
        if (kind == OneTimeEvents.None)
            return;
        var offers = Offers(kind);
        if (offers.Count == 0)
        {
            Log.Warning(
                $"[OneTimeOffer]::Attempting to load OneTimeOffer {kind} from save, but there is no {kind} in data."
            );
            return;
        }
        if (GetValidEvent(offers, null) is { } offer)
        {
            var restored = new InstantOfferScreenController(offer, record.customRewardParameter.Get());
            if (restored.GetSecondsToExpiration() >= 0)
            {
                pending?.Dispose();
                pending = restored;
                return;
            }
            restored.Dispose();
        }
        record.ClearLastShownId();
    }

    public static void ShowInstantOfferScreen()
    {
        if (pending is null)
        {
            Log.Warning(
                "[OneTimeOffer]::Attempting to show Instant Offer screen, but no controller has been initialized"
            );
            return;
        }
        pending.Show(CheckAndHandleCurrentOfferExpiration, SpecialOfferSource.Icon);
    }

    /// <summary>
    /// Grants a bought offer's rewards at once: an item is forced into the storage with its net worth and, when it is a
    /// currency, reported as bought; any other reward claims itself. Returns each item with the quantity it was granted
    /// in, for the flights to the HUD.
    /// </summary>
    public static List<(RewardItem Reward, int Quantity)> Claim(IEnumerable<Reward> rewards)
    {
        List<(RewardItem Reward, int Quantity)> granted = [];
        foreach (var reward in rewards)
        {
            if (reward is RewardItem item)
            {
                var quantity = item.Quantity;
                item.ClaimForceAdd(force: true, addNetworth: true);
                granted.Add((item, quantity));
                if (item.GetCurrenyType() is { } currency)
                    ResourceReports.Generic(
                        ResourceFlowType.Source,
                        currency,
                        quantity,
                        AnalyticsResourceItemType.IAP,
                        item.TypeId.ToString(CultureInfo.InvariantCulture)
                    );
            }
            else
                reward.Claim();
        }
        return granted;
    }

    public static string GetCurrentOfferText(bool addPrefix) => pending?.GenerateOfferEndsInText(addPrefix, null) ?? "";

    static void CheckAndHandleCurrentOfferExpiration()
    {
        if (pending is not { } offer)
            return;
        if (offer.HasMadeSuccessfulPurchase)
        {
            offer.Dispose();
            pending = null;
            PlayerInfo.HideInstantOfferShortcut();
        }
        else if (offer.GetSecondsToExpiration() < 0)
        {
            EventController.DispatchEvent(
                ZedezirEvent.ON_INSTANT_OFFER_EXPIRED,
                new EventData { [EventFields.OfferName] = offer.InstantOfferName }
            );
            offer.Dispose();
            pending = null;
        }
    }

    /// <summary>For the developer tools: shows the definition as if its kind had just been triggered.</summary>
    public static void ForceTriggerEvent(int eventId, int customRewardParameter)
    {
        if (GetEventById(eventId) is not { } offer || GameManager.GetPlayer() is not { } player)
            return;
        OneTimeOfferPersistence.SavelastShownIdAndTime(
            offer.EventType,
            Now.AddSeconds(-(Cooldown + 5)),
            customRewardParameter
        );
        var archetype = player.IapArchetype;
        player.IapArchetype = offer.archetypeRequirement;
        try
        {
            TriggerEvent(offer.EventType, null, offer.CustomRequirement.ToDictionary(), 0);
        }
        finally
        {
            player.IapArchetype = archetype;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<(OneTimeEvents Kind, List<IOneTimeOfferEvent> Offers)> eventDictionary;
        public InstantOfferScreenController? pending;

        public InContext()
        {
            eventDictionary = [];
        }
    }
}
