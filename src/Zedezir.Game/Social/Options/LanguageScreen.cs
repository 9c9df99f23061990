namespace Zedezir.Game.Social.Options;

/// <summary>The languages tab: the languages that the settings offer, with the current one marked.</summary>
public sealed class LanguageScreen : Behaviour
{
    const string DefaultLanguage = "english";

    SceneObject languageItem = null!;
    SceneObject parent = null!;
    List<LanguageItem>? languageItems;
    LanguageDataItem[]? availableLanguages;

    /// <summary>One language: its name as the texts and the device know it, and the name that the player reads.</summary>
    public sealed record LanguageDataItem(string name, string realName);

    public LanguageDataItem[] AvailableLanguages =>
        availableLanguages is { Length: > 0 }
            ? availableLanguages
            : availableLanguages = Parse(ZedezirSettings.GetString("general:languages", "English|English"));

    public IReadOnlyList<LanguageItem> Items => languageItems ?? [];

    public static SceneObject Create(out LanguageScreen screen)
    {
        var list = screen = new LanguageScreen();
        var root = Kit.ScrollList(out var view, out list.parent)
            .Grow()
            .WithScrollBar(view)
            .Named(nameof(LanguageScreen))
            .With(list);
        (list.languageItem = LanguageItem.Create()).SetParent(list.parent);
        return root;
    }

    /// <summary>Entries are "name|shown name", parted by commas; one without both parts is left out.</summary>
    public static LanguageDataItem[] Parse(string setting) =>
        [
            .. setting
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split('|'))
                .Where(parts => parts.Length >= 2)
                .Select(parts => new LanguageDataItem(
                    parts[0].Trim().ToUpperInvariant(),
                    parts[1].Trim().ToUpperInvariant()
                )),
        ];

    /// <summary>The stored choice, or English where the settings no longer offer it.</summary>
    public static string CurrentLanguage(IEnumerable<LanguageDataItem> available)
    {
        var stored = Preferences.GetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, DefaultLanguage).ToLowerInvariant();
        return available.Any(language => language.name.Equals(stored, StringComparison.OrdinalIgnoreCase))
            ? stored
            : DefaultLanguage;
    }

    public void Init()
    {
        if (languageItems is not null)
            return;

        languageItem.Active = false;
        if (AvailableLanguages.Length == 0)
        {
            Log.Warning("[LanguageScreen] {Init}: There are no language to be loaded");
            return;
        }

        languageItems = [];
        var current = CurrentLanguage(AvailableLanguages);
        foreach (var language in AvailableLanguages)
        {
            var item = languageItem.Copy(parent).Get<LanguageItem>()!;
            item.SetInformations(
                language.name,
                language.realName,
                language.name.Equals(current, StringComparison.OrdinalIgnoreCase)
            );
            item.Object.Active = true;
            languageItems.Add(item);
        }
    }

    public void DisableAllLanguageButtons()
    {
        foreach (var item in Items)
            item.DisableButton();
    }

    /// <summary>Marks the chosen language, while the screen is there to show it.</summary>
    public void RefreshButtons(LanguageItem chosen)
    {
        if (!ScreenManager.IsShowing<InformationScreen>())
            return;
        DisableAllLanguageButtons();
        chosen.EnableButton();
    }
}

/// <summary>A row of the languages tab; choosing it asks, stores the language and closes the game, which starts in it next time.</summary>
public sealed class LanguageItem : Behaviour
{
    Label languageText = null!;
    MultiColorButton languageButton = null!;
    string name = "";

    public string LanguageName => name.ToLowerInvariant();

    LanguageScreen? languageScreen;

    LanguageScreen LanguageScreen => languageScreen ??= Object.GetInParents<LanguageScreen>()!;

    public static SceneObject Create()
    {
        var item = new LanguageItem();
        return Kit.Card(
                Kit.Line(
                    Kit.Text(out item.languageText, Lettering.Heading.Left).Grow(),
                    Kit.Button(out item.languageButton, Tone.Primary, "button.choose_language").Named("ChooseLanguage")
                )
            )
            .Named(nameof(LanguageItem))
            .With(item);
    }

    public void SetInformations(string name, string realName, bool isActual)
    {
        (this.name, languageText.Text) = (name, realName);
        Object.Name = $"Language_{LanguageName}";
        languageButton.SetListener(OnClick);
        if (isActual)
            EnableButton();
        else
            DisableButton();
    }

    /// <summary>The look of the language in use, which takes no tap: the game is in that language already.</summary>
    public void EnableButton()
    {
        languageButton.SetDisabled();
        languageButton.SetText(I18N.GetText("button.current_language"));
    }

    public void DisableButton()
    {
        languageButton.SetBase();
        languageButton.SetText(I18N.GetText("button.choose_language"));
    }

    public void EnableInteractable() => languageButton.Button.Interactable = true;

    /// <summary>The busy overlay stands only while the game waits: the question comes up once it has gone.</summary>
    void OnClick()
    {
        if (!languageButton.IsEnabled)
            return;
        languageButton.Button.Interactable = false;
        LoadingVignetteScreen.CheckInternet(
            () =>
                GenericScreen.Show(
                    I18N.GetText("screen.generic.change_language_title"),
                    I18N.GetText("screen.generic.change_language_message", languageText.Text),
                    Change,
                    EnableInteractable
                ),
            () => OfflineNotice.Show(EnableInteractable)
        );
    }

    void Change()
    {
        LoadingVignetteScreen.ShowLoading(textKey: "loading");
        if (ServerConfig.localization_split)
        {
            LocalizationPersistence.ClearSavedManifest();
            Choose();
            return;
        }

        I18NLoader.FetchLanguage(LanguageName, Choose, Fail);
    }

    void Choose()
    {
        Preferences.SetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, LanguageName);
        Preferences.Save();
        LanguageScreen.RefreshButtons(this);
        LoadingVignetteScreen.HideLoading(() =>
        {
            EnableInteractable();
            App.Quit();
        });
    }

    // Another language's texts in place of this one's would be stored under its name, so a fallback fails too.
    void Fail()
    {
        Log.Error($"[LanguageItem] {{OnGetLanguageFail}}: Failed to load new language. LANGUAGE-> {LanguageName}");
        FloatingTextManager.Say("floating_text.server_failed");
        LoadingVignetteScreen.HideLoading(EnableInteractable);
    }
}
