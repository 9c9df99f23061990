/*
 * Sends the news that stops the start and checks the panels that answer it: what they say, which
 * buttons they offer and that the pointer works again. Each test adds its panel to the scene
 * first, so that it exists when the event or the disconnect comes, and then reads the labels and
 * buttons under the panel's content.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.Boot;

/// <summary>The panel that stops the start with a message and the ways out of it.</summary>
public sealed class LoadingMessageTests : CoreFixture
{
    [Fact]
    public void A_message_lets_the_pointer_in_that_the_start_had_shut_out()
    {
        Scene.Add(LoadingMessageScreen.Create(out var panel));
        // With the pointer shut out beforehand, finding it enabled at the end shows that handling
        // the event turned it back on.
        GameLoader.SetEventSystemEnabled(false);

        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE),
            new() { [EventFields.message] = LoadingMessage.LOGIN_PROCESS_FAILED }
        );

        Assert.True(panel.Content.Active);
        Assert.True(Pointers.Enabled);
    }

    /// <summary>
    /// A code may come as the enum value, as its number or as its name: 906 must give the text of
    /// MAINTENANCE.
    /// </summary>
    public static TheoryData<object?, string> Codes =>
        new()
        {
            { LoadingMessage.LOGIN_PROCESS_FAILED, LoadingMessageScreen.TextOf(LoadingMessage.LOGIN_PROCESS_FAILED) },
            { 906, LoadingMessageScreen.TextOf(LoadingMessage.MAINTENANCE) },
            { "NO_FREE_SPACE", LoadingMessageScreen.TextOf(LoadingMessage.NO_FREE_SPACE) },
            // Without a code the panel still stops the start, with the words the sender gave and its ways out.
            { null, "The game stopped." },
            { "no such code", "The game stopped." },
        };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_message_shows_whatever_form_its_code_came_in(object? code, string text)
    {
        Scene.Add(LoadingMessageScreen.Create(out var panel));
        var data = new EventData { [EventFields.custom_message] = "The game stopped." };
        // For the null case the key is left out altogether, not sent with a null value.
        if (code is not null)
            data[EventFields.message] = code;

        EventController.DispatchEvent(nameof(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE), data);

        Assert.True(panel.Content.Active);
        var texts = panel.Content.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(text, texts);
        Assert.Contains("Alert", texts);
        // The comparison covers the order too, so the buttons must stand in the tree as Quit,
        // Support, Retry.
        Assert.Equal(
            ["Quit", "Support", "Retry"],
            panel.Content.GetAllInChildren<MultiColorButton>().Select(button => button.Object.Name)
        );
    }

    [Fact]
    public void A_content_error_lets_the_pointer_in_that_a_retry_shut_out()
    {
        Scene.Add(AssetBundleErrorMessageScreen.Create(out var panel));
        GameLoader.SetEventSystemEnabled(false);

        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR),
            new() { [EventFields.responseCode] = 2001L, [EventFields.message] = "timed out" }
        );

        Assert.True(panel.Content.Active);
        Assert.True(Pointers.Enabled);
    }

    [Fact]
    public void A_disconnect_before_the_screens_are_up_is_told_on_the_loading_panel_with_only_its_way_out()
    {
        Scene.Add(LoadingMessageScreen.Create(out var panel));

        ServerReactions.DisconnectGame();

        Assert.True(panel.Content.Active);
        var texts = panel.Content.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Game disconnected", texts);
        Assert.Contains(I18N.GetText("screen.generic.body_game_disconnected"), texts);
        // GetText can hand back the key itself when it has no text for it, and the check above
        // would then pass with a bare key on the panel; this one rules that out.
        Assert.DoesNotContain("screen.generic.body_game_disconnected", texts);
        Assert.Equal(["Ok"], panel.Content.GetAllInChildren<MultiColorButton>().Select(button => button.Object.Name));
        // The disconnect must also turn off saving to the server, which nothing on the panel
        // shows.
        Assert.False(ServerPersistenceNetwork.CanSave);
    }
}
