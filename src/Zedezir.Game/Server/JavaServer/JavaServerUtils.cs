namespace Zedezir.Game.Server.JavaServer;

/// <summary>
/// The JSON of the train server's records: the serialiser's defaults, with ISO 8601 dates, read and written without
/// code compiled for each record's type, so that the first answer of a kind lands on its frame as the later ones do.
/// </summary>
public static class JavaServerUtils
{
    static readonly RuntimeContractResolver Resolver = new();

    static JsonSerializerSettings Settings =>
        new() { DateFormatHandling = DateFormatHandling.IsoDateFormat, ContractResolver = Resolver };

    public static T? DeserializeObject<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    public static string SerializeObject<T>(T value) => JsonConvert.SerializeObject(value, Settings);
}
