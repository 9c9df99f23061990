namespace Zedezir.Game.Grow.BreedingLab;

// What the lab takes: the parents' epic buds and the mutagen at the start, and diamonds for a rush or a spin again.
public sealed partial class Breeding
{
    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    /// <summary>
    /// Takes what a breeding uses: the mother's epic bud (a cup strain's is not spent, and <paramref name="cupMother"/>
    /// runs in its place), the father's, and the mutagen if there is one.
    /// </summary>
    public static void SpendParents(Strain mother, Strain father, Mutagen? mutagen, Action cupMother)
    {
        if (!mother.IsZedezirCupStrain)
            Storage.RemoveItem(mother.EpicBud!, 1);
        else
            cupMother();
        Storage.RemoveItem(father.EpicBud!, 1);
        if (mutagen is not null)
            Storage.RemoveItem(mutagen, 1);
    }

    /// <summary>Finishes the breeding at once for its price in diamonds, unless it finished while the question was open.</summary>
    public void BuyRush(Action<int> paid, Action rushed)
    {
        var price = GetInstantFinishPrice();
        PayDiamonds(
            price,
            AnalyticsSpeedUp.BreedingLab,
            paid,
            () =>
            {
                InstantFinish();
                BreedingPersistence.Instance.Save();
                rushed();
            },
            isWanted: () => !IsReadyToCollect()
        );
    }

    /// <summary>Pays for one more spin of the wheel; the first spins may be free, and then <paramref name="spun"/> runs at once.</summary>
    public void BuyRespin(Action<int> paid, Action spun)
    {
        var price = GetRespinPrice(Spin);
        if (price <= 0)
        {
            spun();
            return;
        }
        PayDiamonds(price, AnalyticsRespin.BreedingLab, paid, spun);
    }

    /// <summary><paramref name="paid"/> shows the diamonds taken, before their report and what they bought.</summary>
    static void PayDiamonds(int price, Enum cause, Action<int> paid, Action bought, Func<bool>? isWanted = null) =>
        Storage.BuyWithHardCurrency(
            price,
            () =>
            {
                paid(price);
                ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, price, cause);
                bought();
            },
            isWanted: isWanted
        );
}
