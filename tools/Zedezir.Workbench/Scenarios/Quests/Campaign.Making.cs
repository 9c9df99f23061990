namespace Zedezir.Workbench.Scenarios.Quests;

// The factories and the breeding lab.
partial class Campaign
{
    /// <summary>Makes a product whose ingredients are in stock, after putting up or raising its factory if need be.</summary>
    void Produce(int? productId, int depth = 0)
    {
        if (ProductOf(productId) is not { } product || depth > 3)
            return;
        if (product.FactoryBuilding is not { Level: > 0, IsUpgrading: false } || !product.IsUnlocked)
            Build(product.FactoryCategory);
        else if (!Factories.PlayerSatisfyProductRequirements(product))
            // A product made of other products: those first.
            foreach (var need in Factories.GetProductRequirements(product).Where(need => !need.IsComplete()))
                Produce(need.GetGoods()?.Id, depth + 1);
        else if (Factories.HasSpaceInQueue(product.FactoryBuilding))
        {
            // The run is picked up when it drops out, while the bot does other things.
            game.OpenFactory(product.FactoryBuilding.Id);
            game.QueueProduct(product);
            game.CloseScreens();
            moves++;
        }
    }

    /// <summary>Puts the products that a character's best deal lacks into production, one deal a character.</summary>
    void Supply()
    {
        foreach (var actor in Actor.GetActors())
        {
            if (
                ActorDealManager.GetActorViewByActor(actor) is not { Object.Active: true }
                || ActorDealManager.GetActiveDeal(actor) is not null
            )
                continue;
            var deal = ActorDealManager
                .GetOnlyDoableDeals(actor)
                .Where(offer =>
                    offer.GetRequirements().Any(need => !Met(need) && ProductOf(need.GetGoods()?.Id) is not null)
                )
                .MaxBy(Pay);
            foreach (var need in deal?.GetRequirements().Where(need => !Met(need)) ?? [])
                if (!InTheMaking(need.GetGoods()?.Id))
                    Attempt($"making {need.GetGoods()?.Name} for deal {deal!.Id}", () => Produce(need.GetGoods()?.Id));
        }
    }

    /// <summary>True if a run of that product is queued or under way.</summary>
    static bool InTheMaking(int? productId) =>
        Factories.PlayerFactories.Any(run => run.FactoryProductId == productId && !run.Finished);

    /// <summary>The strains that a product lacks, also through the products that it is made of.</summary>
    static IEnumerable<int?> StrainsIn(Item? goods, int depth = 0) =>
        ProductOf(goods?.Id) is { } product && depth <= 3
            ? Factories
                .GetProductRequirements(product)
                .Where(need => !need.IsComplete())
                .SelectMany(need =>
                    need.GetGoods() is Strain strain ? [strain.Id] : StrainsIn(need.GetGoods(), depth + 1)
                )
            : [];

    /// <summary>Collects a breeding under way, or starts one of the pair if an epic bud of each is held.</summary>
    void Breed((Strain Mother, Strain Father)? parents)
    {
        if (Breeding.BreedingProcess is not null)
        {
            game.OpenLab();
            game.FinishBreeding();
        }
        else if (parents is var (mother, father) && Holds(mother) && Holds(father))
        {
            game.OpenLab();
            game.Breed(mother.Id, father.Id);
        }
    }

    static bool Holds(Strain strain) => strain.EpicBud is { } bud && Stock.GetItemCount(bud.Id) > 0;

    static IEnumerable<(Strain Mother, Strain Father)> Pairs()
    {
        var known = Strains.GetAllFirstZoneStrains().Where(strain => strain.IsUnlocked).ToList();
        return known
            .SelectMany(_ => known, (mother, father) => (mother, father))
            .Where(pair => pair.mother != pair.father);
    }

    static (Strain Mother, Strain Father)? ParentsOf(int? strainId) =>
        Pairs()
            .Where(pair =>
                GameSession
                    .Get<BreedingDatabase>()
                    .GetAllBreedingStrains(pair.Mother, pair.Father)
                    .Exists(result => result.GetStrain().Id == strainId)
            )
            .Cast<(Strain, Strain)?>()
            .FirstOrDefault();

    static (Strain Mother, Strain Father)? AnyParents() =>
        Pairs().Where(pair => Holds(pair.Mother) && Holds(pair.Father)).Cast<(Strain, Strain)?>().FirstOrDefault();

    static IFactoryManager Factories => GameSession.Get<IFactoryManager>();

    static FactoryProduct? ProductOf(int? id) => id is { } known ? Factories.GetFactoryProduct(known) : null;
}
