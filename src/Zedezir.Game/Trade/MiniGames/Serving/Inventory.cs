/*
 * Keeps harvested strains in a small row of jar places. While enabled, MiniInventoryController
 * listens for the mini-game harvest event, wraps the harvested strain in a new
 * StrainMiniIntermediate and hands it to MiniInventoryView, which picks the place. The view moves
 * places between a free and a taken list, and the jar and its InventorySlot point at each other
 * until the jar is removed. A slot's Changed event redraws its face, and JarFilled follows it so
 * that the landing can be animated.
 */
namespace Zedezir.Game.Trade.MiniGames.Serving;

/// <summary>One jar place of the mini-game.</summary>
public sealed class InventorySlot(int slotIndex)
{
    public int SlotIndex => slotIndex;
    public StrainMiniIntermediate? strain { get; private set; }

    /// <summary>Tells the slot's view that its jar came or went.</summary>
    public event Action? Changed;

    public void InitSlot(StrainMiniIntermediate jar)
    {
        strain = jar;
        Changed?.Invoke();
    }

    public void ResetSlot()
    {
        strain = null;
        Changed?.Invoke();
    }
}

/// <summary>The jar places, filled in the order of their index.</summary>
public sealed class MiniInventoryView
{
    public const int SlotCount = 4;

    readonly List<InventorySlot> m_availableSlots;
    readonly List<InventorySlot> m_unavailableSlots = [];
    readonly int m_slotCount = SlotCount;

    public MiniInventoryView(IEnumerable<InventorySlot> slots)
    {
        m_availableSlots = [.. slots];
        Slots = [.. m_availableSlots];
    }

    /// <summary>Every place, free or taken, in the order of their index.</summary>
    public IReadOnlyList<InventorySlot> Slots { get; }

    public IReadOnlyList<InventorySlot> Occupied => m_unavailableSlots;

    /// <summary>
    /// Holds at most SlotCount jars even if more places were passed in, and fewer if the free list
    /// runs out first.
    /// </summary>
    public bool IsSlotAvailable() => m_unavailableSlots.Count < m_slotCount && m_availableSlots.Count > 0;

    public InventorySlot? AddItemToInventory(StrainMiniIntermediate jar)
    {
        if (!IsSlotAvailable())
            return null;
        // Freed places go to the end of the free list, so the lowest index has to be searched for:
        // with 2 and 0 free, in that order, the jar goes to 0.
        var slot = m_availableSlots.MinBy(free => free.SlotIndex)!;
        slot.InitSlot(jar);
        jar.inventorySlot = slot;
        m_availableSlots.Remove(slot);
        m_unavailableSlots.Add(slot);
        return slot;
    }

    public void RemoveItemFromInventory(StrainMiniIntermediate jar)
    {
        if (jar.inventorySlot is not { } held)
            return;
        var index = m_unavailableSlots.FindIndex(slot => slot.SlotIndex == held.SlotIndex);
        if (index < 0)
            return;
        jar.inventorySlot = null;
        ResetSlot(index);
    }

    /// <summary>
    /// The index is a position in the taken list, not a SlotIndex. With places 0, 1 and 2 taken in
    /// turn and 0 then freed, position 0 means place 1.
    /// </summary>
    public void ResetSlot(int index)
    {
        if (index < 0)
            return;
        var slot = m_unavailableSlots[index];
        slot.ResetSlot();
        m_unavailableSlots.RemoveAt(index);
        m_availableSlots.Add(slot);
    }

    public void Reset()
    {
        // Runs backwards because ResetSlot removes the entry it is given, which would shift the
        // later ones under a forward loop.
        for (var i = m_unavailableSlots.Count - 1; i >= 0; i--)
        {
            if (m_unavailableSlots[i].strain is { } jar)
                jar.inventorySlot = null;
            ResetSlot(i);
        }
    }
}

/// <summary>Turns every mini-game harvest into a jar in the first free place.</summary>
public sealed class MiniInventoryController(MiniInventoryView miniInventoryView)
{
    [Inject]
    readonly ISoundManager _soundManager = null!;

    public MiniInventoryView View => miniInventoryView;

    /// <summary>Where a new jar lands, for the flight of the harvest into it.</summary>
    public event Action<InventorySlot, PlantSpotController>? JarFilled;

    public void Enable() => EventController.AddEventListener(ZedezirEvent.ON_HARVEST_MINI, OnHarvestMini);

    public void Disable() => EventController.RemoveEventListener(ZedezirEvent.ON_HARVEST_MINI, OnHarvestMini);

    public bool IsSlotAvailable() => miniInventoryView.IsSlotAvailable();

    public void Reset() => miniInventoryView.Reset();

    public void RemoveStrainFromInventory(StrainMiniIntermediate jar) => miniInventoryView.RemoveItemFromInventory(jar);

    public void OnHarvestMini(EventData data)
    {
        // Plays before the checks, so a harvest that finds no free place is still heard.
        _soundManager?.PlayPlantClipSound();
        if (
            data[EventFields.PLANT_CONTROLLER] is not PlantSpotController spot
            || spot.GetStrainModel() is not { } strain
        )
            return;
        if (miniInventoryView.AddItemToInventory(new StrainMiniIntermediate(strain)) is { } slot)
            JarFilled?.Invoke(slot, spot);
    }

    public void PlayJarLandingSound() => _soundManager?.PlayItemSound("Jar");
}
