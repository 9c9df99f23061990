namespace Zedezir.Game.Saves.Json;

/// <summary>Stores a persisted variable, list or dictionary as its content, and reads into the container the record already holds.</summary>
public sealed class PersistenceContainerJsonConverter : JsonConverter<PersistenceContainer>
{
    public override void WriteJson(JsonWriter writer, PersistenceContainer? value, JsonSerializer serializer)
    {
        // Left to itself the serializer would wrap the Base64 text in a typed object.
        if (value?.Content is byte[] bytes)
            writer.WriteValue(bytes);
        else
            serializer.Serialize(writer, value?.Content);
    }

    public override PersistenceContainer ReadJson(
        JsonReader reader,
        Type objectType,
        PersistenceContainer? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var container = existingValue ?? (PersistenceContainer)Activator.CreateInstance(objectType)!;
        container.Content = serializer.Deserialize(reader, container.ContentType);
        return container;
    }
}
