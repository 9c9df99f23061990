/*
 * Plays one breeding of the cup strain with a mutagen, from filling the sockets to collecting the
 * gain, over a partly scripted cup manager and ad service. ScriptServices binds proxies before the
 * lab opens; they answer the calls named in a table and pass the others to the real service. The
 * play and the script share an online flag, so that one run sees a collection refused and then
 * accepted.
 */
using System.Reflection;

namespace Zedezir.Workbench.Scenarios.Breedings;

/// <summary>The lab's dealings with the cup and the ad service, both of which are scripted here.</summary>
static class CupBreedingScenarios
{
    const int CupStrainId = 1001;
    const int FatherId = 2;
    const int MutagenId = 700;

    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("breeding-with-mutagen-and-ads", From = Starts.FreePlay)]
    static void Play(GameSession game)
    {
        game.EquipLab(strains: 3, budsOfEach: 2);
        Stock.AddItem(MutagenId, 2, force: true);
        var (mother, father) = (
            GameSession.Get<StrainDatabase>().GetStrainById(CupStrainId)!,
            game.GiveStrain(FatherId)
        );
        var wheel = new QualityWheel(mother, father);
        var segment = wheel.Segments.First(segment => wheel.CanRaise(segment.Quality));
        mother.AddQualityPoints(wheel.Gains(segment.Quality).Max, father, segment.Quality);
        // Noted after the points above are added, so that the later comparisons measure this
        // breeding alone.
        var before = mother.GetTotalQualityPoints();
        var isOnline = true;
        // The lambda reads the variable at each call, so assigning isOnline later changes the
        // answers already bound.
        ScriptServices(mother, () => isOnline);

        game.OpenLab();
        game.DragBud(CupStrainId, "MotherSocket");
        game.DragBud(FatherId, "FatherSocket");
        game.Drag(nameof(MutagenDraggableItem), nameof(MutagenSocket));
        game.Wait(1);
        game.Glance("mutagen");
        game.Tap("StartBreeding");
        game.WaitUntil(() => BreedingLabScreen.IsBreeding);
        // Two were stocked and the start used one.
        game.ExpectEqual(1, Stock.GetItemCount(MutagenId));
        game.Expect(!game.CanTap(nameof(MutagenDraggableItem)), "no mutagen to be at hand once the breeding runs");
        game.Tap(nameof(MutagenSocket));
        game.Expect(Breeding.FatherResetPercent < 1);

        game.Tap("RushByAd");
        game.SpinBreeding();
        // With no hard currency left, Respin opens the shop instead of spinning, which leaves the
        // ad as the way on.
        Stock.RemoveItem(
            GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)!,
            Stock.GetCurrentHardCurrency()
        );
        game.Glance("ad-respin");
        game.Tap("Respin");
        game.WaitFor<PawnShopScreen>();
        game.PressKey(Key.Escape);
        // Just inside the end of the chosen segment, whose quality the father can raise; set
        // before the spin that reads it.
        Breeding.DebugResult = segment.EndPoint - 0.01f;
        game.SpinBreeding("RespinByAd");
        // The first spin and the ad's make two; the unpaid Respin added none.
        game.ExpectEqual(2, Breeding.BreedingProcess!.Spin);

        isOnline = false;
        game.Tap("CollectBreeding");
        game.Wait(2);
        // The failed sending leaves the points untouched and the breeding still there to collect
        // again.
        game.ExpectEqual(before, mother.GetTotalQualityPoints());
        isOnline = true;
        game.Tap("CollectBreeding");
        game.Expect(!BreedingLabScreen.IsBreeding && mother.GetTotalQualityPoints() > before);
    }

    static void ScriptServices(Strain cupStrain, Func<bool> isOnline)
    {
        var cup = new ZedezirCup();
        typeof(ZedezirCup).GetProperty(nameof(ZedezirCup.CupStrain))!.SetValue(cup, cupStrain);
        // Callbacks run before the scripted call returns: sending invokes its argument 2 when
        // online and 3 when not, with a single null.
        Scripted.Bind<IZedezirCupManager>(
            new()
            {
                ["get_Cup"] = _ => cup,
                ["get_EpicBudQuantity"] = _ => 1,
                ["IsZedezirCupInProgress"] = _ => true,
                ["IsRegistredInZedezirCup"] = _ => true,
                ["CanBreed"] = args => ((Delegate)args[0]!).DynamicInvoke(),
                ["SendTotalQualityPoints"] = args => ((Delegate)args[isOnline() ? 2 : 3]!).DynamicInvoke([null]),
            }
        );
        // A callback that returns nothing yields null, which counts here as true.
        Scripted.Bind<IAdvertisingManager>(
            new() { ["IsInitialized"] = _ => true, ["ShowAd"] = args => ((Delegate)args[0]!).DynamicInvoke() ?? true }
        );
    }

    /// <summary>A service with some of its answers replaced.</summary>
    public class Scripted : DispatchProxy
    {
        object real = null!;
        Dictionary<string, Func<object?[], object?>> answers = [];

        public static void Bind<T>(Dictionary<string, Func<object?[], object?>> answers)
            where T : class
        {
            var service = Create<T, Scripted>();
            // The proxy both implements T and derives from Scripted, hence the cast by way of
            // object; T must be an interface.
            var script = (Scripted)(object)service;
            (script.real, script.answers) = (GameSession.Get<T>(), answers);
            ZedezirLoadInstaller.Project.BindInstance(service);
        }

        /// <summary>
        /// Matched by name alone, so overloads share an answer and a property goes by its getter,
        /// as get_Cup.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            answers.TryGetValue(method!.Name, out var answer) ? answer(args!) : method.Invoke(real, args);
    }
}
