namespace Zedezir.Game.Social.Guilds;

// The requests tab: the members' asks for goods, the player's own ask and its countdown, giving and collecting.
public sealed partial class GuildScreen
{
    List<GuildDonationRequest> donations = [];
    bool isReloadingDonations;
    bool isSendingDonation;

    long MyId => guildManager.GetMyGuildFromCache()?.GetMember(ZedezirIdentifier.UniqueIdentifier)?.PlayerId ?? -1;

    void ReloadDonations()
    {
        if (isReloadingDonations || !GuildDonations.IsFeatureOn)
            return;
        isReloadingDonations = true;
        guildManager.GetAllRequestedItems(
            ZedezirIdentifier.UniqueIdentifier,
            answer =>
            {
                isReloadingDonations = false;
                if (answer["guild_donation_list"] is not JArray)
                    return;
                donations = GuildDonations.Read(answer, MyId);
                if (GuildDonations.NextRequestAt(answer, MyId, Clock.UtcNow) is { } next)
                    NextDonationTime = next;
                ShowDonations();
            },
            response =>
            {
                isReloadingDonations = false;
                GuildManager.ErrorMessage(response);
            }
        );
    }

    void ShowDonations()
    {
        if (!IsOpen)
            return;
        requestsList.DestroyChildren();
        var myId = MyId;
        // The player's own request comes first, then the others', oldest first. The rows taken away above stay in the
        // list until the frame ends, so whether any is shown is counted here rather than read from the list.
        var shown = 0;
        foreach (var request in donations.OrderBy(r => r.IsMine(myId) ? 0 : 1).ThenBy(r => r.CreatedAt))
            if (request.IsMine(myId) || request.Given < GuildDonations.RequestedPerDonation)
            {
                RequestRow(request, myId).SetParent(requestsList);
                shown++;
            }
        if (shown == 0)
            Kit.Text(Lettering.Body.In(Palette.Muted), "screen.guild.no_requests").SetParent(requestsList);
        chat.ShowRequests(
            donations
                .Where(request => request.IsMine(myId) || request.Given < GuildDonations.RequestedPerDonation)
                .Select(request => (request.CreatedAt, request.IsMine(myId), RequestRow(request, myId)))
        );
        requestsView.Vertical = 1;
        ShowCooldown();
    }

    /// <summary>When the player may ask for goods again, kept on the device; the zero date while no wait runs.</summary>
    DateTime NextDonationTime
    {
        get => chatManager.ChatPersistence.nextDonationTime.Get();
        set => chatManager.ChatPersistence.nextDonationTime.Set(value);
    }

    // What the countdown and the ask buttons last showed: the wait, or the goods to collect first, to the second.
    (bool Waiting, bool MustCollect, long Seconds)? shownCooldown;

    void ShowCooldown() => ShowCooldown(again: true);

    /// <summary>Runs every frame; unless asked <paramref name="again"/>, it draws only what changed since the last.</summary>
    void ShowCooldown(bool again)
    {
        var left = NextDonationTime - Clock.UtcNow;
        var waiting = NextDonationTime != default && left > TimeSpan.Zero;
        // Goods given to the player's request are collected before they ask again.
        var mustCollect = GuildDonations.IsReadyToCollect(donations, MyId);
        if (NextDonationTime != default && !waiting && !mustCollect && !isReloadingDonations)
            NextDonationTime = default;
        var shown = (waiting, mustCollect, waiting ? ZedezirUtils.WholeSecondsWithZerosOf(left.TotalMilliseconds) : 0);
        if (!again && shown == shownCooldown)
            return;
        shownCooldown = shown;
        cooldownText.Text =
            waiting ? I18N.GetText("button.request_in", ZedezirUtils.FormatTimeWithZeros(left.TotalMilliseconds))
            : mustCollect ? I18N.GetText("screen.guild.collect_first")
            : I18N.GetText("screen.guild.ask_hint");
        ShowAskButtons(!waiting && !mustCollect, waiting ? "screen.guild.response_730" : "screen.guild.collect_first");
    }

    // Apart from the check that runs every frame, which would otherwise make the refusal's closure every frame too.
    void ShowAskButtons(bool available, string refusal)
    {
        foreach (var button in new[] { askButton, chat.AskButton })
            button.SetAvailable(available, () => FloatingTextManager.InvokeFloatingText(I18N.GetText(refusal)));
    }

    float lastDonationsReloadTime;

    protected override void OnFrame()
    {
        if (requestsTab.IsActive || chatTab.IsActive)
            ShowCooldown(again: false);
        if (chat.IsShown && !chatTab.IsActive)
            chat.OnTabHidden();
        // The chat's requests are asked for again every ten seconds while it is shown.
        if (chatTab.IsActive && (lastDonationsReloadTime += Frame.Delta) > 10)
        {
            lastDonationsReloadTime = 0;
            ReloadDonations();
        }
    }

    /// <summary>A request that the server took starts the wait before the next one.</summary>
    void OnCreateDonationRequest(int itemId)
    {
        NextDonationTime = Clock.UtcNow + GuildDonations.Cooldown;
        ReloadDonations();
    }

    /// <summary>A refused request tells when the last one was made, which starts the wait again.</summary>
    void OnCreateDonationRequestFail(IResponse response)
    {
        if (GuildDonations.RefusedUntil(response.DataAsText.ToJsonObject(), Clock.UtcNow) is { } next)
            NextDonationTime = next;
        ShowCooldown();
    }

    void OnDonateButtonClick(GuildDonationRequest request, FactoryProduct? product)
    {
        if (product is null || isReloadingDonations || isSendingDonation || GuildDonationScreen.IsSending)
            return;
        isSendingDonation = true;
        guildManager.Donate(
            request,
            product,
            () =>
            {
                isSendingDonation = false;
                FloatingTextManager.InvokeFloatingText($"+{product.KarmaPoints} {I18N.GetText("screen.guild.karma")}");
                ReloadDonations();
            },
            response =>
            {
                isSendingDonation = false;
                if (response.ErrorCode == 754)
                    FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.donation_does_not_exist"));
                else
                    GuildManager.ErrorMessage(response);
                ReloadDonations();
            }
        );
    }

    void Collect(GuildDonationRequest request)
    {
        if (isSendingDonation)
            return;
        isSendingDonation = true;
        guildManager.CollectDonations(
            request,
            () =>
            {
                isSendingDonation = false;
                ReloadDonations();
            },
            response =>
            {
                isSendingDonation = false;
                GuildManager.ErrorMessage(response);
                ReloadDonations();
            }
        );
    }
}
