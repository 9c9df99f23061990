/*
 * Keeps one pending gift per game context and carries it from the login data to the payout.
 * SetJsonGift stores the gift and raises the flag, GiveReward chooses how to present it, and
 * ClaimRewards pays it if the flag is still up. The message and silent paths ask the server to
 * clear the gifts first and pay on success; on failure they lower the flag and pay nothing.
 * Lowering the flag leaves the gift object in place.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>A gift that came with the login; it is granted only once the server has struck it off.</summary>
public class PlayerGift(List<Reward> rewards, string message, bool isUpdate)
{
    /// <summary>
    /// A ref property, so an assignment to gift in the static methods writes straight into the
    /// field of the current context's part.
    /// </summary>
    static ref PlayerGift? gift => ref Ours.gift;
    static ref bool hasGift => ref Ours.hasGift;

    bool IsUpdate => isUpdate;

    public List<Reward> GetRewards() => rewards;

    public string GetMessage() => message;

    public static bool IsGiftAvailable() => hasGift;

    public static void SetGiftAvailable(bool available) => hasGift = available;

    public static PlayerGift? GetPlayerGift() => gift;

    public static void SetJsonGift(JObject json)
    {
        // A missing or non-array "rewards" gives an empty list, and OfType drops entries that
        // deserialize to null.
        var rewards = (json["rewards"] as JArray ?? []).Select(RewardManager.DeserializeReward).OfType<Reward>();
        gift = new([.. rewards], (string?)json["message"] ?? "", (bool?)json["isUpdate"] ?? false);
        hasGift = true;
    }

    /// <summary>Offers the pending gift on a screen, or grants it silently when it has no message.</summary>
    public static void GiveReward(Action? onAfterHideCallback = null)
    {
        // The update flag is tested before the message, so an update gift gets its own screen even
        // with an empty message.
        var title = I18N.GetText("screen.playergift.title");
        if (gift is null)
            onAfterHideCallback?.Invoke();
        else if (gift.IsUpdate)
            VersionUpdateGiftScreen.Show(
                gift.GetRewards(),
                title,
                I18N.GetText(gift.GetMessage()),
                onAfterHideCallback
            );
        else if (gift.GetMessage() is { Length: > 0 } text)
            GenericRewardScreen.Show(
                gift.GetRewards(),
                title,
                I18N.GetTextOrDefault(text, text),
                () =>
                {
                    ClaimBehindOverlay();
                    onAfterHideCallback?.Invoke();
                }
            );
        else
        {
            Logger.Log("[PlayerGift.HiddenRewardAction]: Gift is being rewarded hiddenly", 3);
            ServerRequest.ClearGifts(_ => ClaimRewards(), _ => hasGift = false);
            // Runs without waiting for the server's answer, so the caller can't take it as a sign
            // that the gift was paid.
            onAfterHideCallback?.Invoke();
        }
    }

    /// <summary>Has the server strike the gifts off, before they are granted.</summary>
    public static void StrikeOff(Action struck, Action failed) =>
        ServerRequest.ClearGifts(_ => struck(), _ => failed());

    public static void ClaimRewards()
    {
        if (!hasGift || gift is null)
            return;
        // Lowered before the loop, so that a second call, even one made while a reward is being
        // claimed, pays nothing.
        hasGift = false;
        foreach (var reward in gift.GetRewards())
        {
            switch (reward)
            {
                // Has to stand before the general RewardItem case, which would otherwise match
                // first. While the cup runs, the guard fails and the bud is paid below as ordinary
                // goods.
                case RewardItem { IsZedezirCupEpicBud: true }
                    when !ZedezirInstaller.Resolve<IZedezirCupManager>().IsZedezirCupInProgress():
                    break;
                case RewardItem goods:
                    // Reports the amount that the claim returns, since reading a ranged quantity
                    // again would make a new draw.
                    Report(goods.Item, goods.ClaimForceAdd());
                    break;
                case RewardStrain buds:
                    Report(buds.Strain, buds.ClaimForceAdd());
                    break;
                default:
                    reward.Claim();
                    break;
            }
        }
    }

    static void ClaimBehindOverlay()
    {
        LoadingVignetteScreen.ShowLoading();
        ServerRequest.ClearGifts(_ => Finish(ClaimRewards), _ => Finish(Fail));

        // The outcome runs once the overlay is hidden and before the screen closes, so Fail can
        // still tell the open screen to skip its explosion.
        static void Finish(Action outcome) =>
            LoadingVignetteScreen.HideLoading(() =>
            {
                outcome();
                ScreenManager.Close<GenericRewardScreen>();
            });

        static void Fail()
        {
            FloatingTextManager.Say("screen.playergift.internet_error");
            GenericRewardScreen.SkipRewardExplosion();
            hasGift = false;
        }
    }

    static void Report(Item? item, int amount)
    {
        if (item is not null)
            ResourceFlow.Source(item.AnalyticsCurrency, amount, AnalyticsOther.Gift);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public PlayerGift? gift;
        public bool hasGift;
    }
}
