namespace Zedezir.Workbench.Gestures;

/// <summary>Trading with the characters and on the deal board.</summary>
public static class DealGestures
{
    public static ActorView ViewOf(this GameSession game, ActorKey actor) =>
        ActorDealManager.GetActorViewByActor(Actor.GetActorByKey(actor))
        ?? throw new CheckFailed($"{actor} has no place in the town.");

    /// <summary>Goes to a character and taps it.</summary>
    public static void TapActor(this GameSession game, ActorKey actor)
    {
        var view = game.ViewOf(actor);
        game.Expect(view.Object.Active, $"{actor} to be in town");
        game.Focus(view);
        game.Tap(view);
    }

    /// <summary>Taps a character and reads whatever it has to say, until its deals are up.</summary>
    public static ActorDealScreen OpenDeals(this GameSession game, ActorKey actor)
    {
        game.TapActor(actor);
        game.WaitUntil(() => ScreenManager.IsOpen<DialogScreen>() || ScreenManager.IsOpen<ActorDealScreen>());
        game.HearOut();
        return game.WaitFor<ActorDealScreen>();
    }

    /// <summary>Presses the start button of a deal on the open screen, the first unless one is named, scrolling to it if need be.</summary>
    public static ActorDeal StartDeal(this GameSession game, int? dealId = null)
    {
        var list = ActorDealScreen.Instance.GetInChildren<ActorDealListScreen>()!;
        var place =
            list.PlaceHolders.Find(listed => dealId is null || listed.Deal.Id == dealId)
            ?? throw new CheckFailed($"Deal {dealId} is not on offer.");
        var scroll = ActorDealScreen.Instance.GetScrollRect();
        while (scroll.Offset.Y < Math.Min(place.Position - 2 * ActorDealListScreen.ElementSize, scroll.Range.Y - 1))
        {
            game.MoveTo(game.Locate("StartDeal"), 0.05);
            game.Wheel(-1);
            game.Wait(0.5);
        }
        game.Tap(place.Target!.StartDealButton);
        return place.Deal;
    }

    /// <summary>Collects the deal on the open screen, and reads its closing dialog.</summary>
    public static void CollectDeal(this GameSession game)
    {
        game.WaitUntil(() => game.CanTap("CollectDeal"));
        game.Tap("CollectDeal");
        game.HearOut();
        game.Wait(0.6);
    }

    /// <summary>A whole deal whose goods are in stock; the clock skips its running time.</summary>
    public static void DoDeal(this GameSession game, ActorKey actor, int? dealId = null)
    {
        game.OpenDeals(actor);
        var deal = game.StartDeal(dealId);
        game.Expect(deal.IsStarted, $"deal {deal.Id} to start");
        game.Skip(deal.Duration / 1000.0 + 1);
        game.CollectDeal();
    }

    public static DealScreen OpenDealBoard(this GameSession game)
    {
        if (ScreenManager.IsShown<DealScreen>())
        {
            game.Tap(DealScreen.Instance.ExitButton!);
            game.Wait(0.6);
        }
        if (!ScreenManager.IsOpen<RoziViDodizeScreen>())
            game.TapBuilding(GameSession.Get<DealManager>().GetDispensary().Id);
        // Once the dispensary serves delivery customers, its board is one tap further.
        if (game.TryWaitUntil(ScreenManager.IsOpen<RoziViDodizeScreen>, 1))
        {
            game.Wait(0.8);
            game.Tap("OrderBoard");
        }
        var screen = game.WaitFor<DealScreen>();
        game.Wait(0.6);
        return screen;
    }

    /// <summary>Delivers an order of the board whose goods are in stock, comes back to collect it, and leaves.</summary>
    public static void DoBoardOrder(this GameSession game, Deal order)
    {
        var board = GameSession.Get<DealManager>();
        game.Tap(game.OpenDealBoard().DealsList.CurrentItems[board.GetDealIndex(order)]);
        game.Wait(0.6);
        game.Tap("TradeOrder");
        game.Wait(0.5);
        game.Skip(board.TimeToComplete);
        game.OpenDealBoard();
        game.Tap("CollectOrder");
        game.Wait(0.6);
        // A collection may start the lesson of a second slot, which keeps the board open.
        if (
            ScreenManager.PeekTopScreenOnStack() is DealScreen screen
            && !GameSession.Get<TutorialManager>().IsAnyTutorialActive()
        )
            game.Tap(screen.ExitButton!);
        game.Wait(0.5);
    }

    public static void HearOut(this GameSession game)
    {
        for (var taps = 0; ScreenManager.IsOpen<DialogScreen>(); taps++)
        {
            game.Expect(taps < 100, "the dialog to end");
            game.Wait(0.5);
            if (ScreenManager.IsOpen<DialogScreen>())
                game.Tap(GameSession.Center);
        }
    }
}
