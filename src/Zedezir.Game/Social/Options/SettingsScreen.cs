using System.Text.RegularExpressions;

namespace Zedezir.Game.Social.Options;

/// <summary>The settings tab of the information screen: sound, account, reminders, support, legal texts and identifiers.</summary>
public sealed class SettingsScreen : Behaviour
{
    static readonly ZedezirEvent[] AccountEvents =
    [
        ZedezirEvent.ON_APPLE_SIGNIN,
        ZedezirEvent.ON_FACEBOOK_SIGNIN,
        ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED,
    ];

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly InAppPurchaseManager purchaseManager = null!;

    [Inject]
    readonly IGooglePlayPlugin googlePlayPlugin = null!;

    Toggle toggleSoundEffects = null!;
    Toggle toggleMusics = null!;
    Toggle toggleVoices = null!;
    MultiColorButton bugButton = null!;
    MultiColorButton restoreIAPButton = null!;
    MultiColorButton pushNotificationButton = null!;
    Label qvxIdText = null!;
    Label deviceIdText = null!;
    Label accountText = null!;
    SceneObject signInToggle = null!;
    bool allSound = true;
    bool isStarted;

    public static SceneObject Create(out SettingsScreen panel)
    {
        var settings = panel = new SettingsScreen();
        var root = Kit.ScrollList(out var view, out var list)
            .Grow()
            .WithScrollBar(view)
            .Named(nameof(SettingsScreen))
            .With(settings);
        SceneObject[] rows =
        [
            Kit.Even(
                SwitchRow(
                    out settings.toggleSoundEffects,
                    "screen.settings.sound_effects",
                    SoundManager.EnvironmentPreference
                ),
                SwitchRow(out settings.toggleMusics, "screen.settings.music", SoundManager.MusicPreference),
                SwitchRow(out settings.toggleVoices, "screen.settings.voices", SoundManager.VoicePreference)
            ),
            Kit.Card(
                Kit.Line(
                    Kit.Stack(
                            Kit.Line(
                                Kit.Text(Lettering.Heading.Left, "screen.settings.account"),
                                Kit.Icon("icon_done", 56).As(out settings.signInToggle)
                            ),
                            Kit.Text(out settings.accountText, Lettering.Caption.Left)
                        )
                        .Grow(),
                    Kit.Button(out _, Tone.Primary, "button.connect_account")
                        .Named("SignIn")
                        .OnClick(() => ScreenManager.GetScreen<SignInScreen>().Show())
                )
            ),
            Kit.Even(
                Kit.Button(
                        out settings.pushNotificationButton,
                        Tone.Secondary,
                        "screen.settings.notifications",
                        "icon_alert"
                    )
                    .Named("NotificationSettings"),
                Kit.Button(out _, Tone.Secondary, "screen.settings.support", "icon_info")
                    .Named("Support")
                    .OnClick(HelpShiftManager.ShowFAQs),
                Kit.Button(out _, Tone.Gold, "screen.settings.leave_review", "star_full")
                    .Named("LeaveReview")
                    .OnClick(RatingManager.ShowRatingScreenFromSettingsIfApplicable)
            ),
            Kit.Even(
                Kit.Button(out _, Tone.Plain, "screen.legal_attributions.read")
                    .Named("Legal")
                    .OnClick(() =>
                        ScreenManager
                            .GetScreen<LicenseScreen>()
                            .Show(
                                new LicenseScreenController(
                                    I18N.GetText("screen.legal_attributions.title"),
                                    LegalAttributions()
                                )
                            )
                    ),
                Kit.Button(out _, Tone.Plain, "screen.privacy_policy.read")
                    .Named("PrivacyPolicy")
                    .OnClick(() => LicenseScreen.Show("screen.privacy_policy.title", "screen.privacy_policy.message")),
                Kit.Button(out _, Tone.Plain, "screen.terms_of_use.read")
                    .Named("TermsOfUse")
                    .OnClick(() => LicenseScreen.Show("screen.terms_of_use.title", "screen.terms_of_use.message"))
            ),
            Kit.Divider("screen.settings.controls"),
            Kit.Body("screen.settings.controls_text"),
            Kit.Line(
                Kit.Stack(
                        Kit.Text(out settings.deviceIdText, Lettering.Caption.Left).With(new TapToCopyValue()),
                        Kit.Text(out settings.qvxIdText, Lettering.Caption.Left).With(new TapToCopyQVXId())
                    )
                    .Grow(),
                Kit.Button(out settings.restoreIAPButton, Tone.Plain, "screen.settings.restore_purchases")
                    .Named("RestorePurchases"),
                Kit.Button(out settings.bugButton, Tone.Danger, "screen.settings.developer").Named("Developer")
            ),
        ];
        foreach (var row in rows)
            row.SetParent(list);
        return root;
    }

    /// <summary>Applies the stored sound switches; run as the town opens, before the player sees the screen.</summary>
    public void Init()
    {
        if (!soundManager.EnableAllSound)
            DisableAllSounds();
        foreach (var name in AccountEvents)
            EventController.AddEventListener(name, OnSocialConnect);

        Bind(
            toggleSoundEffects,
            SoundManager.EnvironmentPreference,
            soundManager.EnableEnviromentSounds,
            soundManager.DisableEnviromentSounds
        );
        Bind(
            toggleMusics,
            SoundManager.MusicPreference,
            soundManager.EnableMusics,
            () => soundManager.DisableMusics(stopCurrentMusic: true)
        );
        Bind(toggleVoices, SoundManager.VoicePreference, soundManager.EnableVoices, soundManager.DisableVoices);
    }

    /// <summary>Fills in what may have changed since the screen was last open.</summary>
    public void Refresh()
    {
        if (!isStarted)
            Start();
        RefreshConnectedMark();
    }

    protected override void OnDestroy()
    {
        foreach (var name in AccountEvents)
            EventController.RemoveEventListener(name, OnSocialConnect);
    }

    void Start()
    {
        isStarted = true;
        deviceIdText.Text = I18N.GetText("screen.settings.device_id", ZedezirIdentifier.Digest);
        qvxIdText.Text = I18N.GetText(
            "screen.settings.player_id",
            ZedezirIdentifier.QVXIdentifer,
            ClientFacts.VersionText
        );

        bugButton.Object.Active =
            SettingsPersistence.Instance.isDebugEnabled.Get() || ServerConfig.IsDevelopmentBuild();
        bugButton.SetListener(DebugConsole.Open);
        restoreIAPButton.SetListener(OnRestoreIAPButtonClicked);
        restoreIAPButton.Object.Active = false;

        pushNotificationButton.Object.Active = !GPForPCPlatform.IsPC;
        pushNotificationButton.SetListener(() =>
        {
            if (!GPForPCPlatform.IsPC)
                ScreenManager.GetScreen<NotificationSettingScreen>().Show();
        });
    }

    void OnRestoreIAPButtonClicked()
    {
        restoreIAPButton.SetDisabled();
        purchaseManager.RestorePurchases(restored =>
        {
            restoreIAPButton.SetBase();
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText(restored ? "floating_text.purchases_restored" : "floating_text.nothing_to_restore")
            );
        });
    }

    void DisableAllSounds()
    {
        allSound = false;
        soundManager.DisableEnviromentSounds();
        soundManager.DisableMusics();
        soundManager.DisableVoices();
    }

    void OnSocialConnect(EventData _)
    {
        if (Object.IsActiveInScene)
            RefreshConnectedMark();
    }

    /// <summary>The mark and the line under the account's heading say which accounts this game is linked to.</summary>
    void RefreshConnectedMark()
    {
        var linked = LinkedAccounts(googlePlayPlugin).ToArray();
        signInToggle.Active = linked.Any(account => account != SocialPlatform.GOOGLE_PLAY);
        accountText.Text =
            linked.Length == 0
                ? I18N.GetText("screen.settings.account_not_linked")
                : I18N.GetText(
                    "screen.settings.account_linked",
                    string.Join(
                        ", ",
                        linked.Select(account => I18N.GetText($"social_platform.{account}".ToLowerInvariant()))
                    )
                );
    }

    /// <summary>The accounts that the game knows the player signed in with.</summary>
    /// <summary>What the game is built on: a line for every library that it ships, each with its licence.</summary>
    public static string LegalAttributions() =>
        string.Join(
            "\n\n",
            [
                I18N.GetText("screen.legal_attributions.body"),
                .. I18N.GetTexts($"^{Regex.Escape(LibraryKeyPrefix)}").Select(line => $"• {line}"),
            ]
        );

    /// <summary>Each shipped library's line is the text of this prefix and its package id.</summary>
    public const string LibraryKeyPrefix = "screen.legal_attributions.library.";

    public static IEnumerable<SocialPlatform> LinkedAccounts(IGooglePlayPlugin googlePlayPlugin)
    {
        if (FacebookManager.IsLoggedIn)
            yield return SocialPlatform.FACEBOOK;
        if (googlePlayPlugin.IsSignedIn())
            yield return SocialPlatform.GOOGLE_PLAY;
        if (Player.GetAppleId().Length > 0)
            yield return SocialPlatform.APPLE_SIGNIN;
    }

    void Bind(Toggle toggle, string preference, Action turnOn, Action turnOff)
    {
        toggle.IsOn = SoundManager.IsPreferred(preference);
        if (allSound)
            (toggle.IsOn ? turnOn : turnOff)();
        toggle.Changed.Add(on =>
        {
            if (!allSound)
                return;
            (on ? turnOn : turnOff)();
            Preferences.SetInt(preference, on ? 1 : 0);
            Preferences.Save();
        });
    }

    /// <summary>A card with the setting's name and its switch, named for the preference it keeps.</summary>
    internal static SceneObject SwitchRow(out Toggle toggle, string key, string preference) =>
        Kit.Card(Kit.Line(Kit.Text(Lettering.Heading.Left, key).Grow(), Kit.Switch(out toggle).Named(preference)));
}
