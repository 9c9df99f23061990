namespace Zedezir.Game.Social.Options;

/// <summary>The settings: the sound switches and the legal texts. Accounts, languages and support are still to come.</summary>
public sealed class InformationScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    public override bool IsExitable => !LoadingLicenseScreen.IsOpen;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon("settings"),
            Kit.Inset(
                SoundSwitch(
                    "screen.settings.sound_effects",
                    SoundManager.EnvironmentPreference,
                    soundManager.EnableEnviromentSounds,
                    soundManager.DisableEnviromentSounds
                ),
                SoundSwitch(
                    "screen.settings.music",
                    SoundManager.MusicPreference,
                    soundManager.EnableMusics,
                    () => soundManager.DisableMusics(stopCurrentMusic: true)
                ),
                SoundSwitch(
                    "screen.settings.voices",
                    SoundManager.VoicePreference,
                    soundManager.EnableVoices,
                    soundManager.DisableVoices
                )
            ),
            Kit.Divider("screen.settings.controls"),
            Kit.Body("screen.settings.controls_text"),
            Kit.Buttons(LegalText("terms_of_use"), LegalText("privacy_policy")),
            Kit.Literal(
                Lettering.Caption,
                I18N.GetText("screen.settings.version", App.Version, ZedezirIdentifier.QVXIdentifer)
            )
        );

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        soundManager.PlayDuzuDezoPageUp();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        soundManager.PlayDuzuDezoPageDn();
    }

    static SceneObject SoundSwitch(string key, string preference, Action turnOn, Action turnOff)
    {
        var row = Kit.Card(
            Kit.Line(Kit.Text(Lettering.Heading.Left, key).Grow(), Kit.Switch(out var toggle).Named(preference))
        );
        toggle.IsOn = SoundManager.IsPreferred(preference);
        // The screen is built as the town opens, so this is also what starts its music.
        (toggle.IsOn ? turnOn : turnOff)();
        toggle.Changed.Add(on =>
        {
            (on ? turnOn : turnOff)();
            Preferences.SetInt(preference, on ? 1 : 0);
            Preferences.Save();
        });
        return row;
    }

    static SceneObject LegalText(string document)
    {
        var root = Kit.Button(out var button, Tone.Premium, $"screen.{document}.read");
        button.SetListener(() => LoadingLicenseScreen.Open(document));
        return root;
    }
}
