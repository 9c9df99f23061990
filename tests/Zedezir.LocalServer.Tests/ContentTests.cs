using System.IO.Compression;

namespace Zedezir.LocalServer.Tests;

public sealed class ContentTests : IDisposable
{
    readonly RunningServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task ReadableFilesBecomeTheWireForms()
    {
        var document = server.Scrambler.Unscramble(
            await server.Client.GetStringAsync("v7/caches/gamedata/gamedata_c.cache")
        );
        var settings = (await server.Call("login"))["zedezirAdminSettings"]!;

        Assert.Equal("""{"strain":[{"id":1,"table":"{600,1200}","market_sell_price":10,"zone":1}]}""", document);
        Assert.Equal("""{"a:flag":"true","a:list":"[1,2]","a:text":"x"}""", settings.Compact());
        Assert.Equal(
            """{"messages":{"hello":"Hello"}}""",
            await server.Client.GetStringAsync("v7/caches/localization/welsh_message.cache")
        );
    }

    [Fact]
    public async Task AStampRisesOnlyWhenItsContentChanges()
    {
        var before = await server.Call("helper/version/getApi");
        await server.Client.GetStringAsync("v7/caches/gamedata/gamedata_c.cache");
        server.Restart(() => server.Write("content/data/strain.json", "[]"));
        var after = await server.Call("helper/version/getApi");

        var document = await server.Client.GetStringAsync("v7/caches/gamedata/gamedata_c.cache");
        Assert.Equal("""{"strain":[]}""", server.Scrambler.Unscramble(document));
        Assert.True((long)after["gamedata_timestamp"]! > (long)before["gamedata_timestamp"]!);
        Assert.Equal((long)before["localization_timestamp"]!, (long)after["localization_timestamp"]!);
    }

    /// <summary>The texts are made once for each state of the content, as the game data is, not read again for each request.</summary>
    [Fact]
    public async Task TheTextsAreMadeOnceAndServedFromMemory()
    {
        string[] paths =
        [
            "v7/caches/localization/english_message.cache",
            "v7/caches/localization/welsh.cache",
            "v7/caches/local/english_messages.cache",
        ];
        var first = await Task.WhenAll(paths.Select(path => server.Client.GetStringAsync(path)));
        server.Write("content/text/english/a.json", """{"messages": {"hello": "Changed under the server"}}""");
        var again = await Task.WhenAll(paths.Select(path => server.Client.GetStringAsync(path)));

        Assert.Equal(first, again);
        Assert.Contains("Hello", again[1]);
        server.Restart();
        Assert.Contains("Changed", await server.Client.GetStringAsync(paths[0]));
    }

    /// <summary>Servers that share a folder of packed content send a kept bundle as it is, and pack afresh once its files change.</summary>
    [Fact]
    public Task AKeptBundleIsSentOnlyForTheFilesThatItWasPackedFrom() =>
        WithKeptContent(async kept =>
        {
            const string Town = "v81/AssetBundles_2019/Android/art/town";
            using var sharing = new RunningServer(packedContent: kept);
            var packed = await sharing.Client.GetByteArrayAsync(Town);
            var file = Assert.Single(Directory.GetFiles(kept));
            Assert.Equal(packed, File.ReadAllBytes(file));

            // A kept bundle that differs from a fresh packing shows which of the two the next server sent.
            File.WriteAllBytes(file, [.. packed, 0]);
            sharing.Restart();
            Assert.Equal(packed.Length + 1, (await sharing.Client.GetByteArrayAsync(Town)).Length);

            sharing.Restart(() => sharing.Write("content/art/town/tree.svg", "<svg width='2'/>"));
            using var zip = new ZipArchive(new MemoryStream(await sharing.Client.GetByteArrayAsync(Town)));
            using var tree = new StreamReader(Assert.Single(zip.Entries).Open());
            Assert.Equal("<svg width='2'/>", tree.ReadToEnd());
        });

    /// <summary>
    /// The game-data document and the texts are kept as the bundles are: plain, so that each server scrambles the
    /// document with its own key, and made afresh once their files change.
    /// </summary>
    [Theory]
    [InlineData("v7/caches/gamedata/gamedata_c.cache", "content/data/strain.json", "[]", """{"strain":[]}""")]
    [InlineData(
        "v7/caches/localization/english_message.cache",
        "content/text/english/a.json",
        """{"messages": {"hello": "Hi"}}""",
        """{"messages":{"hello":"Hi"}}"""
    )]
    public Task AKeptDocumentIsSentOnlyForTheFilesThatItWasMadeFrom(
        string path,
        string source,
        string changed,
        string made
    ) =>
        WithKeptContent(async kept =>
        {
            using var sharing = new RunningServer(packedContent: kept);
            async Task<string> Fetch() =>
                await sharing.Client.GetStringAsync(path) is var sent && path.Contains("gamedata")
                    ? sharing.Scrambler.Unscramble(sent)
                    : sent;
            var first = await Fetch();
            var file = Assert.Single(Directory.GetFiles(kept));
            Assert.Equal(first, File.ReadAllText(file));

            File.WriteAllText(file, first + " ");
            sharing.Restart();
            Assert.Equal(first + " ", await Fetch());

            sharing.Restart(() => sharing.Write(source, changed));
            Assert.Equal(made, await Fetch());
        });

    /// <summary>
    /// A folder's hash is kept for the servers that share the kept content, by the folder's files as they stand: the
    /// next reads it rather than the files, and the same files in another place, or a file written since, are hashed
    /// afresh.
    /// </summary>
    [Fact]
    public Task AKeptHashIsTheHashOfTheFilesAsTheyStand() =>
        WithKeptContent(kept =>
        {
            var shared = new KeptContent(kept);
            var (art, copy) = (Path.Combine(kept, "art"), Path.Combine(kept, "copy"));
            var (tree, copiedTree) = (Path.Combine(art, "town", "tree.svg"), Path.Combine(copy, "town", "tree.svg"));
            Directory.CreateDirectory(Path.GetDirectoryName(tree)!);
            File.WriteAllText(tree, "<svg/>");
            var first = ContentStamps.HashOf(art, shared);
            Assert.Equal(ContentStamps.HashOf(art), first);

            // What was kept is what the next hash of the same files gives.
            File.WriteAllText(Assert.Single(Directory.GetFiles(Path.Combine(kept, "hashes"))), "kept");
            Assert.Equal("kept", ContentStamps.HashOf(art, shared));

            Directory.CreateDirectory(Path.GetDirectoryName(copiedTree)!);
            File.Copy(tree, copiedTree);
            File.SetLastWriteTimeUtc(copiedTree, File.GetLastWriteTimeUtc(tree));
            Assert.Equal(first, ContentStamps.HashOf(copy, shared));

            File.WriteAllText(tree, "<svg width='2'/>");
            Assert.Equal(ContentStamps.HashOf(art), ContentStamps.HashOf(art, shared));
            Assert.NotEqual(first, ContentStamps.HashOf(art));
            return Task.CompletedTask;
        });

    /// <summary>
    /// Of the servers that share a folder, one makes what they all need while the others wait for what it keeps; what
    /// is kept takes no turn, and a maker that leaves nothing passes the turn on to the next.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task OneMakesWhileTheOthersWait(bool keeps) =>
        WithKeptContent(async kept =>
        {
            var made = Path.Combine(kept, "hashes", "bundle");
            var first = MakingTurn.Take(made, () => File.Exists(made));
            Assert.NotNull(first);

            var second = Task.Run(() => MakingTurn.Take(made, () => File.Exists(made)));
            await Task.Delay(300);
            Assert.False(second.IsCompleted, "the second went on while the first was still making");

            if (keeps)
                File.WriteAllText(made, "made");
            first.Dispose();
            using var next = await second.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(keeps, next == null);
            Assert.Null(MakingTurn.Take(made, () => true));
        });

    static async Task WithKeptContent(Func<string, Task> test)
    {
        var kept = Directory.CreateTempSubdirectory("zedezir-packed-").FullName;
        try
        {
            await test(kept);
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
    }

    [Fact]
    public async Task ABrokenFileIsNamed()
    {
        server.Restart(() => server.Write("content/data/strain.json", "[{"));

        Assert.False((await server.Client.GetAsync("v7/caches/gamedata/gamedata_c.cache")).IsSuccessStatusCode);
        Assert.Contains("strain.json", Assert.Single(server.Errors));
    }

    // The simulated players are drawn from these lists: a file the world cannot pick from is refused, and named.
    [Theory]
    [InlineData(
        """{"first_names": ["Ada"], "last_names": ["Fox"], "handles": [], "pictures": ["people/a"]}""",
        "it needs"
    )]
    [InlineData("""{"first_names": ["Ada"], "last_names": ["Fox"], "handles": ["Leaf"]}""", "pictures")]
    [InlineData("""{"first_names": ["Ada"],""", "population.json")]
    [InlineData("null", "it needs")]
    [InlineData(
        """{"first_names": ["Ada"], "last_names": ["Fox"], "handles": ["Leaf"], "pictures": ["people/a"], "looks": {"women": {"pictures": ["people/b"], "names": ["Ada"]}}}""",
        "\"people/b\", which is not among the pictures"
    )]
    [InlineData(
        """{"first_names": ["Ada"], "last_names": ["Fox"], "handles": ["Leaf"], "pictures": ["people/a"], "looks": {"women": {"pictures": ["people/a"], "names": ["Adda"]}}}""",
        "\"Adda\", which is neither"
    )]
    [InlineData(
        """{"first_names": ["Ada"], "last_names": ["Fox"], "handles": ["Leaf"], "pictures": ["people/a"], "looks": {"a": {"pictures": ["people/a"], "names": ["Ada"]}, "b": {"pictures": ["people/a"], "names": ["Ada"]}}}""",
        "\"Ada\" is in two looks"
    )]
    [InlineData(
        """{"first_names": ["Ada"], "last_names": ["Fox"], "handles": ["Leaf"], "pictures": ["people/a"], "looks": {"women": {"pictures": [], "names": ["Ada"]}}}""",
        "needs pictures and names"
    )]
    public void AWordListThatTheWorldCannotPickFromIsRefused(string text, string said)
    {
        var folder = Directory.CreateTempSubdirectory("zedezir-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "world"));
            File.WriteAllText(Path.Combine(folder, "world", "population.json"), text);
            var refusal = Assert.Throws<ContentException>(() => PopulationNames.Read(folder));
            Assert.Contains("population.json", refusal.Message);
            Assert.Contains(said, refusal.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task TheVisitorsRollOnWithoutChangingWhatWasAnnounced()
    {
        var earlier = (await server.Call("visiting-deals/getActiveDeals"))["active_scheduled_deal"]!;
        server.Now += TimeSpan.FromMinutes(55);
        var later = (await server.Call("visiting-deals/getActiveDeals"))["active_scheduled_deal"]!;

        Assert.Equal("2026-06-01T10:00:00Z", (string?)earlier[0]!["end_date"]);
        Assert.Equal(earlier[1]!.Compact(), later[0]!.Compact());
        Assert.NotEqual((int)later[0]!["deal_id"]!, (int)later[1]!["deal_id"]!);
    }
}
