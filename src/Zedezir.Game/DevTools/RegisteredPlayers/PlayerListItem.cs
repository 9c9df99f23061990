namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>One registered player: the name, and the device id that stands for them on the server.</summary>
public sealed class PlayerListItem : Behaviour
{
    public Label nameField = null!;
    public Label deviceIdField = null!;
    string deviceId = "";

    public static PlayerListItem Create()
    {
        var item = new PlayerListItem();
        Kit.Card(
                Kit.Line(
                    Kit.Text(out item.nameField, Lettering.Label.Left).Grow(),
                    Kit.Text(out item.deviceIdField, Lettering.Caption.Right).Grow()
                )
            )
            .Named("Player")
            .With(item);
        return item;
    }

    public void SetPlayer(string name, string deviceId)
    {
        this.deviceId = deviceId;
        nameField.Text = name is { Length: > 0 } ? name : I18N.GetText("screen.registered_players.unnamed");
        deviceIdField.Text = deviceId;
    }

    public string GetDeviceId() => deviceId;
}
