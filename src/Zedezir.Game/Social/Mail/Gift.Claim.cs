namespace Zedezir.Game.Social.Mail;

/// <summary>Who posted a gift, as analytics name it.</summary>
public enum AnalyticsMailbox
{
    Gift,
    VIP,
    Trains,
    ZedezirCup,
}

public sealed partial class Gift
{
    /// <summary>Reads a gift of a notification; one without rewards is none.</summary>
    public static Gift? Read(JObject json)
    {
        if (json["rewards"] is not JArray rewards)
            return null;
        return new Gift(
            json.GetOrDefault("notificationId", 0),
            [.. rewards.Select(RewardManager.DeserializeReward).OfType<Reward>()],
            json["claimedDate"] is { } date && !date.IsNull() ? MailboxNotification.Date(date) : DateTime.UnixEpoch,
            json.GetOrDefault("sourceId", 0),
            json.GetOrDefault("claimed", false)
        );
    }

    /// <summary>The gifts whose claim is on its way; a gift is claimed by one request at a time.</summary>
    static HashSet<int> claiming => OursClaim.claiming;

    /// <summary>Whether a claim of this gift is on its way to the server now.</summary>
    public bool IsBeingClaimed => claiming.Contains(notificationId);

    /// <summary>Whether a claim of this gift was sent and never answered.</summary>
    public bool IsPending => MessagePersistence.PendingClaims.ContainsKey(notificationId);

    /// <summary>
    /// Claims the gift: the server strikes it off first, so that it is granted once whatever becomes of this device;
    /// then the gift is marked claimed and every reward granted in the same frame, and only the animations follow
    /// one another. The claim goes under a request id kept on disk until it is answered, so that a claim whose answer
    /// was lost is sent again, and the server answers it with the grant it struck off.
    /// </summary>
    public IEnumerator Claim(bool shownTweening)
    {
        var pending = MessagePersistence.PendingClaims.TryGetValue(notificationId, out var sent) ? sent : null;
        if ((claimed && pending is null) || !claiming.Add(notificationId))
            yield break;
        var request = pending ?? Guid.NewGuid().ToString("N");
        if (pending is null)
        {
            MessagePersistence.PendingClaims.Change(notificationId, request, saveAfter: true);
            // The request is on disk before the server can strike the gift off under it.
            PersistenceToolbox.WriteNow();
        }
        JObject? refusal = null;
        bool answered = false,
            accepted = false;
        ServerRequest.ClaimMailGift(
            notificationId,
            request,
            _ => (answered, accepted) = (true, true),
            reply => (answered, refusal) = (true, reply)
        );
        while (!answered)
            yield return null;
        claiming.Remove(notificationId);
        if (!accepted && refusal is null)
        {
            FloatingTextManager.Say("floating_text.server_failed");
            yield break;
        }

        MessagePersistence.PendingClaims.Remove(notificationId);
        (claimed, claimedDate) = (true, Clock.UtcNow);
        MessagePersistence.ClaimedGifts.Change(notificationId, this, saveAfter: true);
        // Refused: it was claimed before, on this device or another; nothing is granted again.
        if (!accepted)
            yield break;

        var shown = GrantAll();
        // The server has struck the gift off: what it granted is on disk at once.
        PersistenceToolbox.WriteNow();
        if (!shownTweening)
            yield break;
        var origin = Camera.Main.MainCameraToUICamera(ScreenManager.CentralWorldPositionMainCamera);
        foreach (var (index, reward) in rewards.Index())
        {
            if (shown.Contains(reward))
                ObjectAnimationManager.PlayReward((RewardItem)reward, FlightRow.Origin(origin, index, rewards.Count));
            yield return Wait.Seconds(FlightRow.SecondsApart);
        }
    }

    /// <summary>Grants every reward now and reports the currencies; answers the item rewards, which fly to the HUD.</summary>
    HashSet<Reward> GrantAll()
    {
        HashSet<Reward> items = [];
        foreach (var reward in rewards)
        {
            if (reward is not RewardItem item)
            {
                reward.Claim();
                continue;
            }
            item.ClaimForceAdd(force: true, addNetworth: true);
            items.Add(item);
            if (item.GetCurrenyType() is { } currency)
                DispatchSourceRewardEvent(
                    item.Value,
                    currency,
                    AnalyticsResourceItemType.Mailbox,
                    ((AnalyticsMailbox)sourceId).ToString()
                );
        }
        return items;
    }

    public static void DispatchSourceRewardEvent(
        float quantity,
        AnalyticsResourceCurrency currency,
        AnalyticsResourceItemType itemType,
        string source
    )
    {
        ResourceReports.Generic(ResourceFlowType.Source, currency, quantity, itemType, source);
    }

    static InContextClaim OursClaim => GameContext.Of<InContextClaim>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextClaim : GameContext.Part
    {
        public HashSet<int> claiming;

        public InContextClaim()
        {
            claiming = [];
        }
    }
}
