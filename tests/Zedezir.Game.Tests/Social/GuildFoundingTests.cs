namespace Zedezir.Game.Tests.Social;

/// <summary>Founding a guild from its form: what is paid, and when, however the server answers.</summary>
public sealed class GuildFoundingTests : ServedGame
{
    const string NoGuild = """{"success":false,"errorCode":715,"message":"The player is in no guild."}""";
    const string Founded = """{"success":true,"guild":{"id":8,"name":"Night Owls","owner_id":1}}""";

    IGuildManager Guilds => Resolve<IGuildManager>();

    public GuildFoundingTests()
    {
        OpenHeadquarters();
        Give(Diamonds, 300);
    }

    CreateOrEditGuildScreen FillForm()
    {
        CreateOrEditGuildScreen.Open(null);
        var form = ScreenManager.GetScreen<CreateOrEditGuildScreen>();
        form.NameInput.Text = "Night Owls";
        form.AbbreviationInput.Text = "nowl";
        return form;
    }

    // A founding whose answer is lost may have made the guild, so the price stays owed; a refusal made nothing, and
    // a player the server knows in a guild already is told so without a founding being asked for.
    [Theory]
    [InlineData(NoGuild, Founded, false, 200)]
    [InlineData(NoGuild, null, true, 300)]
    [InlineData(NoGuild, """{"success":false,"errorCode":705,"message":"taken"}""", false, 300)]
    [InlineData("""{"success":true,"guild":{"id":3,"name":"Old Oaks"}}""", Founded, false, 300)]
    public void TheFoundingIsPaidOnceTheGuildStandsOrStaysOwedWhenItsAnswerIsLost(
        string myGuild,
        string? founding,
        bool owed,
        long diamondsAfter
    )
    {
        Answers["guild/getGuild"] = myGuild;
        if (founding is null)
        {
            Answers["guild/create"] = Founded;
            Dropped.Add("guild/create");
        }
        else
            Answers["guild/create"] = founding;

        FillForm().FoundButton.Button.Clicked.Invoke();
        Play(1);

        var created = Calls.Where(call => call.Action == "guild/create").ToList();
        Assert.Equal(myGuild == NoGuild ? 1 : 0, created.Count);
        if (created.Count > 0)
            Assert.Equal(("Night Owls", "NOWL"), (created[0].Fields["name"], created[0].Fields["abbreviation"]));
        Assert.Equal(owed, Guilds.HasPendingGuildDeductValue);
        Assert.Equal(diamondsAfter, Storage.GetCurrentHardCurrency());
        Assert.Equal(founding == Founded && myGuild == NoGuild, ScreenManager.IsShown<GuildCreationAnimationScreen>());
    }

    // The founding and the edit send the whole form, each with the device under the key that its call reads.
    [Theory]
    [InlineData("guild/create", "deviceId")]
    [InlineData("guild/update", "device_id")]
    public void TheFoundingAndTheEditSendTheWholeForm(string action, string deviceKey)
    {
        Answers[action] = Founded;
        var form = new GuildForm("Night Owls", "NOWL", "We water at midnight.", 1, 2500, 4, 5, 6);
        if (action == "guild/create")
            Guilds.CreateGuild("device", form, null, null);
        else
            Guilds.UpdateGuild("device", form, null, null);
        Play(1);

        // Every call carries the device's own fields as well; only the form's are looked at.
        var sent = Assert.Single(Calls, call => call.Action == action).Fields;
        var expected = new Dictionary<string, string>
        {
            [deviceKey] = "device",
            ["name"] = "Night Owls",
            ["abbreviation"] = "NOWL",
            ["description"] = "We water at midnight.",
            ["type"] = "1",
            ["score_required"] = "2500",
            ["background_logo_id"] = "4",
            ["foreground_logo_id"] = "5",
            ["symbol_id"] = "6",
        };
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => sent.GetValueOrDefault(key) ?? ""));
    }

    [Fact]
    public void TheRandomButtonNamesTheGuildUntilThePlayerTypesAName()
    {
        var form = FillForm();
        form.NameInput.Text = "";

        form.RandomButton.Button.Clicked.Invoke();
        var drawn = form.NameInput.Text;
        form.NameInput.Text = "Our Own";
        form.RandomButton.Button.Clicked.Invoke();

        Assert.NotEqual("", drawn);
        Assert.Equal("Our Own", form.NameInput.Text);
    }
}
