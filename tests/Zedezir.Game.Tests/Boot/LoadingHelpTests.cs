using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.Boot;

/// <summary>The loading's help, which suggests a restart and offers the support desk.</summary>
public sealed class LoadingHelpTests : CoreFixture
{
    [Fact]
    public void The_help_gives_way_to_a_warning_that_opens_over_it()
    {
        var loader = Canvas.CreateScreen("Loader").Object;
        loader.Holding(LoadingSupportButton.Create(out var button));
        var help = button.GetInChildren<LoadingSupportScreen>(true)!;
        help.Show();
        Play(0.1);
        Assert.True(help.Object.IsActiveInScene);

        // As the plain consent dialog is, the warning is made only as it opens.
        LoadingWarning.Create(out var warning).SetParent(loader);
        warning.Open("Terms and privacy", "By continuing you accept our terms.", "OK", () => { });
        Play(0.1);

        Assert.False(help.Object.IsActiveInScene);
    }
}
