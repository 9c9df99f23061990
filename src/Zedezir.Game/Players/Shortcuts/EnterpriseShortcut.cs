/*
 * Opens the player's guild and tracks unread chat. Chat updates set both the envelope and the
 * status, and a click reports that status, so the event tells what the player saw. Both the
 * shortcut and its chat updates depend on the enterprise_chat flag.
 */
namespace Zedezir.Game.Players.Shortcuts;

/// <summary>Whether the guild shortcut shows unread chat messages.</summary>
public enum NotificationStatus
{
    None,
    ACTIVE,
    IN_ACTIVE,
}

/// <summary>Leads to the player's guild, with an envelope for unread chat.</summary>
public sealed class EnterpriseShortcut : BuildingShortcut
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IChatManager chatManager = null!;
    SceneObject envelope = null!;
    /// <summary>
    /// Stays None until the first chat update that arrives with the flag on.
    /// </summary>
    NotificationStatus status;

    protected override bool IsAvailable =>
        HasChat && IsUsable(buildingManager.GetFirstBuildingByCategory(BuildingCategory.GUILD));
    static bool HasChat => FeatureFlagPersistence.IsOn("enterprise_chat");

    protected override SceneObject Layout() =>
        Kit.Shortcut(out _, "icon_guild", "hud.guild", Kit.Corner(Kit.Icon("icon_mail")).As(out envelope).Hidden());

    protected override void OnCreate()
    {
        EventController.AddEventListener(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, OnChatUpdated);
        base.OnCreate();
    }

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, OnChatUpdated);

    protected override void OnClick()
    {
        // Leaves before the report, so a press during the tutorial deal neither opens the guild
        // nor counts as a click.
        if (IsTutorialDealOpen)
            return;

        GuildOpening.OpenMine(guildManager);
        Report("Enterprise", new EventData { [EventFields.NotificationStatus] = $"{status}" });
    }

    void OnChatUpdated(EventData _)
    {
        if (!HasChat)
            return;

        var hasNews = chatManager.NewMessageCount > 0;
        // Pops only as the envelope appears; more messages while it is up do not replay it. The
        // scale is zeroed before the envelope is switched on, so it does not flash at full size.
        if (hasNews && !envelope.Active)
        {
            envelope.Transform.LocalScale = Vec3.Zero;
            Tween.Scale(envelope, 1, BuildingShortcuts.PopSeconds).With(Ease.OutBack);
        }
        envelope.Active = hasNews;
        status = hasNews ? NotificationStatus.ACTIVE : NotificationStatus.IN_ACTIVE;
    }
}
