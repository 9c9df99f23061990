/*
 * Opens the loading screen through the screen manager, which the constructor has to create first,
 * and reads its labels as the start goes on. One test measures the terms panel against the quote
 * in world coordinates, and another asks for the build label without opening a screen.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.Boot;

/// <summary>The small labels of the loading screen: the version, the device and the kind of build.</summary>
public sealed class LoadingScreenTests : CoreFixture
{
    public LoadingScreenTests() => ScreenManager.Create();

    public override void Dispose()
    {
        // The flag is static, so a value left by the build label test would reach the tests that
        // run after it.
        App.IsDevelopment = false;
        base.Dispose();
    }

    static LoadingScreen Open()
    {
        var screen = ScreenManager.GetScreen<LoadingScreen>();
        screen.Show();
        Play(0.1);
        return screen;
    }

    /// <summary>
    /// Labels of inactive objects are included, so a text found missing here is not merely waiting
    /// in a hidden label.
    /// </summary>
    static string[] Texts(LoadingScreen screen) =>
        [.. screen.Object.GetAllInChildren<Label>(true).Select(label => label.Text)];

    [Fact]
    public void The_version_and_the_device_are_named_once_the_handshake_has_named_the_api()
    {
        var screen = Open();
        // The version is set without its event, so the two checks that follow show that the labels
        // wait for the event and not for the value.
        ServerConfig.VERSION = 7;
        var version = $"v{App.Version}.7.{ServerConfig.BUILD_NUMBER}";
        var device = $"Quillmere ID: {ZedezirIdentifier.Digest}";
        Assert.DoesNotContain(version, Texts(screen));
        Assert.DoesNotContain(device, Texts(screen));

        EventController.DispatchEvent(nameof(ZedezirEvent.ON_API_VERSION_LOADED), null);

        Assert.Contains(version, Texts(screen));
        Assert.Contains(device, Texts(screen));
        Assert.DoesNotContain(' ', version);
        // The identifier signs the player in, so only its digest is shown.
        Assert.DoesNotContain(Texts(screen), text => text.Contains(ZedezirIdentifier.UniqueIdentifier));
    }

    [Fact]
    public void The_terms_question_stands_clear_of_a_two_line_quote_and_the_bar()
    {
        var screen = Open();
        var foreground = screen.Object.GetAllInChildren<ProgressBar>(true).Single().Object.Parent!;
        // Nine times 21 characters make 189, which the test takes as a quote of two lines.
        foreground.GetAllInChildren<Label>(true)[0].Text = string.Concat(Enumerable.Repeat("A watered pot grows. ", 9));
        Canvas.CreateScreen("Loader").Object.Holding(LoadingAcceptLicenseScreen.Create(out var terms));
        EventController.DispatchEvent(nameof(ZedezirEvent.ON_SHOW_ACCEPT_LICENSE_SCREEN), new EventData());
        Play(0.1);

        Assert.True(terms.Content.Active);
        // The panel's dimmed cover holds the wood panel, or the room that holds it.
        var panel = terms.Content.Children[1];
        if (panel.Name == "Room")
            panel = panel.Children.Single();
        // World Y grows upwards, so the panel is clear when its lowest edge is at or above the
        // highest edge of the foreground that holds the quote and the bar.
        var (bottom, top) = (panel.Rect.WorldBounds.Min.Y, foreground.Rect.WorldBounds.Max.Y);
        Assert.True(bottom >= top, $"the panel reaches down to {bottom}, below the quote's top at {top}");
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "DEV {0}-{1}")]
    public void The_build_label_names_a_development_build_only(bool development, string expected)
    {
        App.IsDevelopment = development;
        Assert.Equal(string.Format(expected, App.Version, ServerConfig.BUILD_NUMBER), LoadingScreen.BuildLabel());
    }
}
