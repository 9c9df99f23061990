using System.Text.RegularExpressions;

namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// The share button of a celebration screen: a picture of the screen without the button, passed on with a text
/// that says what was achieved.
/// </summary>
public sealed class ScreenShareButton : Behaviour
{
    const string MaxVersionSetting = "general:max_sdk_version_to_enable_vsshare";
    const int DefaultMaxVersion = 25;

    [Inject]
    readonly IScreenshotPlugin plugin = null!;

    [Inject]
    readonly AnalyticsManager analyticsManager = null!;

    [Inject]
    readonly IZedezirCupManager cupManager = null!;

    public string messageShareKey = "";
    public UIScreen? screen;

    public IUIScreen? Screen => screen;

    /// <summary>The system's version, or one above the highest allowed where it cannot be read, which hides the button.</summary>
    public static int AndroidSDKVersion
    {
        get
        {
            if (
                Regex.Match(Device.OperatingSystem, @"API-(\d+)") is { Success: true } match
                && int.TryParse(match.Groups[1].Value, out var level)
            )
                return level;
            return int.TryParse(App.Settings.GetValueOrDefault("android_sdk_int"), out var configured)
                ? configured
                : MaxVersion + 1;
        }
    }

    public static bool ShouldEnableShareButton => MaxVersion >= AndroidSDKVersion;

    static int MaxVersion => ZedezirSettings.GetInt(MaxVersionSetting, DefaultMaxVersion);

    public static SceneObject Create(UIScreen screen, string messageKey) =>
        Kit.Button(out _, Tone.Secondary, "button.screenshot")
            .Named(nameof(ScreenShareButton))
            .With(new ScreenShareButton { screen = screen, messageShareKey = messageKey });

    protected override void OnCreate()
    {
        Get<MultiColorButton>()?.SetListener(OnButtonClicked);
        Object.Active = ShouldEnableShareButton;
    }

    protected override void OnEnable() => Object.Active = ShouldEnableShareButton;

    /// <summary>
    /// Leaves the button out of the picture: it turns clear and dead but keeps its place, so that the screen's other
    /// buttons stand where they stood instead of closing up for the frame.
    /// </summary>
    public void OnButtonClicked()
    {
        SetCaptured(true);
        plugin.ScreenshotTaken += OnScreenshotTaken;
        plugin.TakeScreenshot();
    }

    public void OnScreenshotTaken(string? file)
    {
        plugin.ScreenshotTaken -= OnScreenshotTaken;
        SendAnalyticsEvent();
        SetCaptured(false);
        plugin.Share(GetShareMessage());
    }

    void SetCaptured(bool captured)
    {
        var group = Object.GetOrAdd<CanvasGroup>();
        group.Alpha = captured ? 0 : 1;
        group.Interactable = !captured;
    }

    public void SendAnalyticsEvent()
    {
        if (screen is not null)
            analyticsManager.SendDesignEvent($"SOCIAL_SHARE_CLICKED:{screen.GetType().FullName}");
    }

    public string GetDefaultMessage() => I18N.GetText("button.share_default_message");

    public string GetShareMessage()
    {
        if (screen is null || messageShareKey.Length == 0)
            return GetDefaultMessage();

        return screen switch
        {
            QuestBoardScreen or UpgradeScreen or HarvestScreen => I18N.GetText(messageShareKey),
            LevelUpScreen => I18N.GetText(messageShareKey, GameManager.GetPlayer().GetLevel()),
            // Without a row in the cup's league the player's strain is unknown, and the ordinary message goes instead.
            LeaderboardScreen => Message(cupManager.PlayerInfo?.strainName),
            StrainProfileScreen when screen.IsShown() => Message(StrainProfileScreen.StrainName),
            ZedezirCupRewardScreen => Message(cupManager.LastKnownRank, cupManager.PlayerInfo?.strainName),
            NetWorthRewardScreen { Step: { } badge } => NetWorthMessage(badge),
            NetWorthScreen or NetWorthRewardScreen => NetWorthMessage(GameManager.GetPlayer().GetNetWorth()),
            UpgradeBuildingScreen building when building.IsShown() => Message(
                building.GetBuildingLevel(),
                building.GetBuildingName()
            ),
            NewStrainScreen reveal when reveal.IsShown() => Message(reveal.GetStrain()?.Name),
            NewStrainQualityScreen quality when quality.IsShown() => Message(quality.GetStrain()?.Name),
            _ => GetDefaultMessage(),
        };
    }

    /// <summary>The net-worth steps from ten million to just under seventy-five million have a message of their own.</summary>
    public static string NetWorthShareKey(long value, string messageShareKey) =>
        value is >= 10_000_000 and <= 74_999_999 ? "share_networth_levelup_second_message" : messageShareKey;

    string NetWorthMessage(NetWorth step) =>
        I18N.GetText(NetWorthShareKey(step.Value, messageShareKey), step.Label, step.Achievement);

    string Message(params object?[] arguments) =>
        arguments.Any(argument => argument is null) ? GetDefaultMessage() : I18N.GetText(messageShareKey, arguments);
}
