namespace Zedezir.Workbench.Gallery.Social;

/// <summary>
/// The guild screen's chat tab: a new guild's empty chat, a guild's talk, an endless word, a request among it, and the
/// chat away.
/// </summary>
static class ChatEntries
{
    static IGuildManager Guilds => GameSession.Get<IGuildManager>();

    /// <summary>Joins a guild of the world that takes anyone, and opens the headquarters on its chat.</summary>
    static void OpenGuildChat(GameSession game)
    {
        game.JoinOpenGuild();
        OpenHeadquarters(game);
    }

    /// <summary>The headquarters, once the chat has answered.</summary>
    static void OpenHeadquarters(GameSession game)
    {
        game.OpenHeadquarters();
        game.WaitUntil(() => GameSession.Get<IChatManager>().GetChatStatus() != ChatStatus.Connecting, 10);
        game.Wait(1);
    }

    [GalleryEntry("guild-chat-empty", From = Starts.Rich)]
    static void Empty(GameSession game)
    {
        // A guild of the player's own making: nobody else has said anything yet.
        OpenHeadquarters(game);
        game.Tap("FoundFromSearch");
        game.WaitFor<CreateOrEditGuildScreen>();
        game.Tap("screen.guild.name_hint");
        game.Type("Night Owls of Zedezi");
        game.Tap("screen.guild.abbreviation_hint");
        game.Type("NOWL");
        game.Tap("Next_2");
        game.Tap("ConfirmFound");
        game.WaitFor<GuildCreationAnimationScreen>();
        game.Tap("CloseGuildCreated");
        game.WaitUntil(() => Guilds.AmIOwner && ScreenManager.IsShown<GuildScreen>());
        game.WaitUntil(() => GameSession.Get<IChatManager>().IsConnected, 10);
        game.Wait(2);
    }

    [GalleryEntry("guild-chat", From = Starts.Rich)]
    static void Talk(GameSession game)
    {
        OpenGuildChat(game);
        game.Tap("ChatInput");
        game.Type("Hello everyone! Anyone got spare jars?");
        game.PressKey(Key.Enter);
        game.Wait(2);
        // The others answer within a minute or so.
        game.Wait(100);
    }

    /// <summary>A line of one endless word, as long as the chat takes: it breaks inside its card at its own size.</summary>
    [GalleryEntry("guild-chat-long-word", From = Starts.Rich)]
    static void LongWord(GameSession game)
    {
        OpenGuildChat(game);
        game.Tap("ChatInput");
        game.Type(string.Concat(Enumerable.Repeat("Supercalifragilistic", ChatContainer.LongestMessage / 20)));
        game.PressKey(Key.Enter);
        game.Wait(2);
    }

    [GalleryEntry("guild-chat-request", From = Starts.Rich)]
    static void Request(GameSession game)
    {
        game.GiveBuilding(3, 1);
        OpenGuildChat(game);
        game.Tap("ChatAskForGoods");
        game.WaitFor<GuildDonationScreen>();
        game.Wait(1);
        game.Tap("AskForGoods");
        game.Wait(3);
    }

    [GalleryEntry("guild-chat-away", From = Starts.Rich)]
    static void Away(GameSession game)
    {
        ChatManager.ForceFailToConnect = true;
        OpenGuildChat(game);
        game.Wait(3);
    }
}
