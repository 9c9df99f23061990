/*
 * Converts protected numbers between their in-memory types and plain JSON numbers, singly and
 * inside lists and dictionaries. The first converter handles one number. The second only reads: it
 * loads the whole collection, then passes each element, key and value back through the serializer
 * it was given, which picks the converter for each. Neither keeps state between calls.
 */
using System.Globalization;

namespace Zedezir.Game.Saves.Json;

/// <summary>Stores a protected number as the plain number.</summary>
public sealed class KryptoJsonConverter : JsonConverter
{
    public static bool IsKrypto(Type type) => type == typeof(KryptoInteger) || type == typeof(KryptoLong);

    public override bool CanConvert(Type objectType) => IsKrypto(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value is KryptoInteger narrow ? narrow.Value : ((KryptoLong)value!).Value);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // At an opening brace or bracket the reader has no value, and converting null gives 0, so
        // without this check a misplaced object would read as zero. A stored null does read as 0.
        if (reader.TokenType is JsonToken.StartObject or JsonToken.StartArray)
            throw new JsonSerializationException($"Expected a number at {reader.Path}.");

        // The reader delivers integers as long, so one beyond the int range throws here instead of
        // wrapping.
        if (objectType == typeof(KryptoInteger))
            return new KryptoInteger(Convert.ToInt32(reader.Value, CultureInfo.InvariantCulture));
        return new KryptoLong(Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture));
    }
}

/// <summary>Reads lists and dictionaries of protected numbers, also those that were stored as collections of plain ones.</summary>
public sealed class KryptoCollectionJsonConverter : JsonConverter
{
    /// <summary>
    /// False leaves writing to the serializer's own collection handling, so WriteJson below is not
    /// reached through it.
    /// </summary>
    public override bool CanWrite => false;

    /// <summary>
    /// Recursion admits nesting: List&lt;Dictionary&lt;int, KryptoLong&gt;&gt; matches because its
    /// argument matches.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && objectType.GetGenericTypeDefinition() is var shape
        && (shape == typeof(List<>) || shape == typeof(Dictionary<,>))
        && objectType.GenericTypeArguments.Any(argument =>
            KryptoJsonConverter.IsKrypto(argument) || CanConvert(argument)
        );

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        var collection = Activator.CreateInstance(objectType)!;
        var arguments = objectType.GenericTypeArguments;

        // The stored type name is passed over: the member's own type decides what the numbers become.
        switch (collection, JToken.Load(reader))
        {
            // Accepts both [1,2] and {"$type":"...","$values":[1,2]}.
            case (IList list, var token) when (token is JObject wrapper ? wrapper["$values"] : token) is JArray values:
                foreach (var element in values)
                    list.Add(element.ToObject(arguments[0], serializer));
                break;
            case (IDictionary dictionary, JObject entries):
                // Property names are text, so a key "7" is converted like a stored value; "$type"
                // would fail as a number.
                foreach (var entry in entries.Properties().Where(entry => entry.Name != "$type"))
                    dictionary.Add(
                        new JValue(entry.Name).ToObject(arguments[0], serializer)!,
                        entry.Value.ToObject(arguments[1], serializer)
                    );
                break;
            default:
                // A stored null also ends here.
                throw new JsonSerializationException($"Expected a collection of numbers at {reader.Path}.");
        }
        return collection;
    }
}
