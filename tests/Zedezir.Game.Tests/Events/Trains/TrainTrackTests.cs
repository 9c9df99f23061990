namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainTrackTests : TestGame
{
    public TrainTrackTests()
    {
        Preferences.Clear();
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3}""")));
    }

    // A track without its train says why. Out of the server's reach neither the guild nor the event is known, so a
    // guild's member is told neither to join a guild nor to wait for an event; the depot's level is the town's, and
    // its lock still holds.
    [Theory]
    [InlineData(0, 20, false, "screen.generic.connection_error_title")]
    [InlineData(1, 20, false, "screen.generic.connection_error_title")]
    [InlineData(2, 20, false, "screen.generic.connection_error_title")]
    [InlineData(2, 19, false, "screen.train.message_track_c_unlock")]
    [InlineData(0, 20, true, "")]
    [InlineData(1, 20, true, "screen.train.track_message_no_event")]
    public void ATrackWithoutItsTrainSaysOnlyWhatIsKnown(int trackId, int depotLevel, bool online, string message)
    {
        var depot = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION);
        depot.SetLocked(false);
        depot.SetLevel(depotLevel);
        if (online)
            ((TrainsManager)Resolve<ITrainsManager>()).TakeServerEvent(null);
        var root = TrainTrack.Create(trackId, out var track);

        track.SetTrackTrainState(null);

        Assert.Equal(ETrackState.Locked, track.TrackState);
        var shown = root.Subtree(includeInactive: true)
            .Select(part => part.Get<Label>())
            .OfType<Label>()
            .Single(label => label.Object.Parent?.Name == "Locked");
        Assert.Equal(message.Length == 0 ? "" : I18N.GetText(message, 20), shown.Text);
    }
}
