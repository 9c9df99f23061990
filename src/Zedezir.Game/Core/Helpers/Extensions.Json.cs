using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json.Converters;

namespace Zedezir.Game.Core.Helpers;

public static partial class Extensions
{
    /// <summary>Parses a JSON object, leaving dates as the text they were written in; anything else gives null.</summary>
    public static JObject? ToJsonObject(this string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            var token = JToken.Load(reader);
            if (reader.Read())
                throw new JsonReaderException("There is more text after the value.");
            return token.Type == JTokenType.Null
                ? null
                : token as JObject ?? throw new JsonReaderException($"The value is a {token.Type}.");
        }
        catch (JsonException error)
        {
            Logger.LogWarning(
                $"Failed to parse string to JsonObject. String: {text} | ErrorMessage: {error.Message}",
                3
            );
            return null;
        }
    }

    public static bool GetOrDefault(this JToken? json, string key, bool defaultValue) =>
        ReadPrimitive(json, key, defaultValue, "bool");

    public static int GetOrDefault(this JToken? json, string key, int defaultValue) =>
        ReadPrimitive(json, key, defaultValue, "int");

    public static long GetOrDefault(this JToken? json, string key, long defaultValue) =>
        ReadPrimitive(json, key, defaultValue, "int");

    public static float GetOrDefault(this JToken? json, string key, float defaultValue) =>
        ReadPrimitive(json, key, defaultValue, "float");

    public static double GetOrDefault(this JToken? json, string key, double defaultValue) =>
        ReadPrimitive(json, key, defaultValue, "double");

    /// <summary>Reads a flag only from a JSON boolean: text or a number counts as absent, with the readers' warning.</summary>
    public static bool GetExactOrDefault(this JToken? json, string key, bool defaultValue) =>
        ReadExact(json, key, defaultValue, JTokenType.Boolean, "bool");

    /// <summary>Reads a whole number only from a JSON integer: text or a fraction counts as absent, with the readers' warning.</summary>
    public static int GetExactOrDefault(this JToken? json, string key, int defaultValue) =>
        ReadExact(json, key, defaultValue, JTokenType.Integer, "int");

    /// <summary>A member that holds JSON null gives null, not the default; so do the object and array readers.</summary>
    public static string? GetOrDefault(this JToken? json, string key, string? defaultValue) =>
        Member(json, key) switch
        {
            null => defaultValue,
            { Type: JTokenType.Null } => null,
            JValue { Value: string text } => text,
            _ => Refused(defaultValue, "string"),
        };

    public static JObject? GetOrDefault(this JToken? json, string key, JObject? defaultValue) =>
        ReadContainer(json, key, defaultValue, "JsonObject");

    public static JArray? GetOrDefault(this JToken? json, string key, JArray? defaultValue) =>
        ReadContainer(json, key, defaultValue, "JsonArray");

    /// <summary>Reads a text member, taking JSON null for a missing one.</summary>
    public static string GetString(this JToken? json, string key, string defaultValue = "") =>
        json.GetOrDefault(key, defaultValue) ?? defaultValue;

    public static bool IsNull([NotNullWhen(false)] this JToken? value) =>
        value is null or JValue { Value: null or "" or "null" };

    /// <summary>Whether the text is what is left of an absent server value that was turned into text.</summary>
    public static bool IsFakeNullOrEmpty([NotNullWhen(false)] this string? text) =>
        text is null or "" or "null" or "\"null\"" or "\"\"";

    public static string UnknownIfNull(this string? text) => text ?? "Unknown";

    /// <summary>Whether the error, or the one directly inside it, is a system error with this code.</summary>
    public static bool HasErrorCode(this Exception? error, int code) =>
        Carries(error, code) || Carries(error?.InnerException, code);

    static bool Carries(Exception? error, int code) =>
        error is System.Net.Sockets.SocketException socket
            ? (int)socket.SocketErrorCode == code
            : error is Win32Exception system && system.NativeErrorCode == code;

    static JToken? Member(JToken? json, string key) => (json as JObject)?[key];

    static T ReadPrimitive<T>(JToken? json, string key, T defaultValue, string typeName)
        where T : struct
    {
        var member = Member(json, key);
        if (member is null)
            return defaultValue;
        if (member is not JValue { Value: { } value })
            return Refused(defaultValue, typeName);

        try
        {
            return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            return Refused(defaultValue, typeName);
        }
    }

    static T ReadExact<T>(JToken? json, string key, T defaultValue, JTokenType kind, string typeName)
        where T : struct =>
        Member(json, key) switch
        {
            null => defaultValue,
            { Type: var type } when type == kind => ReadPrimitive(json, key, defaultValue, typeName),
            _ => Refused(defaultValue, typeName),
        };

    static T? ReadContainer<T>(JToken? json, string key, T? defaultValue, string typeName)
        where T : JContainer =>
        Member(json, key) switch
        {
            null => defaultValue,
            { Type: JTokenType.Null } => null,
            T container => container,
            _ => Refused(defaultValue, typeName),
        };

    static T Refused<T>(T defaultValue, string typeName)
    {
        Logger.LogWarning($"Failed to parse json value to {typeName}.", 3);
        return defaultValue;
    }
}

/// <summary>Writes enumeration values as their names.</summary>
public sealed class ZedezirStringEnumConverter : StringEnumConverter;
