namespace Zedezir.Game.Server.JavaServer;

/// <summary>The JSON of the train server's records: the serialiser's defaults, with ISO 8601 dates.</summary>
public static class JavaServerUtils
{
    static JsonSerializerSettings Settings => new() { DateFormatHandling = DateFormatHandling.IsoDateFormat };

    public static T? DeserializeObject<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    public static string SerializeObject<T>(T value) => JsonConvert.SerializeObject(value, Settings);
}
