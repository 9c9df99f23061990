using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.Boot;

/// <summary>The panel that stops the start with a message and the ways out of it.</summary>
public sealed class LoadingMessageTests : CoreFixture
{
    [Fact]
    public void A_message_lets_the_pointer_in_that_the_start_had_shut_out()
    {
        Scene.Add(LoadingMessageScreen.Create(out var panel));
        GameLoader.SetEventSystemEnabled(false);

        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE),
            new() { [EventFields.message] = LoadingMessage.LOGIN_PROCESS_FAILED }
        );

        Assert.True(panel.Content.Active);
        Assert.True(Pointers.Enabled);
    }
}
