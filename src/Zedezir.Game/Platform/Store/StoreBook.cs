namespace Zedezir.Game.Platform.Store;

/// <summary>The state of one purchase at the store.</summary>
public enum PurchaseState
{
    /// <summary>Paid, and not yet confirmed by the game.</summary>
    Pending,
    Confirmed,

    /// <summary>Waiting for the payment to be approved; it is paid at the next start.</summary>
    Deferred,
}

/// <summary>One payment that the store took.</summary>
public sealed class StorePurchase
{
    public string Transaction { get; set; } = "";
    public string Product { get; set; } = "";
    public PurchaseState State { get; set; }
    public DateTime Time { get; set; }
}

/// <summary>A subscription that the store renews every month unless it was changed.</summary>
public sealed class StoreSubscription
{
    public string Product { get; set; } = "";
    public DateTime Purchased { get; set; }
    public DateTime Expires { get; set; }
    public bool AutoRenew { get; set; } = true;
    public string? RenewsAs { get; set; }
}

/// <summary>The store's own book, written whole to a file of its own at every change.</summary>
public sealed class StoreBook
{
    public int LastTransaction { get; set; }
    public List<StorePurchase> Purchases { get; set; } = [];
    public List<StoreSubscription> Subscriptions { get; set; } = [];

    static readonly JsonSerializerSettings Settings = new()
    {
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        TypeNameHandling = TypeNameHandling.None,
    };

    public static StoreBook Read(string path) =>
        File.Exists(path)
            ? JsonConvert.DeserializeObject<StoreBook>(File.ReadAllText(path), Settings) ?? new StoreBook()
            : new StoreBook();

    /// <summary>
    /// Heard before each write reaches its place, with the book about to be there: the store takes a payment in the
    /// middle of a frame, and a kill may come at any moment after it.
    /// </summary>
    public static event Action<StoreBook>? Writing;

    /// <summary>Writes beside the file and moves it into place, so that a kill leaves the old book or the new one.</summary>
    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var next = path + ".new";
        File.WriteAllText(next, JsonConvert.SerializeObject(this, Formatting.Indented, Settings));
        Writing?.Invoke(this);
        File.Move(next, path, overwrite: true);
    }
}
