namespace Zedezir.Workbench.Scenarios.Social;

/// <summary>The guild's chat: a line written, the others' answers, a dropped link and a restart without a lost or doubled line.</summary>
static class ChatScenarios
{
    const string Line = "Morning all, who has spare jars?";

    static IGuildManager Guilds => GameSession.Get<IGuildManager>();
    static IChatManager Chat => GameSession.Get<IChatManager>();

    static ChatContainer Tab => Scene.FindAll<ChatContainer>().Single();

    /// <summary>The rows of members' messages, by the uid of their chat object.</summary>
    static List<string> Rows() => [.. Tab.List.Views.OfType<PlayerMessage>().Select(row => row.Message.ChatObject.Uid)];

    static void OpenChat(GameSession game)
    {
        game.CloseScreens();
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.Focus(Scene.Find("guild")!);
        game.Tap("guild");
        game.ReachGuildScreen();
        game.Expect(headquarters is not null, "a headquarters");
        game.WaitUntil(() =>
            Chat.IsConnected && Chat.IsSubscribedTo(GuildManager.ChannelOf(Guilds.GetMyGuildFromCache()!.Id))
        );
        game.Wait(1);
    }

    // A chat that could not connect comes back on the next retry once its application id is there again, without the
    // player leaving the guild's screen.
    [Scenario("guild-chat-recovers", From = Starts.Rich)]
    static void TheRetryReadsTheApplicationIdAgain(GameSession game)
    {
        ChatManager.ForceFailToConnect = true;
        game.JoinOpenGuild();
        game.OpenHeadquarters();
        game.WaitUntil(() => Chat.GetChatStatus() == ChatStatus.Disconnected, 10, "the connection to fail");
        game.Wait(3);
        game.Expect(!Chat.IsConnected, "no connection without an application id");
        ChatManager.ForceFailToConnect = false;
        game.WaitUntil(() => Chat.IsConnected, 10, "the next retry to connect");
        game.WaitUntil(
            () => Chat.IsSubscribedTo(GuildManager.ChannelOf(Guilds.GetMyGuildFromCache()!.Id)),
            10,
            "the guild's channel again"
        );
    }

    [Scenario("guild-chat", From = Starts.Rich)]
    static void TalkDropAndComeBack(GameSession game)
    {
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        game.GiveName();
        JObject? found = null;
        Guilds.SearchGuild(ZedezirIdentifier.UniqueIdentifier, 0, answer => found = answer, null, null, 0, 0);
        game.WaitUntil(() => found is not null);
        var open = (found!["guilds"] as JArray)!
            .OfType<JObject>()
            .Select(json => new Guild(json))
            .First(guild => !guild.IsOnRequest && guild.ScoreRequired == 0);
        Guilds.JoinGuild(ZedezirIdentifier.UniqueIdentifier, open.Id, null, null);
        game.WaitUntil(() => Guilds.IsJoinedToGuild);
        OpenChat(game);

        // The history is there, and what the player writes shows at once and once.
        var before = Rows();
        game.Expect(before.Count > 0, "the guild's history in its chat");
        game.Tap("ChatInput");
        game.Type(Line);
        game.PressKey(Key.Enter);
        game.WaitUntil(() => Chat.GetMessages().Any(m => m.Message == Line && !Chat.IsMessagePending(m.Uid)));
        game.ExpectEqual(before.Count + 1, Rows().Count);
        // The field keeps the keyboard after Enter: the next line is written without clicking it again. A second
        // line within the second is not sent, and waits in the field rather than being lost.
        var field = Scene.Find("ChatInput")!.GetInChildren<TextInput>()!;
        game.Expect(field.IsFocused, "the chat's field to keep the keyboard after Enter");
        const string Hasty = "And lamps!";
        game.Type(Hasty);
        game.PressKey(Key.Enter);
        game.ExpectEqual(Hasty, field.Text);
        game.Wait(1.5);
        game.Tap("SendChat");
        game.WaitUntil(() => Chat.GetMessages().Any(m => m.Message == Hasty));
        game.ExpectEqual("", field.Text);
        game.Wait(1);
        // A row is as tall as its card: the room kept beside a short line adds no height below it.
        var mine = Tab.List.Views.OfType<PlayerMessage>().Last(row => row.Message.Message == Line).Object;
        game.ExpectEqual(MathF.Round(mine.Children[^1].Rect.Size.Y), MathF.Round(mine.Rect.Size.Y));

        // A line of one endless word breaks inside its card, and the page keeps its width.
        var page = Scene.Find("ChatPage")!;
        var width = page.Rect.Size.X;
        game.Tap("ChatInput");
        game.Type(string.Concat(Enumerable.Repeat("Wow", ChatContainer.LongestMessage / 3)));
        game.PressKey(Key.Enter);
        game.Wait(2);
        game.ExpectEqual(MathF.Round(width), MathF.Round(page.Rect.Size.X));
        var written = Rows().Count;

        // Someone answers within a minute and a half.
        game.Wait(100);
        game.Expect(Rows().Count > written, "a member's answer");
        // The notice of the player's own joining ages as the messages do, rather than reading "just now" for good.
        var joining = Tab.List.Views.OfType<WarningMessage>().Last();
        game.Expect(
            joining.Age != I18N.GetText("screen.chat.just_now"),
            $"the joining's notice to tell its age, not \"{joining.Age}\""
        );
        game.Glance("guild-chat-answered");

        // The link drops just as the player writes again, and the chat comes back on its own a second later.
        var heard = Rows();
        game.Tap("ChatInput");
        game.Type("Anyone?");
        game.PressKey(Key.Enter);
        Chat.Disconnect();
        game.WaitUntil(() => !Chat.IsConnected);
        game.WaitUntil(() => Chat.IsConnected, 10);
        game.WaitUntil(() => Chat.GetMessages().All(m => !Chat.IsMessagePending(m.Uid)), 10);
        game.Wait(100);
        var after = Rows();
        game.ExpectEqual(after.Count, after.Distinct().Count());
        game.Expect(heard.All(after.Contains), "every line heard before the drop");
        game.ExpectEqual(1, Chat.GetMessages().Count(m => m.Message == "Anyone?"));
        game.Expect(after.Count > heard.Count + 1, "the line written as the link dropped, and an answer to it");
        game.Remember(
            "lines",
            Chat.GetMessages().Where(m => m.Type == ChatObject.ChatType.LocalMessage).Select(m => m.Uid).ToList()
        );
    }

    [Scenario("guild-chat", Run = 2, Away = 60)]
    static void ReadAfterARestart(GameSession game)
    {
        // The server keeps the channel: after a restart the chat reads every line again, and each once.
        OpenChat(game);
        var rows = Rows();
        game.ExpectEqual(rows.Count, rows.Distinct().Count());
        var before = game.Recall<List<string>>("lines");
        game.Expect(before.All(rows.Contains), "every line of the last run");
    }
}
