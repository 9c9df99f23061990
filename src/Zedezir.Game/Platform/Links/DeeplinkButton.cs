/*
 * Follows the link set on a button when it is clicked, either at once or after an internet check.
 * While the check runs, further clicks are dropped.
 */
namespace Zedezir.Game.Platform.Links;

/// <summary>A button of a screen that opens a fixed link.</summary>
public sealed class DeeplinkButton : Behaviour
{
    [Inject]
    readonly DeeplinkManager deeplinkManager = null!;

    /// <summary>
    /// With the settings flag on and no check needed, this is a setting's name: "faq" reads
    /// "helpshift:faq".
    /// </summary>
    public string deeplinkUrl = "";
    public bool requiresInternet;
    public bool useZedezirSettingsForLink;
    bool clicking;

    public void SetDeeplinkUrl(string link) => deeplinkUrl = link;

    protected override void OnCreate()
    {
        if (Get<Button>() is { } button)
            button.Clicked.Add(OnClick);
    }

    public void OnClick()
    {
        if (clicking)
            return;

        if (!requiresInternet)
        {
            if (useZedezirSettingsForLink)
                deeplinkManager.OpenSupportSection(ZedezirSettings.GetString($"helpshift:{deeplinkUrl}", ""));
            else
                deeplinkManager.OpenUrl(deeplinkUrl);
            return;
        }

        // Set before the check starts; success clears it after opening the link, failure only once
        // the message's callback runs.
        clicking = true;
        LoadingVignetteScreen.CheckInternet(
            () =>
            {
                deeplinkManager.OpenUrl(deeplinkUrl);
                clicking = false;
            },
            () =>
                GenericScreen.Show(
                    I18N.GetText("screen.generic.community_title"),
                    I18N.GetText("screen.generic.no_internet_connection"),
                    () => clicking = false
                )
        );
    }
}
