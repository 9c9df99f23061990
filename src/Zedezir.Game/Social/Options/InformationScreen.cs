namespace Zedezir.Game.Social.Options;

/// <summary>The settings hub behind the gear: the settings tab and the languages tab.</summary>
public sealed class InformationScreen : UIScreen<IScreenController>
{
    const float PageHeight = 860;

    TabButton settingsTab = null!;
    TabButton languagesTab = null!;
    Label titleText = null!;
    SettingsScreen settings = null!;
    LanguageScreen languagesScreen = null!;

    public override bool IsExitable => !LoadingLicenseScreen.IsOpen;

    public SettingsScreen Settings => settings;
    public LanguageScreen Languages => languagesScreen;

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.BookPages;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1800,
            Kit.Ribbon(out titleText, "settings"),
            Kit.Tabs(
                    (Kit.Tab(out settingsTab, "settings", "icon_gear"), SettingsScreen.Create(out settings)),
                    (
                        Kit.Tab(out languagesTab, "screen.languages", "icon_map"),
                        LanguageScreen.Create(out languagesScreen)
                    )
                )
                .Height(PageHeight)
        );

    protected override void OnInit()
    {
        // The screen is built as the town opens, so this is also what applies the stored sound switches.
        settings.Init();
        settingsTab.SetActiveCallback(OnSettingsTabButtonClick);
        languagesTab.SetActiveCallback(OnLanguagesTabButtonClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        settingsTab.SetActive(force: true);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        settingsTab.SetActive(force: true);
    }

    public void OnSettingsTabButtonClick()
    {
        titleText.Text = I18N.GetText("settings");
        settings.Refresh();
        FromTheTop(settings);
    }

    public void OnLanguagesTabButtonClick()
    {
        titleText.Text = I18N.GetText("screen.languages");
        languagesScreen.Init();
        FromTheTop(languagesScreen);
    }

    /// <summary>A tab opens at its start, whatever it was scrolled to when it was last left.</summary>
    static void FromTheTop(Behaviour page)
    {
        if (page.Object.GetInChildren<ScrollView>(includeInactive: true) is { } view)
            (view.Horizontal, view.Vertical) = (0, 1);
    }

    /// <summary>How far down the settings tab is scrolled: 1 at its top.</summary>
    public float SettingsScroll => settings.Object.GetInChildren<ScrollView>(includeInactive: true)?.Vertical ?? 1;
}
