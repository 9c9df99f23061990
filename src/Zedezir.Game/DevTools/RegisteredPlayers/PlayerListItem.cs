namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>One registered player: the name, the device id that stands for them on the server, and the way to play as them.</summary>
public sealed class PlayerListItem : Behaviour
{
    public Label nameField = null!;
    public Label deviceIdField = null!;
    MultiColorButton play = null!;
    SceneObject card = null!;
    SceneObject current = null!;
    string deviceId = "";

    public static PlayerListItem Create()
    {
        var item = new PlayerListItem();
        item.card = Kit.Card(
                Kit.Line(
                    Kit.Stack(
                            Kit.Line(
                                    Kit.Text(out item.nameField, Lettering.Label.Left),
                                    item.current = Kit.Pill("screen.registered_players.current").Hidden()
                                )
                                .AlignSelf(Alignment.Start),
                            Kit.Text(out item.deviceIdField, Lettering.Caption.Left)
                        )
                        .Grow(),
                    Kit.SmallButton(out item.play, Tone.Primary, "screen.registered_players.play").Named("PlayAs")
                )
            )
            .Named("Player")
            .With(item);
        item.play.SetListener(item.PlayAsThisPlayer);
        return item;
    }

    /// <summary>Shows the player as the others see them: by name, or, without one, by the id the server gives them.</summary>
    public void SetPlayer(string? name, long publicId, string deviceId)
    {
        this.deviceId = deviceId;
        nameField.Text = PlayerNames.Shown(name, publicId);
        deviceIdField.Text = deviceId;
        var isPlayed = deviceId == ZedezirIdentifier.UniqueIdentifier;
        card.Highlighted(isPlayed);
        current.Active = isPlayed;
    }

    public string GetDeviceId() => deviceId;

    /// <summary>
    /// The game starts again, speaking for this player on the server and playing their save from it. Until then it
    /// speaks for the player it plays, so that what this run still sends as it closes is not filed under another.
    /// </summary>
    public void PlayAsThisPlayer() => App.Restart(deviceId == ZedezirIdentifier.IdentifierFromSystem ? null : deviceId);
}
