namespace Zedezir.Game.DevTools;

/// <summary>
/// A panel for trying the guild's calls by hand: each button sends one call with fixed values, and the console shows
/// the server's answer, or in red what went wrong. While a call is out the buttons take no taps.
/// </summary>
public sealed class GuildEndPointTest : UIScreen<IScreenController>
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    readonly List<MultiColorButton> buttons = [];
    SceneObject consoleList = null!;
    ScrollView consoleView = null!;
    Label console = null!;

    public override bool IsExitable => true;

    /// <summary>Whether a call is out.</summary>
    public bool IsBusy { get; private set; }

    public string ConsoleText => console.Text ?? "";

    static string DeviceId => ZedezirIdentifier.UniqueIdentifier;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.Ignore;
        return Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon("screen.guild_endpoints.title"),
            Grid(
                    3,
                    Call("screen.guild_endpoints.create", "CreateGuild", Create),
                    Call("screen.guild_endpoints.join", "JoinGuild", Join),
                    Call("screen.guild_endpoints.leave", "LeaveGuild", Leave),
                    Call("screen.guild_endpoints.search", "SearchGuild", Search),
                    Call("screen.guild_endpoints.my_guild", "MyGuild", MyGuild),
                    Call("screen.guild_endpoints.get_guild", "GetGuild", GetGuild)
                )
                .Gap(Spacing.Tight),
            Kit.Well(
                Kit.ScrollList(out consoleView, out consoleList)
                    .Height(420)
                    .WithScrollBar(consoleView)
                    .Named("GuildConsole")
            )
        );
    }

    SceneObject Call(string key, string name, Action send)
    {
        var button = Kit.SmallButton(out var face, Tone.Secondary, key).Named(name);
        face.SetListener(() =>
        {
            if (!IsBusy)
                send();
        });
        buttons.Add(face);
        return button;
    }

    protected override void OnInit()
    {
        Kit.Text(out console, Lettering.Caption.Left).SetParent(consoleList);
        Write("", failed: false);
    }

    void Create() =>
        Run(
            (done, failed) =>
                guildManager.CreateGuild(DeviceId, new GuildForm("abb", "name", "desc", 0, 0, 0, 0, 0), done, failed)
        );

    void Join() => Run((done, failed) => guildManager.JoinGuild(DeviceId, 0, done, failed));

    void Leave() => Run((done, failed) => guildManager.LeaveGuild(DeviceId, done, failed));

    // No name, a score of -1 and a type of -1: nothing filters the search.
    void Search() => Run((done, failed) => guildManager.SearchGuild(DeviceId, 0, done, failed, null, -1, -1));

    void MyGuild() => Run((done, failed) => guildManager.GetMyGuild(DeviceId, done, failed));

    void GetGuild() => Run((done, failed) => guildManager.GetGuild(DeviceId, 2, done, failed));

    void Run(Action<Action<JObject>, Action<IResponse>> send)
    {
        SetBusy(true);
        Write("Making request...", failed: false);
        send(
            answer =>
            {
                Write(answer.ToString(Formatting.Indented), failed: false);
                SetBusy(false);
            },
            response =>
            {
                Write(
                    string.IsNullOrEmpty(response.DataAsText) ? response.Message ?? "" : response.DataAsText,
                    failed: true
                );
                SetBusy(false);
            }
        );
    }

    void SetBusy(bool busy)
    {
        IsBusy = busy;
        foreach (var button in buttons)
            button.SetAvailable(!busy);
    }

    void Write(string text, bool failed)
    {
        console.Text = text;
        console.Color = failed ? Palette.Red.Dark : Palette.Ink;
        consoleView.JumpTo(Vec2.Zero);
    }
}
