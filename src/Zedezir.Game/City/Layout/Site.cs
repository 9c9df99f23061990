namespace Zedezir.Game.City.Layout;

/// <summary>A place on the town's ground, as written in a file under content/town. A feature's sites add their own members.</summary>
public record Site
{
    /// <summary>Iso x and y.</summary>
    public float[] At { get; init; } = [0, 0];

    /// <summary>Whether what stands here is mirrored, so that it lies along the other axis.</summary>
    public bool Flip { get; init; }

    [JsonIgnore]
    public Vec2 Ground => new(At[0], At[1]);

    /// <summary>In the world, with the depth that sorts it among the rest.</summary>
    [JsonIgnore]
    public Vec3 Position => Isometric.ToWorld(At[0], At[1]);

    /// <summary>An empty object that stands here.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var placed = new SceneObject(name, parent);
        placed.Transform.Position = Position;
        return placed;
    }
}

/// <summary>Reads the files of the town's layout.</summary>
public static class TownFiles
{
    public static List<T> Sites<T>(string name) => Read<List<T>>(name);

    public static T Read<T>(string name)
    {
        var path = $"town/{name}.json";
        try
        {
            return JsonConvert.DeserializeObject<T>(AssetLibrary.ReadText(path))
                ?? throw new InvalidDataException($"{path} is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }
}
