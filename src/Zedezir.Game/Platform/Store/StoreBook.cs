namespace Zedezir.Game.Platform.Store;

/// <summary>The state of one purchase at the store.</summary>
public enum PurchaseState
{
    /// <summary>Paid, and not yet confirmed by the game.</summary>
    Pending,
    Confirmed,

    /// <summary>Waiting for the payment to be approved; it is paid at the next start.</summary>
    Deferred,

    /// <summary>Given back: the game no longer sells what it was for, so it could never be delivered.</summary>
    Refunded,
}

/// <summary>One payment that the store took.</summary>
public sealed class StorePurchase
{
    public string Transaction { get; set; } = "";
    public string Product { get; set; } = "";

    /// <summary>The name that the store listed the product under when it was bought; older books have none.</summary>
    public string? Title { get; set; }
    public PurchaseState State { get; set; }
    public DateTime Time { get; set; }

    /// <summary>Money the store holds for it: taken, and neither waiting for approval nor given back.</summary>
    [JsonIgnore]
    public bool IsPaid => State is PurchaseState.Pending or PurchaseState.Confirmed;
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

    /// <summary>The copy that each write leaves beside the book, for a book that no longer reads.</summary>
    public static string CopyPath(string path) => Path.ChangeExtension(path, ".copy.json");

    /// <summary>
    /// Reads the book. One that does not read is set aside, and its copy takes its place; with neither, the store
    /// starts on an empty book.
    /// </summary>
    public static StoreBook Read(string path)
    {
        if (TryRead(path) is { } book)
            return book;
        var aside = $"{path}.damaged-{Clock.UtcNow:yyyyMMdd-HHmmss}";
        File.Move(path, aside, overwrite: true);
        Log.Warning($"The store's book was damaged, and is set aside as {Path.GetFileName(aside)}.");
        book = TryRead(CopyPath(path)) ?? new StoreBook();
        book.Write(path);
        return book;
    }

    /// <summary>The book in the file, an empty one if there is none, or null if it does not read.</summary>
    static StoreBook? TryRead(string path)
    {
        if (!File.Exists(path))
            return new StoreBook();
        try
        {
            return JsonConvert.DeserializeObject<StoreBook>(File.ReadAllText(path), Settings) ?? new StoreBook();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Heard before each write reaches its place, with the book about to be there: the store takes a payment in the
    /// middle of a frame, and a kill may come at any moment after it.
    /// </summary>
    public static event Action<StoreBook>? Writing
    {
        add => Ours.Writing += value;
        remove => Ours.Writing -= value;
    }

    /// <summary>
    /// Writes beside the file and moves it into place, so that a kill leaves the old book or the new one; then the same
    /// for its copy, so that damage to one file leaves the other.
    /// </summary>
    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = JsonConvert.SerializeObject(this, Formatting.Indented, Settings);
        var next = path + ".new";
        File.WriteAllText(next, text);
        Ours.Writing?.Invoke(this);
        File.Move(next, path, overwrite: true);
        File.WriteAllText(next, text);
        File.Move(next, CopyPath(path), overwrite: true);
    }

    /// <summary>Numbers the store's next purchases beyond every transaction that <paramref name="known"/> names.</summary>
    public void NumberBeyond(IEnumerable<string> known)
    {
        foreach (var transaction in known)
            if (
                transaction.StartsWith(TransactionPrefix, StringComparison.Ordinal)
                && int.TryParse(transaction.AsSpan(TransactionPrefix.Length), out var number)
            )
                LastTransaction = Math.Max(LastTransaction, number);
    }

    public const string TransactionPrefix = "local-";

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<StoreBook>? Writing;
    }
}
