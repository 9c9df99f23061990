using System.Globalization;

namespace Zedezir.Game.Platform.Support;

/// <summary>What the support desk's staff are told about the game with each page that the player opens.</summary>
public static class SupportMetadata
{
    /// <summary>The age of the account, in the desk's buckets.</summary>
    public static string AgeBucket(string? creationDate, DateTime utcNow)
    {
        if (
            string.IsNullOrEmpty(creationDate)
            || !ZedezirUtils.TryParseUtc(creationDate, out var created)
            || created.Year < 2000
        )
            return "unknown";

        var days = (utcNow - created).TotalDays;
        return days switch
        {
            < 1 => "0_day",
            <= 2 => "1_2_days",
            <= 7 => "3_7_days",
            <= 14 => "8_14_days",
            <= 30 => "15_30_days",
            _ => "30_more_days",
        };
    }

    /// <summary>How much the player has bought, in the desk's buckets.</summary>
    public static string PayerBucket(int biggestArchetype) =>
        biggestArchetype switch
        {
            < 2 => "non_paying_user",
            2 => "paying_user_1",
            3 => "paying_user_2",
            4 => "paying_user_3",
            _ => "paying_user_4",
        };

    /// <summary>The longest metadata, as compact JSON, that the desk's server takes with a message.</summary>
    public const int LongestMetadata = 20_000;

    /// <summary>
    /// The bundle as it goes with a message: whole when it fits, else with the oldest log lines left out, and the
    /// saved records too when even no log at all does not make it fit. The bundle handed in is not changed.
    /// </summary>
    public static JObject Fitted(JObject meta, int longest = LongestMetadata)
    {
        if (Length(meta) <= longest)
            return meta;

        var fitted = (JObject)meta.DeepClone();
        if (fitted["customMetadata"] is not JObject custom)
            return fitted;

        var logs = custom.Value<string>("logs") is { } text ? ParseArray(text) : [];
        if (
            FitLogs(fitted, custom, logs, longest) == 0
            && Length(fitted) > longest
            && custom.ContainsKey("PlayerPrefs")
        )
        {
            custom["PlayerPrefs"] = "{}";
            FitLogs(fitted, custom, logs, longest);
        }
        return fitted;
    }

    /// <summary>Keeps as many of the newest log lines as fit, since they say the most about what just went wrong.</summary>
    static int FitLogs(JObject meta, JObject custom, JArray logs, int longest)
    {
        if (!custom.ContainsKey("logs"))
            return 0;

        int kept = 0,
            tooMany = logs.Count + 1;
        while (tooMany - kept > 1)
        {
            var trying = (kept + tooMany) / 2;
            custom["logs"] = Newest(logs, trying);
            if (Length(meta) <= longest)
                kept = trying;
            else
                tooMany = trying;
        }
        custom["logs"] = Newest(logs, kept);
        return kept;
    }

    static string Newest(JArray logs, int count) => new JArray(logs.Skip(logs.Count - count)).ToString(Formatting.None);

    static int Length(JObject meta) => meta.ToString(Formatting.None).Length;

    static JArray ParseArray(string text)
    {
        try
        {
            return JToken.Parse(text) as JArray ?? [];
        }
        catch (JsonReaderException)
        {
            return [];
        }
    }

    /// <summary>
    /// The saved records as one JSON object, without any field that holds a token: a token signs the player in,
    /// and the desk has no need of it.
    /// </summary>
    public static string SavedRecords(IReadOnlyDictionary<string, string> records)
    {
        var all = new JObject();
        foreach (var (key, json) in records)
        {
            JToken record;
            try
            {
                record = JToken.Parse(json);
            }
            catch (JsonReaderException)
            {
                continue;
            }
            WithoutTokens(record);
            all[key] = record;
        }
        return all.ToString(Formatting.None);
    }

    static void WithoutTokens(JToken token)
    {
        if (token is JObject record)
            foreach (var property in record.Properties().ToArray())
            {
                if (property.Name.Contains("token", StringComparison.OrdinalIgnoreCase))
                    property.Remove();
                else
                    WithoutTokens(property.Value);
            }
        else if (token is JArray list)
            foreach (var item in list)
                WithoutTokens(item);
    }
}
