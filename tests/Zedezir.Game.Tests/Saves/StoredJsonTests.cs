/*
 * Checks the JSON form in which saved records are written, and what reading accepts or refuses.
 * Most tests go through Persistence.Serialize and Persistence.Deserialize, either there and back
 * with RoundTrip or one way from handwritten text that stands for a save. One test writes raw text
 * under a record's key to see how the stored record is then looked up, and the last uses the
 * contract resolver alone with two small classes declared here. A change to type names, number
 * forms or null handling here affects saves that already exist.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zedezir.Game.Tests.Saves;

public sealed class StoredJsonTests : DeviceFixture
{
    [Fact]
    public void TheStoredFormNamesBareTypesAndPlainNumbers()
    {
        var storage = new StoragePersistence();
        // The plain 42 converts to a KryptoInteger, and the test expects the same bare 42 in the
        // text, with the key 7 turned into a property name.
        storage.Storage[ItemCategory.Pot] = new() { [7] = 42 };

        var json = JObject.Parse(Persistence.Serialize(storage));

        Assert.Equal("StoragePersistence", (string?)json["$type"]);
        // Comparing the raw text also pins the order, with $type ahead of the entries, and shows
        // that the inner numbers carry no type name of their own.
        Assert.Equal(
            """{"$type":"Dictionary[ItemCategory,Dictionary[Int32,KryptoInteger]]","Pot":{"$type":"Dictionary[Int32,KryptoInteger]","7":42}}""",
            json["Storage"]!.ToString(Formatting.None)
        );
        Assert.Equal(42, RoundTrip(storage).Storage[ItemCategory.Pot][7].Value);

        // The wide kind alike, beyond what the narrow one holds.
        var player = new PlayerPersistence();
        // Both values lie outside the range of a 32-bit integer, which ends at 2,147,483,647, so a
        // narrowing anywhere on the way would change them.
        player.totalXp.Set(long.MinValue);
        player.totalNetWorth.Set(5_000_000_000);
        var stored = JObject.Parse(Persistence.Serialize(player));
        // Formatting the token keeps the quotes of a JSON string, so this also fails if the
        // numbers are stored as text.
        Assert.Equal(
            ("-9223372036854775808", "5000000000"),
            (stored["totalXp"]!.ToString(Formatting.None), stored["totalNetWorth"]!.ToString(Formatting.None))
        );
        Assert.Equal(5_000_000_000, RoundTrip(player).totalNetWorth.Get().Value);
    }

    [Fact]
    public void EveryRecordReadsBackAsItWasWritten()
    {
        // Reflection picks up new record types by itself. Activator needs a public parameterless
        // constructor, so a concrete record without one fails here.
        foreach (
            var type in typeof(Persistence)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IPersistence)))
        )
        {
            var text = Persistence.Serialize(Activator.CreateInstance(type));
            // Reading through the interface leaves only the $type in the text to choose the class.
            // The two texts are compared because that needs no equality on the records themselves.
            Assert.Equal(text, Persistence.Serialize(Persistence.Deserialize<IPersistence>(text)));
        }
    }

    [Fact]
    public void ModelsKeepTheirKindAndTheirValues()
    {
        var jobs = new JobPersistence { SalesProgress = 9 };
        var end = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The time goes in as local time and must come back as the same instant in UTC. The job is
        // a concrete class inside a slot, so its own type has to survive as well.
        jobs.Slots.Add(new RentableJobSlot { FinishTime = end.ToLocalTime(), Job = new TutorialActiveJob() });
        var city = new CityItemPersistence();
        city.CityItemSpots.Add(new(3, 2, 1, 77));
        var scenery = new FixablePersistence();
        scenery.playerFixables.Add(new(FixableSceneryCategory.Bench, 4));
        var player = new PlayerPersistence();
        // The name is text that looks like a date. Json.NET by default turns such strings into
        // dates while reading, which would change the player's name.
        player.name.Set("2020-01-01T00:00:00Z");

        var slot = Assert.IsType<RentableJobSlot>(Assert.Single(RoundTrip(jobs).Slots));
        Assert.IsType<TutorialActiveJob>(slot.Job);
        // DateTime equality ignores the Kind, so the Kind is compared separately.
        Assert.Equal((end, DateTimeKind.Utc), (slot.FinishTime, slot.FinishTime.Kind));
        Assert.Equal(77, RoundTrip(city).CityItemSpots[0].CityItemId);
        Assert.Equal(4, RoundTrip(scenery).playerFixables[0].Spot);
        Assert.Equal("2020-01-01T00:00:00Z", RoundTrip(player).name.Get());
        Assert.Equal([1, 2], RoundTrip(new PersistenceVariable<byte[]>([1, 2])).Get());
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A null counts as 0 and a
    /// quoted number is parsed.
    /// </summary>
    [Theory]
    [InlineData("null", 0)]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("\"17\"", 17)]
    public void ProtectedNumbersReadWhateverConvertsToANumber(string json, int expected) =>
        Assert.Equal(
            expected,
            Persistence.Deserialize<PlayerPersistence>($$"""{"level":{{json}}}""")!.level.Get().Value
        );

    [Fact]
    public void PlainAndUntypedCollectionsStillRead()
    {
        // The text names a list of plain integers while the caller asks for protected ones, so the
        // elements have to be converted instead of the named type being taken literally.
        Assert.Equal(
            [1, 2],
            Persistence
                .Deserialize<List<KryptoInteger>>("""{"$type":"List[Int32]","$values":[1,2]}""")!
                .Select(number => number.Value)
        );
        // The key arrives as the property name "-3" and must be parsed as a negative integer.
        Assert.Equal(
            5,
            Persistence
                .Deserialize<CityItemPersistence>("""{"boughtCityItems":{"$type":"Dictionary[Int32,Int32]","-3":5}}""")!
                .BoughtCityItems[-3]
                .Value
        );
        Assert.Equal(
            [4, 5],
            Persistence.Deserialize<TutorialPersistence>("""{"completedTutorials":[4,5]}""")!.completedTutorials
        );
        // A null collection reads as an empty one, so callers can go through it without a null
        // check.
        Assert.Empty(
            Persistence.Deserialize<TutorialPersistence>("""{"completedTutorials":null}""")!.completedTutorials
        );
    }

    /// <summary>
    /// The rows cover framework types with and without an assembly, one hidden as a generic
    /// argument, and two class names that are no stored models. Asking for object means that no
    /// declared type can cause the refusal, so it has to come from the name itself.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("System.Text.StringBuilder")]
    [InlineData("List[System.Diagnostics.Process]")]
    [InlineData("ServerPersistenceManager")]
    [InlineData("LocalPersistenceSaver")]
    public void ASaveCannotNameATypeThatIsNotAStoredModel(string type) =>
        Assert.Throws<JsonSerializationException>(() => Persistence.Deserialize<object>($$"""{"$type":"{{type}}"}"""));

    /// <summary>
    /// The rows are a null for currentTutorial, the type of another record, an element that is no
    /// number, text cut off in the middle, and a bare null. SaveString puts the text in storage
    /// without the serializer, as a damaged save would be found. The lookup must then report
    /// nothing stored and give null, not throw.
    /// </summary>
    [Theory]
    [InlineData("""{"currentTutorial":null}""")]
    [InlineData("""{"$type":"MarketPersistence"}""")]
    [InlineData("""{"completedTutorials":["x"]}""")]
    [InlineData("""{"completedTutorials":[1,""")]
    [InlineData("null")]
    public void TextThatDoesNotFitMakesTheRecordUnreadable(string text)
    {
        Persistence.SaveString(TutorialPersistence.Key, text);

        Assert.False(TutorialPersistence.IsStored);
        Assert.Null(PersistenceToolbox.Get<TutorialPersistence>());
    }

    static T RoundTrip<T>(T value) => Persistence.Deserialize<T>(Persistence.Serialize(value))!;

    // Auto-properties are read from their fields; whatever a getter of its own says must still be what is stored.
    [Fact]
    public void EachStoredPropertyWritesWhatItsGetterGives()
    {
        // Only the resolver is taken over, without the other settings of Persistence, so the
        // expected object holds no $type.
        var settings = new JsonSerializerSettings { ContractResolver = Persistence.GetDefaultResolver() };
        var json = JObject.Parse(JsonConvert.SerializeObject(new Overriding { Checked = -4 }, settings));

        // Computed is 1 + 1, Overridden is the 3 of the overriding getter and not the 7 in the
        // base field, and Checked is -4 raised to 0 by its setter.
        Assert.Equal(
            new JObject
            {
                ["Plain"] = 1,
                ["Computed"] = 2,
                ["Overridden"] = 3,
                ["Checked"] = 0,
            },
            json
        );
        // Reading has to go through the setter, since writing -1 straight to the backing field
        // would skip the limit. The 6 for Overridden must merely do no harm, as its getter gives 3
        // whatever is stored.
        var read = JsonConvert.DeserializeObject<Overriding>("""{"Plain":5,"Overridden":6,"Checked":-1}""", settings)!;
        Assert.Equal((5, 0), (read.Plain, read.Checked));
    }

    class Underlying
    {
        [JsonProperty]
        public int Plain { get; set; } = 1;

        [JsonProperty]
        public int Computed => Plain + 1;

        /// <summary>
        /// The 7 stays in this property's backing field even for an Overriding, so a writer that
        /// reads the field instead of calling the getter is caught.
        /// </summary>
        [JsonProperty]
        public virtual int Overridden { get; set; } = 7;
    }

    sealed class Overriding : Underlying
    {
        public override int Overridden => 3;

        [JsonProperty]
        public int Checked
        {
            get;
            // The getter is automatic but the setter is not, which makes this the case where a
            // shortcut through the field would be right for writing and wrong for reading.
            set => field = Math.Max(0, value);
        }
    }
}
