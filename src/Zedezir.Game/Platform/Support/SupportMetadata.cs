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
            || !DateTime.TryParse(
                creationDate,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                out var created
            )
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
