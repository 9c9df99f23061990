using System.Reflection;
using System.Reflection.Emit;

namespace Zedezir.Game.Tests.UI;

/// <summary>
/// What is drawn on the scene (screens, their items, buttons, widgets, world views and drag tools) and the screens'
/// controllers only show state and raise actions: the server, the spending and granting of goods and money, and the
/// claiming of rewards and completing of what was asked for belong to the features' managers and models. Every behaviour is taken for a view but the game's running parts, which say so
/// in their names (the managers, the loaders and the timers) or live with the server's calls; every screen controller is
/// held to it as well. Read from the compiled code, lambdas, local functions and awaits included.
/// </summary>
public sealed class ViewsOnlyShowTests
{
    static readonly Type[] ServerTypes =
    [
        typeof(ServerRequest),
        typeof(JavaServerRequest),
        typeof(ServerManager),
        typeof(Web),
        typeof(Requests),
    ];

    static readonly HashSet<string> StorageSpending =
    [
        nameof(IStorage.AddItem),
        nameof(IStorage.RemoveItem),
        nameof(IStorage.AddSoftCurrency),
        nameof(IStorage.AddHardCurrency),
        nameof(Storage.AddKeyCurrency),
        nameof(Storage.AddKarmaCurrency),
        nameof(IStorage.RemoveSoftCurrency),
        nameof(IStorage.RemoveKeyCurrency),
        nameof(Storage.RemoveKarmaCurrency),
        nameof(IStorage.BuyWithHardCurrency),
    ];

    /// <summary>
    /// What grants a reward or completes what was asked for, by the type that does it (or any of its kinds): besides
    /// every claim of a reward itself.
    /// </summary>
    static readonly (Type Owner, string[] Names)[] Granting =
    [
        (typeof(RewardExperience), [nameof(RewardExperience.Give)]),
        (
            typeof(IRewardUtils),
            [nameof(IRewardUtils.ClaimRewardWithExplosion), nameof(IRewardUtils.ClaimRewardWithoutExplosion)]
        ),
        (
            typeof(IRewardManager),
            [
                nameof(IRewardManager.ClaimAllReward),
                nameof(IRewardManager.ClaimStartRewards),
                nameof(IRewardManager.ClaimEndRewards),
                nameof(IRewardManager.ClaimEndRewardWithoutItems),
            ]
        ),
        (typeof(Quest), [nameof(Quest.ClaimStartReward), nameof(Quest.ClaimEndReward), nameof(Quest.SetCollected)]),
        (typeof(Player), [nameof(Player.AddXp), nameof(Player.AddNetWorth)]),
        (
            typeof(DistributionPersistence),
            [
                nameof(DistributionPersistence.SetDailyCollected),
                $"set_{nameof(DistributionPersistence.RefreshCount)}",
                $"set_{nameof(DistributionPersistence.LastPersonalLevelCollection)}",
                $"set_{nameof(DistributionPersistence.LastSharedLevelCollection)}",
            ]
        ),
        (typeof(DCSharedItemRequirement), [nameof(DCSharedItemRequirement.AddContributions)]),
        (typeof(DCSharedStrainRequirement), [nameof(DCSharedStrainRequirement.AddContributions)]),
    ];

    static bool Grants(Type owner, string name) =>
        typeof(Reward).IsAssignableFrom(owner) && name.StartsWith("Claim", StringComparison.Ordinal)
        || Granting.Any(rule => rule.Owner.IsAssignableFrom(owner) && rule.Names.Contains(name));

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    static bool IsBanned(MethodBase called) =>
        called.DeclaringType is { } owner
        && (
            ServerTypes.Contains(owner)
            || typeof(IStorage).IsAssignableFrom(owner) && StorageSpending.Contains(called.Name)
            || Grants(owner, called.Name)
        );

    static readonly string[] RunningParts = ["Manager", "Loader", "Timer"];

    static bool IsView(Type type) =>
        typeof(IScreenController).IsAssignableFrom(type)
        || typeof(Behaviour).IsAssignableFrom(type)
            && !RunningParts.Any(part => type.Name.EndsWith(part, StringComparison.Ordinal))
            && type.Namespace?.StartsWith("Zedezir.Game.Server", StringComparison.Ordinal) != true;

    static List<string> Offences(IEnumerable<Type> views) =>
        [
            .. views
                .SelectMany(view =>
                    CallsOf(view)
                        .Where(IsBanned)
                        .Select(called => $"{view.FullName} calls {called.DeclaringType!.Name}.{called.Name}")
                )
                .Distinct()
                .Order(),
        ];

    [Fact]
    public void NoViewCallsTheServerMovesGoodsOrMoneyOrGrantsRewards()
    {
        var views = typeof(GameManager).Assembly.GetTypes().Where(IsView).ToList();
        Assert.Contains(typeof(LocalMarketScreenItem), views);
        Assert.Contains(typeof(PlantInfoScreenHarvestButton), views);
        Assert.Contains(typeof(JobsScreenController), views);
        Assert.Contains(typeof(LegendaryBudScreenController), views);
        Assert.DoesNotContain(typeof(GameManager), views);

        var found = Offences(views);

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>A button of the kind that the check is there to stop: it asks the server and pays in a lambda.</summary>
    sealed class LeakyButton : Behaviour
    {
        public void OnClick(IStorage storage) =>
            ServerRequest.CheckInternet(() => storage.BuyWithHardCurrency(5, null), null);

        public async Task Refund(IStorage storage)
        {
            await Task.Yield();
            storage.AddHardCurrency(5);
        }
    }

    /// <summary>A screen's controller that pays for what its screen sells itself, under a running part's name.</summary>
    sealed class LeakyScreenManager(IStorage storage) : IScreenController
    {
        public string Title => "";

        public void Buy() => storage.RemoveSoftCurrency(5);
    }

    /// <summary>
    /// A reward popup that hands out what it shows: it claims a reward in a lambda, gives XP, marks its quest collected
    /// and spends one of the centre's refreshes, where reading the count is allowed.
    /// </summary>
    sealed class LeakyRewardPopup : Behaviour
    {
        public Action Collect(RewardItem reward, IRewardUtils rewards) =>
            () =>
            {
                reward.ClaimForceAdd();
                rewards.ClaimRewardWithExplosion(reward, Vec3.Zero);
            };

        public void Close(Player player, Quest quest)
        {
            player.AddXp(5);
            quest.SetCollected(true);
        }

        public void Refresh(DistributionPersistence record)
        {
            if (record.RefreshCount > 0)
                record.RefreshCount--;
        }
    }

    [Fact]
    public void TheCheckFindsCallsInLambdasAndAwaits()
    {
        Assert.True(IsView(typeof(LeakyButton)));
        Assert.True(IsView(typeof(LeakyScreenManager)));
        Assert.True(IsView(typeof(LeakyRewardPopup)));
        Assert.Equal(
            [
                $"{typeof(LeakyButton).FullName} calls IStorage.AddHardCurrency",
                $"{typeof(LeakyButton).FullName} calls IStorage.BuyWithHardCurrency",
                $"{typeof(LeakyButton).FullName} calls ServerRequest.CheckInternet",
                $"{typeof(LeakyRewardPopup).FullName} calls DistributionPersistence.set_RefreshCount",
                $"{typeof(LeakyRewardPopup).FullName} calls IRewardUtils.ClaimRewardWithExplosion",
                $"{typeof(LeakyRewardPopup).FullName} calls Player.AddXp",
                $"{typeof(LeakyRewardPopup).FullName} calls Quest.SetCollected",
                $"{typeof(LeakyRewardPopup).FullName} calls RewardItem.ClaimForceAdd",
                $"{typeof(LeakyScreenManager).FullName} calls IStorage.RemoveSoftCurrency",
            ],
            Offences([typeof(LeakyButton), typeof(LeakyScreenManager), typeof(LeakyRewardPopup)])
        );
    }

    /// <summary>Every method that the type's code calls, in its own members and in the closures nested in it.</summary>
    static IEnumerable<MethodBase> CallsOf(Type type)
    {
        const BindingFlags all =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        var bodies = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
        foreach (var method in bodies)
        foreach (var called in Calls(method))
            yield return called;
        foreach (var nested in type.GetNestedTypes(all))
        foreach (var called in CallsOf(nested))
            yield return called;
    }

    static IEnumerable<MethodBase> Calls(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray();
        if (code is null)
            yield break;
        var at = 0;
        while (at < code.Length)
        {
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            if (op.OperandType == OperandType.InlineMethod || op.OperandType == OperandType.InlineTok && false)
            {
                var token = BitConverter.ToInt32(code, at);
                MethodBase? called = null;
                try
                {
                    called = method.Module.ResolveMethod(
                        token,
                        method.DeclaringType?.GetGenericArguments(),
                        method.IsGenericMethod ? method.GetGenericArguments() : null
                    );
                }
                catch (ArgumentException) { }
                if (called is not null)
                    yield return called;
            }
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
