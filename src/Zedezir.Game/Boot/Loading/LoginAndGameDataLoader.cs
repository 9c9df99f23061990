namespace Zedezir.Game.Boot.Loading;

/// <summary>Applies the game-data document together with the sections of the server's answers that change from day to day.</summary>
public static class LoginAndGameDataLoader
{
    static readonly string[] GachaKeys =
    [
        "lootcase_id_common",
        "lootcase_id_rare",
        "lootcase_id_epic",
        "lootcase_id_legendary",
    ];
    static readonly int[] DefaultGachaIds = [815, 816, 817, 818];

    public static ref readonly bool isLoaded => ref Ours.isLoaded;

    static GameData Data => ZedezirInstaller.Resolve<GameData>();

    public static async Task LoadLoginAndGameData(JObject answer, JObject document)
    {
        if (isLoaded)
            return;
        await SpreadsheetGameDataLoader.LoadSpreadsheetGameData(document);
        LoadLiveData(answer);
        LoadSchedules(answer);
        Ours.isLoaded = true;
        GameLoader.StartAnalytics();
    }

    /// <summary>Offers, the cup and the mail: part of the login answer, or an answer of their own when the login is split.</summary>
    public static void LoadLiveData(JObject answer)
    {
        LoadScrambled<JArray>(answer["specialPackages"], Data.LoadSpecialPackages);
        LoadScrambled<JObject>(answer["specialPackage"], Data.LoadSpecialPackage);
        if (answer["zedezirCupInfo"] is JObject cup)
            LoadCup(cup);
        if (answer["messageOfTheDay"] is JArray messages)
            MailboxHelper.LoadedMessages(messages);
        if (answer["personalNotification"] is JArray notifications)
            MailboxHelper.LoadedMessages(notifications);
        if (answer["one_time_events"] is { Type: not JTokenType.Null } events)
            OneTimeOfferManager.LoadEvents(events.ToString(Formatting.None));
    }

    /// <summary>The loot-case event and the visiting deals, which only the login answer carries.</summary>
    public static void LoadSchedules(JObject answer)
    {
        // Without the event's cases the shop's wheel would offer none.
        var ids = ReadGachaIds(answer["gacha_event"]);
        Data.LoadGachaIds(ids[0], ids[1], ids[2], ids[3]);
        Data.LoadVisitingTiers(answer["visiting_tiers"] as JArray);
        Data.LoadVisitingVariations(answer["visiting_variations"] as JArray);
        VDL_Manager.Instance.ScheduleFromLogin = answer["active_scheduled_deal"] as JArray;
    }

    public static int[] ReadGachaIds(JToken? gacha)
    {
        try
        {
            var cases = gacha as JObject ?? throw new FormatException("The loot-case event is missing");
            return [.. GachaKeys.Select(key => (int)cases[key]!)];
        }
        catch (Exception e)
            when (e is ArgumentException or FormatException or InvalidOperationException or OverflowException)
        {
            Log.Error($"Error loading gacha Ids, using default Ids\n{e.Message}");
            return DefaultGachaIds;
        }
    }

    static void LoadScrambled<T>(JToken? section, Action<T> load)
        where T : JToken
    {
        if (section is null or { Type: JTokenType.Null } or JArray { Count: 0 })
            return;
        try
        {
            var scrambled = (string)section!;
            if (scrambled is "[]" || scrambled.IsFakeNullOrEmpty() || !Doruzavedu.IsBase64(scrambled))
                return;
            var json = Doruzavedu.Decrypt(scrambled, false);
            if (!json.IsFakeNullOrEmpty())
                load((T)JToken.Parse(json));
        }
        catch (Exception e)
        {
            Log.Error($"Could not possible handle with special package data. MESSAGE: {e.Message}");
        }
    }

    static void LoadCup(JObject cup)
    {
        try
        {
            ZedezirInstaller.Resolve<ZedezirCupManager>().LoadZedezirCup(cup);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isLoaded;
    }
}
