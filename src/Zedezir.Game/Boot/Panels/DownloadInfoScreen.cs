/*
 * Decides whether the start must pause for a download notice, and shows that notice.
 * CheckIfDownloadsAreRequired measures the immediate and later downloads, and calls Ask only when
 * one is worth mentioning. Ask fills the two lines, shows the panel and holds its caller until the
 * OK button completes a task. The later size is remembered in Preferences, so that the same amount
 * is not announced at each start.
 */
namespace Zedezir.Game.Boot.Panels;

/// <summary>Tells the player how much must be downloaded now and how much may follow, and waits for their OK.</summary>
public sealed class DownloadInfoScreen : Behaviour
{
    /// <summary>
    /// Holds a byte count as text, not megabytes.
    /// </summary>
    const string AnnouncedSizeKey = "last_dynamic_download_size";

    Label _title = null!,
        _immediateDownloadText = null!,
        _dynamicDownloadText = null!;
    MultiColorButton _okButton = null!;

    public static SceneObject Create(out DownloadInfoScreen screen)
    {
        screen = new();
        return LoadingPanel
            .Create(
                out screen._title,
                Kit.Inset(
                    Column(Line(out screen._immediateDownloadText), Line(out screen._dynamicDownloadText))
                        .Gap(Spacing.Padding)
                        .Pad(Spacing.Padding)
                ),
                Kit.Buttons(LoadingPanel.Button(out screen._okButton, Tone.Primary, "Download"))
            )
            .Named(nameof(DownloadInfoScreen))
            .With(screen);

        static SceneObject Line(out Label label) =>
            Kit.Text(out label, Lettering.Dialog with { Align = TextAlign.Center });
    }

    /// <summary>Ends when the player has approved the download, or at once when it is too small to ask about.</summary>
    public async Task CheckIfDownloadsAreRequired(AddressablesLoader loader)
    {
        // With the flag off no catalogue check is made, and the later size is measured every time.
        var mayHaveGrown =
            !FeatureFlagPersistence.IsOn("download_popup_check_catalogs_for_updates")
            || await loader.CheckForCatalogUpdates();
        loader.SetSize();
        // Whole-number division drops the fraction: 1.9 megabytes becomes 1, which the test below
        // lets pass without asking.
        var immediate =
            (AssetBundleController.GetTotalDownloadBytes() + loader.addressablesBytes) / GameLoader.BytesPerMegabyte;
        var dynamic = mayHaveGrown ? UnannouncedDynamicBytes(loader) / GameLoader.BytesPerMegabyte : 0;
        if (immediate <= 1 && dynamic == 0)
            return;
        await Ask(immediate, dynamic);
    }

    /// <summary>Names the two sizes, in megabytes, and waits for the player's OK.</summary>
    public async Task Ask(long immediate, long dynamic)
    {
        _title.Text = I18N.GetTextOrDefault("warning.download_title", "Data Download Notification");
        Announce(
            _immediateDownloadText,
            immediate,
            "warning.immediate_download_size",
            "You must download {0} Mbs immediately, before starting the game."
        );
        Announce(
            _dynamicDownloadText,
            dynamic,
            "warning.dynamic_download_size",
            "You may have to download up to an additional {0} Mbs during gameplay."
        );
        // Each call waits on its own source, and a second press does nothing because TrySetResult
        // ignores it. The asynchronous option keeps the rest of the start from running inside the
        // button's listener.
        var approval = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _okButton.Caption("ok");
        _okButton.SetListener(() => approval.TrySetResult());

        Object.Active = true;
        await approval.Task;
        Object.Active = false;
    }

    static long UnannouncedDynamicBytes(AddressablesLoader loader)
    {
        Logger.StartBenchmark(PerformanceDurationIdentifier.Loading_Addressables_Size_Refresh);
        var bytes = loader.CheckAddressablesDynamicDownloadSize();
        Logger.EndBenchmark(PerformanceDurationIdentifier.Loading_Addressables_Size_Refresh, 0);
        // A missing or unreadable record counts as 0. With 500 recorded, 500 gives 0, while 800 is
        // recorded and returned whole, not as the difference of 300.
        if (bytes <= (long.TryParse(Preferences.GetString(AnnouncedSizeKey), out var announced) ? announced : 0))
            return 0;
        Preferences.SetString(AnnouncedSizeKey, bytes.ToString());
        return bytes;
    }

    static void Announce(Label line, long megabytes, string key, string defaultText)
    {
        // A size of zero hides its line, so the panel names only what applies.
        line.Object.Active = megabytes > 0;
        line.Text = I18N.GetTextOrDefault(key, defaultText, megabytes);
    }
}
