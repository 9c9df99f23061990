namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>A mini-game customer: who it is, the strain it wants and what it pays.</summary>
public sealed record CustomerData(int ActorId, int StrainPreference, StrainModel Strain, int ScoreReward, int SlotId);

/// <summary>A customer's seat: it takes the joint it asked for, and is empty of orders while its customer walks off.</summary>
public sealed class CustomerTarget(CustomerController controller, int slotId)
    : HoverableTarget,
        IMinigameDraggableTarget
{
    public CustomerData? CustomerData { get; private set; }
    public int SlotId => slotId;

    /// <summary>Served, and on the way out; the seat takes nothing until the next customer sits.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Whether the seat lights up for the strain in hand.</summary>
    public bool IsHighlighted { get; private set; }

    public event Action? Arrived;
    public event Action? Served;

    public MinigameTargetType GetTargetType() => MinigameTargetType.customer;

    public bool ValidateDragOver(StrainMiniIntermediate strain) =>
        !IsLeaving
        && CustomerData is { } customer
        && strain.Strain.Id == customer.StrainPreference
        && strain.currentStep == ProcessingStep.Rolling;

    public bool OnRelease(StrainMiniIntermediate strain)
    {
        controller.HideAllHoverEffects();
        return GiveToCustomer(strain);
    }

    public void SetCustomer(CustomerData customer)
    {
        (CustomerData, IsLeaving, IsHighlighted) = (customer, false, false);
        Arrived?.Invoke();
    }

    /// <summary>The counter closes: the customer goes without paying, even one already served and on the way out.</summary>
    public void SendAway() => (CustomerData, IsLeaving, IsHighlighted) = (null, false, false);

    public void HighlightTarget(int strainId) =>
        IsHighlighted = !IsLeaving && CustomerData?.StrainPreference == strainId;

    public override void ResetHover()
    {
        base.ResetHover();
        IsHighlighted = false;
    }

    bool GiveToCustomer(StrainMiniIntermediate strain)
    {
        if (CustomerData is not { } customer || IsLeaving)
            return false;
        if (strain.Strain.Id != customer.StrainPreference)
            return Refuse($"wrong_strain_{strain.Strain.Id}");
        if (!strain.IsComplete)
            return Refuse($"incomplete_{strain.Strain.Id}");

        IsLeaving = true;
        controller.TakeAway(strain);
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_SERVE_CUSTOMER,
            new EventData { [EventFields.StrainId] = strain.Strain.Id, [EventFields.Score] = customer.ScoreReward }
        );
        Served?.Invoke();
        return true;
    }

    bool Refuse(string what)
    {
        ReportRefusal("joint_floating_wrong");
        MiniGameAnalytics.Mistake(MiniGameAnalytics.Reason("customer", what));
        return false;
    }

    /// <summary>The served customer has gone: the score is earned and the next one sits down.</summary>
    public void Deliver()
    {
        if (IsLeaving)
            controller.OnDeliver(this);
    }
}

/// <summary>Seats a customer in every place, and a new one whenever one has been served.</summary>
public sealed class CustomerController
{
    public static readonly int[] actorIds = [150, 151, 152, 153, 154, 155, 156, 157];
    public static readonly int[] strainPreferences = [100, 101, 102];

    readonly Func<int, StrainModel?> strainOf;
    readonly Action<int> earnScore;
    readonly MiniInventoryController inventory;
    readonly List<CustomerTarget> customerTargets = [];

    public CustomerController(
        int seats,
        Func<int, StrainModel?> strainOf,
        Action<int> earnScore,
        MiniInventoryController inventory
    )
    {
        (this.strainOf, this.earnScore, this.inventory) = (strainOf, earnScore, inventory);
        // A wish is drawn over the seats, so there are never more seats than strains to wish for.
        var count = Math.Min(seats, strainPreferences.Length);
        for (var i = 0; i < count; i++)
            customerTargets.Add(new CustomerTarget(this, i));
    }

    public IReadOnlyList<CustomerTarget> Targets => customerTargets;

    public void RefreshCustomers() => customerTargets.ForEach(GenerateCustomer);

    public void GenerateCustomer(CustomerTarget place)
    {
        var wanted = strainPreferences[Rng.Range(0, customerTargets.Count)];
        var actor = GetRandomUnusedActorId();
        if (strainOf(wanted) is not { } model)
        {
            Log.Error($"[Minigame] There is no mini-game strain {wanted} for a customer");
            return;
        }
        var score = ScoreFor(Rng.Range(model.MinYield, model.MaxYield + 1));
        var customer = new CustomerData(actor, wanted, model, score, place.SlotId);
        place.SetCustomer(customer);
        GenerateCustomerAnalytics(customer);
    }

    /// <summary>A customer pays in fives, rounded to the nearest.</summary>
    public static int ScoreFor(int drawn) => (int)MathF.Round(drawn / 5f) * 5;

    public int GetRandomUnusedActorId()
    {
        var seated = customerTargets.Select(seat => seat.CustomerData?.ActorId).OfType<int>().ToHashSet();
        var free = actorIds.Where(id => !seated.Contains(id)).ToList();
        return free.Count == 0 ? Rng.Pick(actorIds) : Rng.Pick(free);
    }

    public void OnDeliver(CustomerTarget place)
    {
        if (place.CustomerData is { } customer)
            earnScore(customer.ScoreReward);
        GenerateCustomer(place);
    }

    /// <summary>
    /// Empties every seat when the session is dropped or over: a customer still walking off would otherwise pay into
    /// the next session.
    /// </summary>
    public void ClearCustomers() => customerTargets.ForEach(seat => seat.SendAway());

    public void HideAllHoverEffects() => customerTargets.ForEach(seat => seat.ResetHover());

    public void SetCustomerHighlights(int strainId) => customerTargets.ForEach(seat => seat.HighlightTarget(strainId));

    /// <summary>A served strain leaves both its station and its jar, as one in the bin does.</summary>
    public void TakeAway(StrainMiniIntermediate strain)
    {
        strain.currentProcessingStep?.RemoveStrain();
        inventory.RemoveStrainFromInventory(strain);
    }

    static void GenerateCustomerAnalytics(CustomerData customer) =>
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_GENERATE_CUSTOMER,
            new EventData
            {
                [EventFields.StrainId] = customer.StrainPreference,
                [EventFields.ActorId] = customer.ActorId,
                [EventFields.Score] = customer.ScoreReward,
                [EventFields.Slot] = customer.SlotId,
            }
        );
}

/// <summary>The bin: anything dropped in it is gone, and frees its jar or its station.</summary>
public sealed class TrashTarget(MiniInventoryController inventoryController) : HoverableTarget, IMinigameDraggableTarget
{
    ItemImage? m_currentTarget;

    public MinigameTargetType GetTargetType() => MinigameTargetType.garbage;

    public bool ValidateDragOver(StrainMiniIntermediate strain) => true;

    public bool OnRelease(StrainMiniIntermediate strain)
    {
        TrashStrain(strain);
        return true;
    }

    public override void OnHover(ItemImage? icon)
    {
        base.OnHover(icon);
        m_currentTarget = icon;
        icon?.SetMiniGameTrashHover();
    }

    public override void ResetHover()
    {
        base.ResetHover();
        m_currentTarget?.SetAlpha(1);
        m_currentTarget = null;
    }

    /// <summary>Tells the bin's view that something went in.</summary>
    public event Action? Trashed;

    public void TrashStrain(StrainMiniIntermediate strain)
    {
        strain.currentProcessingStep?.RemoveStrain();
        inventoryController.RemoveStrainFromInventory(strain);
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_TRASH,
            new EventData { [EventFields.StrainId] = strain.Strain.Id }
        );
        Trashed?.Invoke();
    }

    public static void OnTapped() =>
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_DRAGABBLE_CLICKED,
            new EventData { [EventFields.CURRENT_TARGET] = "garbage" }
        );
}
