/*
 * Leads from a tap on the guild building to the guild screen once the building is unlocked, has a
 * level and is not upgrading; in other states the base class handles the tap. The mail badge is
 * created hidden and then follows chat update events. When the building's first construction
 * starts, an open guild screen is closed.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>
/// The guild building: it asks the server for the player's guild before it opens the guild screen, and carries a badge
/// while the guild's chat holds unread messages.
/// </summary>
public sealed class GuildBuildingView : UpgradableBuildingView
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IChatManager chatManager = null!;

    SceneObject chatNotification = null!;
    bool chatNotificationFlag;

    public static GuildScreen Screen => ScreenManager.GetScreen<GuildScreen>();

    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, OnChatMessagesUpdated },
            { ZedezirEvent.ON_START_BUILDING_UPGRADE, OnStartBuildingUpgrade },
        };

    protected override void OnCreate()
    {
        // The badge is made before listening starts, since the chat handler sets its state.
        chatNotification = ButtonBalloon.Create(Look.Top, Vec2.Zero, "icon_mail", "ChatBalloon", OnTap);
        chatNotification.Active = false;
        Heard.Listen();
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        Heard.Stop();
        base.OnDestroy();
    }

    protected override void OnFirstFrame()
    {
        // The flag is read once here, so chat updates heard before the first frame leave the badge
        // alone.
        chatNotificationFlag = FeatureFlagPersistence.IsOn("enterprise_chat");
        base.OnFirstFrame();
    }

    public override void OnClick()
    {
        if (!building.IsLocked() && building.Level > 0 && !building.IsUpgrading)
        {
            // The lesson that points here ends at the tap, whatever the guild server answers.
            tutorialManager.OnUpgradableBuildingClick(this);
            OpenGuildScreen();
        }
        else
            base.OnClick();
    }

    public override void OnTapFromHandyVevav()
    {
        // A finished upgrade is left to the base class. A running one, or a level above 0, opens
        // the upgrade screen, so a level 0 building under construction goes there and not to the
        // unlock screen.
        if (building is { IsUpgrading: true, ReadyToFinish: true })
            base.OnTapFromHandyVevav();
        else if (building.Level > 0 || building.IsUpgrading)
            UpgradeScreen.Open(upgradableBuilding: building);
        else
            UnlockAtScreen.Show(building);
    }

    public void OpenGuildScreen() => GuildOpening.OpenMine(guildManager);

    public void UpdateNewMessages() => chatNotification.Active = chatManager.NewMessageCount > 0;

    void OnChatMessagesUpdated(EventData _)
    {
        if (chatNotificationFlag)
            UpdateNewMessages();
    }

    void OnStartBuildingUpgrade(EventData data)
    {
        if (
            data.Get<string>(EventFields.BUILDING_NAME) == building.GetCategory().ToString()
            && ScreenManager.IsShown<GuildScreen>()
            && building.Level < 1
        )
            Screen.Hide();
    }
}
