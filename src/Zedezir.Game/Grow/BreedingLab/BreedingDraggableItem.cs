/*
 * Lets the player drag a strain's bud from the shelf into the mother or father socket. Pressing
 * the item highlights the sockets that suit the strain, and releasing it clears the highlights. At
 * the end of a drag the item either fills the accepting socket under the pointer or says why it
 * cannot. The sockets are the shared state: their strains decide the count shown, the buds needed
 * and the next socket to fill, so the shelf is refreshed after each drop.
 */
namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>A strain's epic buds on the lab's shelf.</summary>
public sealed class BreedingDraggableItem : LabDraggableItem
{
    const float SlideSeconds = 0.2f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    public Strain? Strain { get; private set; }

    static BreedingLabSocket Mother => BreedingLabScreen.GetMotherSocket();
    static BreedingLabSocket Father => BreedingLabScreen.GetFatherSocket();
    bool HaveStrain =>
        Strain!.IsZedezirCupStrain || Strain.IsLegendaryStrain || GameManager.GetPlayer().HaveStrain(Strain);

    /// <summary>
    /// Grey needs both: a strain that the player lacks but holds a bud of stays in colour, and cup
    /// and legendary strains always do.
    /// </summary>
    bool ShouldSetGrayScale => !HaveStrain && GetQuantityEpicBuds() == 0;

    /// <summary>
    /// Cup strains are counted by the cup manager and others in storage; a strain without an epic
    /// bud counts as 0.
    /// </summary>
    public int GetQuantityEpicBuds() =>
        Strain!.IsZedezirCupStrain ? zedezirCupManager.EpicBudQuantity
        : Strain.EpicBud is { } bud ? storage.GetItemCount(bud)
        : 0;

    /// <summary>Shows a strain with the buds that are left once the sockets have had theirs.</summary>
    public void SetStrain(Strain strain)
    {
        Strain = strain;
        Object.Name = $"Bud_{strain.Key}";
        var buds = GetQuantityEpicBuds();
        SetHexagonImage(strain);
        UpdateStrainIcon(strain);
        // Each socket holding this strain takes one off the count: 3 buds with the strain in both
        // sockets show 1.
        if (!ShouldSetGrayScale)
            SetQuantityText(Math.Max(0, buds - new[] { Mother.Strain, Father.Strain }.Count(strain.IsEqual)));
        else
            quantityText.Text = "";
    }

    /// <summary>
    /// A strain that is already the mother has one bud bound there, so using it again takes 2.
    /// </summary>
    public bool CanRelease() => GetQuantityEpicBuds() >= (Strain!.IsEqual(Mother.Strain) ? 2 : 1);

    public override void OnPointerDown(PointerEvent e)
    {
        if (!CanDrag())
            return;

        // Mirrors Accepts: a legendary strain can only be a father and a cup strain only a mother,
        // so the other socket is shown as closed.
        if (Strain!.IsZedezirCupStrain || Strain.IsLegendaryStrain)
        {
            var (open, closed) = Strain.IsLegendaryStrain ? (Father, Mother) : (Mother, Father);
            open.AnimateToSelect();
            closed.AnimateDisabledToSelect();
            return;
        }
        // An empty mother socket is lit alone, an empty father socket beside a filled mother is
        // lit alone, and with both filled both are lit.
        if (Mother.IsEmpty || !Father.IsEmpty)
            Mother.AnimateToSelect();
        if (!Mother.IsEmpty)
            Father.AnimateToSelect();
    }

    public override void OnPointerUp(PointerEvent e) => OnRelease();

    protected override bool CanDrag() => Strain is not null && !BreedingLabScreen.IsBreeding;

    protected override void OnRelease()
    {
        Mother.AnimateBackToNormal();
        Father.AnimateBackToNormal();
    }

    protected override void AnimateDragEnd()
    {
        (dragObject.OverrideSorting, dragObject.SortingOrder) = (true, UIOrder.Dragged);
        // The raised sorting order is dropped only when the slide ends, so the item keeps its
        // dragged layer on the way home.
        Tween
            .MoveLocal(dragObject.Object, Vec3.Zero, SlideSeconds)
            .Then(() => (dragObject.OverrideSorting, dragObject.SortingOrder) = (false, 0));
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        OnRelease();
        var socket = Under<BreedingLabSocket>(e).FirstOrDefault(Accepts);
        // The order picks the message: a legendary strain without buds opens its own screen
        // wherever it was dropped, and a shortage of buds is reported before a wrong place.
        if (Strain!.IsLegendaryStrain && GetQuantityEpicBuds() == 0)
            BreedingLabScreen.ShowLegendaryBudScreen();
        else if (!CanRelease())
            CantDragMessage();
        else if (socket is null)
            FloatingTextManager.Say(WhereItBelongs());
        else
            Drop(socket);
    }

    void SetHexagonImage(Strain strain)
    {
        if (strain.IsZedezirCupStrain)
            hexagonImage.Sprite = ResourcesManager.Instance.GetStrainIconHexagon(strain.ZedezirCupStrainIconRarity);
        hexagonImage.Material = ShouldSetGrayScale ? Kit.GreyMaterial : null;
    }

    void UpdateStrainIcon(Strain strain) =>
        itemImage.SetItem(
            ShouldSetGrayScale ? strain : BreedingLabSocket.EmblemOf(strain),
            forceGrayScale: ShouldSetGrayScale
        );

    /// <summary>
    /// The father socket accepts nothing until there is a mother.
    /// </summary>
    bool Accepts(BreedingLabSocket socket) =>
        socket == Mother
            ? !Strain!.IsLegendaryStrain
            : socket == Father && !Mother.IsEmpty && !Strain!.IsZedezirCupStrain;

    void Drop(BreedingLabSocket socket)
    {
        SnapHome();
        if (socket == Mother)
        {
            // A new mother starts the pair afresh; clearing has to come first, or it would remove
            // her too.
            Lab.ClearSockets();
            Lab.SetMotherSocket(Strain);
        }
        else
            Lab.SetFatherSocket(Strain, animate: true);
        // Comes after the sockets are set, because the counts on the shelf subtract what they
        // hold.
        BreedingLabScreen.RefreshEpicBuds();
        tutorialManager.OnBreedingLabUIListItemClick();
    }

    /// <summary>
    /// Checked in the order of the rules in Accepts: a legendary strain is sent to the father
    /// socket even while there is no mother, and a cup strain to the mother socket even when it is
    /// filled.
    /// </summary>
    string WhereItBelongs() =>
        Strain!.IsLegendaryStrain ? "floating_text.breeding_lab.legend_is_a_father"
        : Mother.IsEmpty || Strain.IsZedezirCupStrain ? "floating_text.breeding_lab.drop_on_mother"
        : "floating_text.breeding_lab.drop_on_father";

    void CantDragMessage()
    {
        if (ShouldSetGrayScale)
            FloatingTextManager.Say("floating_text.strain_blocked");
        else
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText(
                    Strain!.IsZedezirCupStrain
                        ? "floating_text.breeding_lab.out_of_zedezir_cup_buds"
                        : "floating_text.dont_have_epic_bud_storage"
                ),
                FTSize.DEFAULT
            );
    }
}
