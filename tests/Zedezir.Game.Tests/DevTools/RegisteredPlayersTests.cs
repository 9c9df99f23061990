/*
 * Drives a LoadPlayersManager by hand with parsed JSON replies, where a running game would have
 * fetched them, and checks the rows added to a PlayersList and which of three panels is left
 * active. The constructor wires the manager and the list to bare scene objects. A test then calls
 * OnComplete or OnFail and reads the outcome through Rows and Shown. xUnit builds a new instance
 * for each case, so rows from one case don't reach the next.
 */
namespace Zedezir.Game.Tests.DevTools;

public sealed class RegisteredPlayersTests : TestGame
{
    readonly PlayersList list = new() { container = new SceneObject("Rows"), template = PlayerListItem.Create() };
    readonly LoadPlayersManager manager;

    public RegisteredPlayersTests()
    {
        list.template.Object.SetParent(list.container);
        // The template lives in the same container as its copies. Rows counts active children, so
        // a template left on would appear as an extra player.
        list.template.Object.Active = false;
        manager = new LoadPlayersManager
        {
            playersList = list,
            loading = new SceneObject("Loading"),
            registeredPlayersScreen = new SceneObject("List"),
            errorMessage = new SceneObject("Error"),
        };
    }

    List<(string Name, string DeviceId)> Rows() =>
        [
            .. list
                .container.Children.Where(row => row.Active)
                .Select(row => row.Get<PlayerListItem>()!)
                .Select(row => (row.nameField.Text, row.GetDeviceId())),
        ];

    (bool Loading, bool List, bool Error) Shown() =>
        (manager.loading.Active, manager.registeredPlayersScreen.Active, manager.errorMessage.Active);

    /// <summary>Rows come in the reply's order, a device named twice twice, and a player without a name is shown as the others see them.</summary>
    [Theory]
    [InlineData("""{"players": []}""", "")]
    [InlineData(
        """{"players": [{"name": "Robin", "device_id": "a1"}, {"name": "Kit", "device_id": "a1"}]}""",
        "Robin a1|Kit a1"
    )]
    [InlineData(
        """{"players": [{"name": "", "id": 1000000002, "device_id": "b2"}, {"id": 1000000003, "device_id": "c3"}]}""",
        "Player#1000000002 b2|Player#1000000003 c3"
    )]
    [InlineData("""{"nobody": true}""", "")]
    public void TheListShowsWhatTheServerSent(string reply, string rows)
    {
        // The reply without a "players" member still expects the list panel with no rows, not the
        // error panel.
        manager.OnComplete(JObject.Parse(reply));

        Assert.Equal((false, true, false), Shown());
        Assert.Equal(rows, string.Join('|', Rows().Select(row => $"{row.Name} {row.DeviceId}")));
    }

    [Fact]
    public void AFailedFetchShowsTheErrorAlone()
    {
        manager.OnFail(JObject.Parse("""{"error": "secret details"}"""));

        Assert.Equal((false, false, true), Shown());
        Assert.Empty(Rows());
    }

    [Fact]
    public void ALaterFillAddsToTheRowsThatAreThere()
    {
        manager.OnComplete(JObject.Parse("""{"players": [{"name": "Robin", "device_id": "a1"}]}"""));
        // The second reply must not clear the first one's row, so both are expected, oldest first.
        manager.OnComplete(JObject.Parse("""{"players": [{"name": "Kit", "device_id": "b2"}]}"""));

        Assert.Equal([("Robin", "a1"), ("Kit", "b2")], Rows());
    }
}
