namespace Zedezir.Workbench.Scenarios.Quests;

// The mail: what the server grants (the cup's and the train event's rewards, gifts) is claimed there.
partial class Campaign
{
    int giftsClaimed;
    TimeSpan lastAtMail = TimeSpan.FromHours(-2);

    string MailReport() => $"at the mail: {giftsClaimed} gifts claimed";

    static int GiftsWaiting => MailboxHelper.Messages().Values.Count(message => message.gift is { claimed: false });

    /// <summary>Now and then, when the mail holds gifts, opens it and collects them all.</summary>
    void ClaimMail()
    {
        if (GiftsWaiting == 0 || Played - lastAtMail < TimeSpan.FromHours(2) || !game.CanTap("MailboxShortcut"))
            return;
        lastAtMail = Played;
        var waiting = GiftsWaiting;
        game.ClosePot();
        game.Tap("MailboxShortcut");
        game.WaitFor<MailboxScreen>();
        game.Wait(1);
        if (game.CanTap("CollectAll") && Usable("CollectAll"))
        {
            game.Tap("CollectAll");
            if (game.TryWaitUntil(() => GiftsWaiting < waiting, 20))
            {
                giftsClaimed += waiting - GiftsWaiting;
                Used("the mail's gifts");
                moves++;
            }
            game.Wait(2);
        }
        game.CloseScreens();
    }
}
