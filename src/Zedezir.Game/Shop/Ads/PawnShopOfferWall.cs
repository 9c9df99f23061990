namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// The pawn shop's offer wall: its button opens the configured provider's wall, and what the player earned there
/// reaches the diamonds once, either as the provider's credit event after the wall has closed or by asking the game
/// server now and then while the shop is open.
/// </summary>
public static class PawnShopOfferWall
{
    public const string CheckIntervalSetting = "ad:pawnshop_offerwall_diamond_check_interval";

    static HashSet<IOfferWallPlugIn> subscribed => Ours.subscribed;
    static ref SceneObject? tabletButton => ref Ours.tabletButton;
    static ref UIRect? hardCurrencyIcon => ref Ours.hardCurrencyIcon;
    static ref bool offerwallOpened => ref Ours.offerwallOpened;
    static ref int checkInterval => ref Ours.checkInterval;
    static ref bool wasMusicEnabledOnEntry => ref Ours.wasMusicEnabledOnEntry;
    static ref bool wasEnvironmentSoundEnabledOnEntry => ref Ours.wasEnvironmentSoundEnabledOnEntry;
    static ref Routine? polling => ref Ours.polling;

    static IOfferWallPlugIn? PlugIn => ZedezirInstaller.Resolve<IOfferWallPlugIn?>();
    static ISoundManager Sounds => ZedezirInstaller.Resolve<ISoundManager>();

    public static bool IsPolling => polling is { IsDone: false };
    public static bool IsOfferwallOpened => offerwallOpened;

    /// <summary>At each opening of the shop: the button shows only with a provider, which may start here.</summary>
    public static void Prepare(SceneObject offerwallButton, UIRect diamondsCounter)
    {
        (tabletButton, hardCurrencyIcon) = (offerwallButton, diamondsCounter);
        checkInterval = ZedezirSettings.GetInt(CheckIntervalSetting, 0);
        wasMusicEnabledOnEntry = SoundManager.IsMusicEnabled;
        wasEnvironmentSoundEnabledOnEntry = SoundManager.IsEnvironmentSoundsEnabled;
        var plugIn = PlugIn;
        offerwallButton.Active = plugIn is not null && AdvertisingManager.IsSupportedPlatform;
        offerwallButton.Get<Button>()?.Clicked.Set(ShowOfferwall);
        if (plugIn?.InitOnPawnShop() == true)
            plugIn.Init();
    }

    /// <summary>The shop closes: no more asking the server, and no button to fly from.</summary>
    public static void Stop()
    {
        DisableCheckForOfferwallDiamonds();
        tabletButton = null;
    }

    public static void ShowOfferwall()
    {
        if (PlugIn is not { } plugIn)
            return;
        if (plugIn.GetProvider() == OfferwallProviders.NetworkCredited && subscribed.Add(plugIn))
        {
            Logger.Log("Current Offerwall provider " + plugIn.GetProvider());
            plugIn.OnContentShow += _ => offerwallOpened = true;
            plugIn.OnContentDismiss += _ => offerwallOpened = false;
            plugIn.OnOfferwallAdCredited += OnOfferwallSuccess;
        }
        plugIn.ShowOfferWall();
    }

    /// <summary>A credit of the wall, granted once the wall has closed.</summary>
    public static void OnOfferwallSuccess(Dictionary<string, object> rewards)
    {
        var credits = rewards.TryGetValue("credits", out var value)
            ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
        Logger.Log($"Offerwall credit event call back with credit: {credits}");
        Routine.Start(GrantOnceClosed(credits));
    }

    static IEnumerator GrantOnceClosed(int credits)
    {
        while (offerwallOpened)
            yield return null;
        DiamondReward(credits, tabletButton);
        ReportDiamonds(credits, AnalyticsOther.OfferwallOffer);
    }

    public static void EnableCheckForOfferwallDiamonds()
    {
        if (checkInterval <= 0 || IsPolling || tabletButton is null)
            return;
        polling = Routine.Start(CheckForAvailableOfferwallDiamonds());
    }

    public static void DisableCheckForOfferwallDiamonds()
    {
        polling?.Stop();
        polling = null;
    }

    static IEnumerator CheckForAvailableOfferwallDiamonds()
    {
        Logger.Log("[PawnShopOfferWall.CheckForAvailableOfferwallDiamonds]");
        yield return Wait.Seconds(1);
        while (true)
        {
            ServerRequest.GetAvailableOfferwallDiamonds(
                OnPolled,
                _ => Logger.Log("[PawnShopOfferWall.CheckForAvailableOfferwallDiamonds] No rewards found")
            );
            yield return Wait.Seconds(checkInterval);
        }
    }

    public static void OnPolled(JObject reply)
    {
        if (reply["success"] is not { } success || reply["offerwall_diamonds"] is not { } diamonds)
            return;
        Logger.Log($"[PawnShopOfferWall.CheckForAvailableOfferwallDiamonds] Success/Diamonds :{success}/{diamonds}");
        if ((bool?)success == true && (int?)diamonds is > 0 and var earned)
        {
            DiamondReward(earned, tabletButton);
            ReportDiamonds(earned, AnalyticsOther.OfferwallOffer);
        }
    }

    /// <summary>Grants the diamonds and flies them to the shop's counter, from the button or the middle of the screen.</summary>
    public static void DiamondReward(int quantity, SceneObject? startButton)
    {
        if (quantity < 1)
            return;
        GrantDiamonds(quantity);
        FlyDiamonds(quantity, startButton);
    }

    public static void GrantDiamonds(int quantity) =>
        ZedezirInstaller.Resolve<IStorage>().AddHardCurrency(quantity, addNetWorth: true, force: false);

    /// <summary>Diamonds already granted fly to the shop's counter, from the button or the middle of the screen.</summary>
    public static void FlyDiamonds(int quantity, SceneObject? startButton) =>
        ObjectAnimationManager.Play(
            ObjectAnimationType.HARD_CURRENCY,
            quantity,
            target: hardCurrencyIcon,
            origin: startButton?.Rect.WorldBounds.Center
        );

    /// <summary>Tells the analytics where free diamonds came from; nothing is told of less than one.</summary>
    public static void ReportDiamonds(int quantity, AnalyticsOther source)
    {
        if (quantity >= 1)
            ResourceFlow.Source(AnalyticsResourceCurrency.Diamond, quantity, source);
    }

    public static void DisableMusicAndAmbientSound()
    {
        // The music stops at once but is kept, to come back where it was.
        if (wasMusicEnabledOnEntry)
            Sounds.DisableMusics(stopCurrentMusic: false);
        if (wasEnvironmentSoundEnabledOnEntry)
            Sounds.DisableEnviromentSounds();
    }

    public static void EnableMusicAndAmbientSound()
    {
        if (wasMusicEnabledOnEntry)
        {
            Sounds.EnableMusics();
            Sounds.PlayMusicPawnShop();
        }
        if (wasEnvironmentSoundEnabledOnEntry)
        {
            Sounds.EnableEnviromentSounds();
            Sounds.PlayAmbPawnShop();
        }
    }

    /// <summary>Forgets the subscriptions and the shop, as a new game does.</summary>
    internal static void Reset()
    {
        subscribed.Clear();
        (offerwallOpened, tabletButton, hardCurrencyIcon) = (false, null, null);
        DisableCheckForOfferwallDiamonds();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<IOfferWallPlugIn> subscribed;
        public SceneObject? tabletButton;
        public UIRect? hardCurrencyIcon;
        public bool offerwallOpened;
        public int checkInterval;
        public bool wasMusicEnabledOnEntry;
        public bool wasEnvironmentSoundEnabledOnEntry;
        public Routine? polling;

        public InContext()
        {
            subscribed = [];
        }
    }
}
