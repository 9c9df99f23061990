namespace Zedezir.LocalServer.Hosting;

/// <summary>What every group of calls works with.</summary>
sealed class Backend
{
    public Backend(ServerOptions options, string origin)
    {
        Options = options;
        Origin = origin;
        Scrambler = new Scrambler(options.ScrambleKey);
        Kept = new KeptContent(options.PackedContent);
        Content = new ContentLibrary(options.ContentFolder, Kept);
        Bundles = new BundleShelf(options.ContentFolder, Kept);
        Database = Database.Open(options.DatabaseFile, Now, options.ReportError);
        Players = new PlayerStore(Database, () => Content.LastLevel);
        Mailbox = new Mailbox(Database, () => Now);
        SignInTokens = new SignInTokens(
            options.SignInKey ?? Accounts.SignInKey.Of(Path.GetDirectoryName(Path.GetFullPath(options.DatabaseFile))!),
            () => Now
        );
        world = new Lazy<Population>(() =>
            PopulationStore.Open(
                Database,
                options.WorldSeed,
                options.WorldPopulation,
                () => PopulationNames.Read(options.ContentFolder)
            )
        );
        goods = new Lazy<WorldGoods>(() => WorldGoods.Read(Content, options.ContentFolder));
    }

    readonly Lazy<WorldGoods> goods;

    /// <summary>The strains and vehicles that simulated players show.</summary>
    public WorldGoods Goods => goods.Value;

    readonly Lazy<Population> world;

    public ServerOptions Options { get; }

    /// <summary>The address that the server is bound to, ending in a slash.</summary>
    public string Origin { get; }
    public Scrambler Scrambler { get; }
    public ContentLibrary Content { get; }

    /// <summary>What this server and the others of its build made of the content, when they share a folder for it.</summary>
    public KeptContent Kept { get; }
    public BundleShelf Bundles { get; }
    public Database Database { get; }
    public PlayerStore Players { get; }
    public Mailbox Mailbox { get; }
    public SignInTokens SignInTokens { get; }

    /// <summary>The simulated players, drawn or read at the first call that needs them.</summary>
    public Population World => world.Value;

    public DateTimeOffset Now => Options.Clock.GetUtcNow();

    /// <summary>The player of the device that makes the call.</summary>
    public PlayerRow PlayerOf(Call call) =>
        Players.Find(call.DeviceId) ?? throw new Refusal("This device has no player.", ErrorCode.PlayerNotFound);
}
