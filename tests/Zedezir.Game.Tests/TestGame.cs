using System.Collections.Frozen;
using System.Reflection;
using Zedezir.Game.Tests.Data;
using Zedezir.LocalServer.Content;

namespace Zedezir.Game.Tests;

/// <summary>A new player with the game's own data and texts, an open event bus and a clock that the test moves; no town is built.</summary>
public abstract class TestGame : ShippedContent
{
    protected const int Bucks = ItemDatabase.SOFT_CURRENCY_ID;
    protected const int Diamonds = ItemDatabase.HARD_CURRENCY_ID;
    protected const int Planks = 430;

    // The game's own texts, read once for all tests into a table that none of them can change: a test that adds a
    // sheet adds it to a copy of its own.
    static readonly FrozenDictionary<string, object> Texts = I18N.ReadLanguage(
            new JObject
            {
                ["messages"] = Library.Texts(ContentLibrary.DefaultLanguage, "messages"),
                ["dialogs"] = Library.Texts(ContentLibrary.DefaultLanguage, "dialogs"),
            }
        )
        .ToFrozenDictionary(
            text => text.Key,
            text => text.Value is List<DialogLine> lines ? (object)lines.ToArray() : text.Value
        );

    protected TestGame()
    {
        Clock.Provider = Time;
        Rng.Seed(1);
        EventController.StartTest();
        ServerPersistenceNetwork.BlockSaveRequest();
        I18N.LoadLanguage(Texts);
        ZedezirInstaller.InstallBindings();
        ZedezirInstaller.Inject(Player);
        GameManager.SetPlayer(Player);
        GameManager.ReadSettings();
        ZedezirSettingsPersistence.Instance.Save();
        Resolve<PersistenceManager>().LoadUnlockedStrain();
    }

    protected ManualTime Time { get; } = new(new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero));
    protected Player Player { get; } = new();
    protected static Storage Storage => Resolve<Storage>();

    public override void Dispose()
    {
        EventController.RemoveAllListeners();
        EventController.EndTest();
        ServerPersistenceNetwork.AllowSaveRequest();
        Clock.Provider = TimeProvider.System;
        base.Dispose();
    }

    protected static T Resolve<T>() => ZedezirInstaller.Resolve<T>();

    protected static Item ItemById(int id) => Items.GetItem(id)!;

    protected static Strain StrainById(int id) => Strains.GetStrainById(id)!;

    protected static void Give(int itemId, long quantity) => Storage.AddItem(itemId, quantity, force: true);

    /// <summary>Leaves the player exactly this many diamonds.</summary>
    protected static void SetDiamonds(int diamonds)
    {
        Storage.RemoveItem(ItemById(Diamonds), Storage.GetCurrentHardCurrency());
        Storage.AddHardCurrency(diamonds, force: true);
    }

    protected static void Setting(string key, object value) =>
        ZedezirSettings.SetSetting(key, FormattableString.Invariant($"{value}"), saveAfter: false);

    /// <summary>A list that collects the event from now on.</summary>
    protected static List<EventData> Record(ZedezirEvent gameEvent)
    {
        List<EventData> heard = [];
        EventController.AddEventListener(gameEvent, heard.Add);
        return heard;
    }

    protected static void BuyVip(VipTier tier)
    {
        var vip = DispatchProxy.Create<IVipController, ActiveVip>();
        ((ActiveVip)vip).Start(Resolve<IVipController>(), tier);
        ZedezirLoadInstaller.Project.BindInstance(vip);
        EventController.DispatchEvent(ZedezirEvent.ON_BUY_VIP);
    }

    /// <summary>A drop manager of the test's own, which keeps what falls on the map.</summary>
    protected static List<DropItemOnWorld> DropsOnTheMap()
    {
        ZedezirInstaller.Inject(Scene.Add(new SceneObject("Drops")).Add<DropItemManager>());
        return DropItemManager.GetDroppedItems()!;
    }

    protected void Skip(double seconds) => Time.Advance(TimeSpan.FromSeconds(seconds));

    protected void ReachLevel(int level) => Player.SetXp(Resolve<PlayerUtils>().GetExperienceByLevel(level));

    /// <summary>The real controller's benefits with a subscription that is always running.</summary>
    public class ActiveVip : DispatchProxy
    {
        IVipController real = null!;
        VipTier tier;

        public void Start(IVipController controller, VipTier bought) => (real, tier) = (controller, bought);

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name switch
            {
                nameof(IVipController.IsVipActive) => true,
                nameof(IVipController.GetVipTier) => tier,
                nameof(IVipController.IsPremiumActive) => tier == VipTier.Premium,
                _ => method.Invoke(real, args),
            };
    }
}
