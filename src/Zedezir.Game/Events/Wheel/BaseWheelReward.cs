using System.Globalization;

namespace Zedezir.Game.Events.Wheel;

/// <summary>
/// A reward wheel of eight slots and the spins made on it. The seed fixes the prizes and every landing, so a wheel
/// saved with its seed, its draw count and its slots spins on after a restart as though it had never stopped.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseWheelReward : IWheelReward
{
    public const int Slots = 8;
    public const int Pointers = 100;
    public const string kCollectTime = "collect_time";
    public const string kStreak = "streak";
    const string PriceTableSetting = "daily_wheel_settings:respin_prices";
    const string TypeCountSetting = "wheel_type_count:";
    const int MostRepeatedPicks = 10;

    /// <summary>The slot that each of the hundred pointer positions lands on.</summary>
    [JsonProperty]
    public int[] wheel = new int[Pointers];

    [JsonProperty]
    public bool isCollected;

    [JsonProperty]
    public int lastSpinIndex;

    [JsonProperty]
    public int lastSpinPointer;

    [JsonProperty]
    public ZedezirRandom random = new();

    [JsonProperty]
    public bool isDailyReward;

    /// <summary>
    /// The request of the daily collect under way, until the server has answered that it went through. It is saved
    /// with the wheel, so that a collect whose answer was lost before the game closed is finished by the next start.
    /// </summary>
    [JsonProperty]
    string? collectRequest;

    [JsonProperty]
    public IWheelRewardItem[] rewardGroups = [];

    [JsonProperty]
    public uint spins;

    // None while the settings have not come: a saved wheel is read with the device's records, before the login
    // brings them, and would otherwise keep the default prices for the rest of the run.
    int[]? priceTable;

    /// <summary>For a saved wheel: the members come from the save, the price table from today's settings.</summary>
    public BaseWheelReward() => UpdateSpinPriceTable();

    public BaseWheelReward(int seed, uint spins, bool isDailyReward)
    {
        random = new ZedezirRandom(seed);
        rewardGroups = DrawSlots(random);
        this.spins = spins;
        this.isDailyReward = isDailyReward;
        wheel = LandingTable(rewardGroups);
        UpdateSpinPriceTable();
    }

    public int[] Wheel => [.. wheel];

    public uint SpinPrice
    {
        get
        {
            if (priceTable is null)
                UpdateSpinPriceTable();
            var table = priceTable ?? [0];
            return table.Length == 1
                ? (uint)Math.Max(0, (int)Math.Min(int.MaxValue, Math.Pow(2, spins)))
                : unchecked((uint)table[(int)Math.Min(spins, (uint)table.Length - 1)]);
        }
    }

    public uint SpinCount => spins;
    public bool IsDailyReward => isDailyReward;
    public int LastSpinPointer => lastSpinPointer;
    public int LastSpinIndex => lastSpinIndex;
    public IWheelRewardItem LastSpinRewardGroup => rewardGroups[lastSpinIndex];
    public IWheelRewardItem[] RewardGroups => rewardGroups;
    public bool CanSpin => unchecked((int)SpinPrice) >= 0;
    public bool CanCollect => !isCollected && spins > 0;

    /// <summary>Whether a daily collect went out under a request that no answer has settled.</summary>
    public bool IsCollectUnsettled => collectRequest is not null;

    public IWheelRewardItem Spin()
    {
        spins++;
        lastSpinPointer = random.Next(0, Pointers);
        lastSpinIndex = wheel[lastSpinPointer];
        if (ReferenceEquals(DailyRewardPersistence.Instance.WheelRewardToCollect.Get(), this))
            DailyRewardPersistence.Instance.WheelRewardToCollect.Save();
        return rewardGroups[lastSpinIndex];
    }

    public void Collect(Action? onCollectFinish, Action? onCollectFail)
    {
        isCollected = true;
        var item = rewardGroups[lastSpinIndex];
        if (!isDailyReward)
        {
            item.Collect();
            onCollectFinish?.Invoke();
            return;
        }
        // A collect tried again after a failure goes under the same request, as its answer may be what was lost;
        // the request is on disk before it goes, so that a restart goes on with it too.
        if (collectRequest is null)
        {
            collectRequest = Guid.NewGuid().ToString("N");
            if (ReferenceEquals(DailyRewardPersistence.Instance.WheelRewardToCollect.Get(), this))
            {
                DailyRewardPersistence.Instance.WheelRewardToCollect.Save();
                PersistenceToolbox.WriteNow();
            }
        }
        ZedezirInstaller
            .Resolve<IDailyRewardRequests>()
            .Collect(
                collectRequest,
                answer => OnDailyCollected(answer, item, onCollectFinish, onCollectFail),
                OnRefused
            );

        void OnRefused(string message)
        {
            isCollected = false;
            onCollectFail?.Invoke();
            Logger.LogError($"[Daily Wheel] Collect failed: {message}");
        }
    }

    // The diamonds are the same for every wheel, and so is their report.
    public void BuyRespin(int price, Action paid) =>
        ZedezirInstaller
            .Resolve<IStorage>()
            .BuyWithHardCurrency(
                price,
                () =>
                {
                    if (price >= 1)
                        ResourceReports.DiamondsSpent(price, nameof(AnalyticsResourceItemType.Respin), "DailyReward");
                    paid();
                },
                openPawnShopScreen: true,
                openGenericScreen: true,
                isConfirmeUseHardCurrency: false
            );

    void OnDailyCollected(JObject answer, IWheelRewardItem item, Action? onCollectFinish, Action? onCollectFail)
    {
        try
        {
            Logger.Log($"[Daily Wheel] Collect: {answer.ToString(Formatting.None)}");
            if (!answer.GetOrDefault("is_ready_to_collect", false))
            {
                Logger.LogServerError("[Daily Reward] is ready to collect = false");
                // The server made no collect under the request, so no start has one to finish.
                collectRequest = null;
                onCollectFail?.Invoke();
                ScreenManager.GetScreen<RewardWheelScreen>(forceInstantiate: false)?.Hide(disableAnimation: true);
                DailyTimerPersistence.DisplayDailyWheel.Set(false);
                return;
            }
            item.Collect();
            collectRequest = null;
            ZedezirInstaller
                .Resolve<IDailyRewardController>()
                .UpdateDailyCollect(ReadTime(answer, kCollectTime), answer.GetOrDefault(kStreak, 0));
            var record = DailyRewardPersistence.Instance.WheelRewardToCollect;
            if (ReferenceEquals(record.Get(), this))
                record.Set(null);
            onCollectFinish?.Invoke();
        }
        catch (Exception error)
        {
            Logger.LogError($"[Daily Wheel] The collect's answer could not be read: {error}");
            onCollectFail?.Invoke();
        }
    }

    /// <summary>A time of the server's answer; now when the answer leaves it out.</summary>
    public static DateTime ReadTime(JObject answer, string key) =>
        answer.GetString(key) is { Length: > 0 } text
            ? ZedezirUtils.ParseUtc(text)
            : ZedezirInstaller.Resolve<ITimeManager>().NowUTC;

    public void UpdateSpinPriceTable()
    {
        if (!ZedezirSettings.IsLoaded)
        {
            priceTable = null;
            return;
        }
        var text = ZedezirSettings.GetString(PriceTableSetting, "[0]");
        try
        {
            priceTable = JArray.Parse(text).Select(entry => (int)entry).ToArray() is { Length: > 0 } table
                ? table
                : [0];
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError($"[Daily Wheel] The respin prices \"{text}\" are not a list of numbers: {error.Message}");
            priceTable = [0];
        }
    }

    /// <summary>The slots' types in the registry's order, each type taking as many slots as its setting says.</summary>
    public static int[] SlotTypes()
    {
        var slotTypes = new int[Slots];
        var next = 0;
        foreach (var type in ZedezirInstaller.Resolve<WheelRewardTypeDatabase>().Types)
            for (var count = ZedezirSettings.GetInt($"{TypeCountSetting}{type.Id}"); count > 0 && next < Slots; count--)
                slotTypes[next++] = type.Id;
        return slotTypes;
    }

    static IWheelRewardItem[] DrawSlots(ZedezirRandom random)
    {
        var database = ZedezirInstaller.Resolve<WheelRewardItemDatabase>();
        var blocked = BlockedItems();
        Dictionary<int, HashSet<IWheelRewardItem>> placed = [];
        var slots = new IWheelRewardItem[Slots];
        var types = SlotTypes();
        for (var i = 0; i < Slots; i++)
        {
            var type = types[i];
            if (!placed.TryGetValue(type, out var ofType))
                placed[type] = ofType = [];
            IWheelRewardItem? pick = null;
            for (var tries = 1; tries <= MostRepeatedPicks; tries++)
            {
                pick = Pick(type);
                if (pick is null || !ofType.Contains(pick))
                    break;
            }
            // A type without prizes, which the data should never leave, gets the fallback prize.
            pick ??= new WheelRewardItem(new RewardItem(ItemDatabase.HARD_CURRENCY_ID, 5), type);
            ofType.Add(pick);
            slots[i] = pick;
        }
        return slots;

        IWheelRewardItem? Pick(int type)
        {
            if (type != WheelRewardType.kRare || blocked.Count == 0)
                return database.GetRandomFromType(type, random);
            var id = blocked.First();
            blocked.Remove(id);
            return new WheelRewardItem(new RewardItem(id, 1), type);
        }
    }

    static HashSet<int> BlockedItems() =>
        ZedezirInstaller.TryResolve<DropSystemController>() is { } drops ? drops.BlockedItemsIds : [];

    static int[] LandingTable(IWheelRewardItem[] slots)
    {
        var types = ZedezirInstaller.Resolve<WheelRewardTypeDatabase>();
        var table = new int[Pointers];
        var start = 0;
        for (var i = 0; i < slots.Length; i++)
        {
            var chance = types.GetChanceOf(slots[i].Type);
            for (var p = start; p < Math.Min(Pointers, start + chance); p++)
                table[p] = i;
            start += Math.Max(chance, 0);
        }
        return table;
    }
}
