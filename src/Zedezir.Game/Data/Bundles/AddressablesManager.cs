/*
 * Loads content by key, first awaiting the catalogue's download of the bundles that carry it.
 * Single sprites go through FindSprite, which tries the name for the current variant, then the
 * plain key, then the fallback. The callback overloads hand the same tasks to Deliver and return
 * at once; AddressablesImageReference uses one of them to fill its object's picture.
 */
namespace Zedezir.Game.Data.Bundles;

/// <summary>A picture together with the content variant that it came from.</summary>
public sealed record AddressableSprite(Sprite Sprite, string Variant);

/// <summary>Loads assets by key, downloading the addressable bundle that holds them first.</summary>
public static class AddressablesManager
{
    const string LowVariant = "sd",
        HighVariant = "hd";

    static bool IsLowVariant => AssetBundleController.Variant == LowVariant;

    public static async Task<T?> LoadAsset<T>(string key)
        where T : class
    {
        await AddressableCatalog.Download(key);
        return ContentAssets.Load<T>(key);
    }

    /// <summary>Calls back only when the key exists.</summary>
    public static void LoadAsset<T>(string key, Action<T>? onComplete)
        where T : class => Deliver(LoadAsset<T>(key), onComplete).Forget();

    public static async Task<Sprite?> LoadSprite(string key, string fallback = "") =>
        (await FindSprite(key, fallback))?.Sprite;

    /// <summary>Calls back only when the key or its fallback exists.</summary>
    public static void LoadSprite(string key, Action<AddressableSprite> onComplete, string fallback = "") =>
        Deliver(FindSprite(key, fallback), onComplete).Forget();

    /// <summary>
    /// The variant is narrowed to two names, so a sprite found under "hd4096" is reported as "hd".
    /// </summary>
    public static async Task<AddressableSprite?> LoadSpriteWithVariant(string key) =>
        await FindSprite(key, "") is { } found
            ? found with
            {
                Variant = found.Variant == LowVariant ? LowVariant : HighVariant,
            }
            : null;

    public static void LoadSprites(IEnumerable<string> keys, Action<List<Sprite>> onComplete)
    {
        Deliver(LoadAll(), onComplete).Forget();

        // Sprites keep the order of their keys, but missing ones are dropped, so positions need
        // not match the keys. Neither variant names nor fallbacks are tried here.
        async Task<List<Sprite>?> LoadAll() =>
            [.. (await Task.WhenAll(keys.Select(key => LoadAsset<Sprite>(key)))).OfType<Sprite>()];
    }

    static async Task<AddressableSprite?> FindSprite(string key, string fallback)
    {
        // Under "sd", the key "cup" is looked up as "cup_sd" and then as "cup", which is reported
        // as "hd". Under other variants "cup" is tried once.
        if (await LoadAsset<Sprite>(IsLowVariant ? $"{key}_{LowVariant}" : key) is { } ofVariant)
            return new AddressableSprite(ofVariant, AssetBundleController.Variant);
        if (IsLowVariant && await LoadAsset<Sprite>(key) is { } plain)
            return new AddressableSprite(plain, HighVariant);
        // The fallback gets the same variant lookup, and the empty fallback passed on ends the
        // recursion after one step.
        return string.IsNullOrEmpty(fallback) ? null : await FindSprite(fallback, "");
    }

    static async Task Deliver<T>(Task<T?> load, Action<T>? onComplete)
        where T : class
    {
        // A failed download throws at the await, so the callback is not run then either.
        if (await load is { } asset)
            onComplete?.Invoke(asset);
    }
}

/// <summary>Fills the image or sprite renderer on its object from a key.</summary>
public sealed class AddressablesImageReference(string referenceKey) : Behaviour
{
    public string variant { get; private set; } = "hd";

    protected override void OnCreate() => AddressablesManager.LoadSprite(referenceKey, HandleSpriteLoaded);

    void HandleSpriteLoaded(AddressableSprite loaded)
    {
        // Whichever of the two components the object lacks is skipped.
        Get<Image>()?.Sprite = loaded.Sprite;
        Get<SpriteRenderer>()?.Sprite = loaded.Sprite;
        variant = loaded.Variant;
    }
}
