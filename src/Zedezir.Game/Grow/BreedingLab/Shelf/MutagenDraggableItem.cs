/*
 * Lets the player drag a mutagen from the shelf to the socket, and says why when a drop is
 * refused. OnDragEnd reads both strain sockets, checks the breeding rules and hands the mutagen to
 * the socket under the pointer. Nothing here takes the item out of storage: the quantity text
 * alone shows one less while the socket holds it.
 */
namespace Zedezir.Game.Grow.BreedingLab.Shelf;

/// <summary>The mutagen on the lab's shelf, which lets a father give his points to the cup strain again.</summary>
public sealed class MutagenDraggableItem : LabDraggableItem
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    /// <summary>
    /// Looked up on first use and then kept; First throws if the database holds no mutagen.
    /// </summary>
    public Mutagen Mutagen => field ??= (Mutagen)itemDatabase.GetItems(ItemCategory.Mutagen).First();

    public void SetMutagenGrayColor(bool grey) => itemImage.SetItem(Mutagen, grey);

    public void OnRemoveMutagenFromSocket() => SetQuantityText(storage.GetItemCount(Mutagen));

    /// <summary>The mutagens held, less the one that waits in the socket for the start.</summary>
    public void RefreshQuantity(bool inSocket) => SetQuantityText(storage.GetItemCount(Mutagen) - (inSocket ? 1 : 0));

    /// <summary>
    /// The text tells the share that is left after the reset: a FatherResetPercent of 0.25 gives (1
    /// - 0.25) * 100 = 75.
    /// </summary>
    public void OnInfoButtonClick() =>
        GenericScreen.Show(
            I18N.GetText("breeding_lab.mutagen_title"),
            I18N.GetText("breeding_lab.mutagen_description", Calc.RoundToInt((1 - Mutagen.FatherResetPercent) * 100)),
            null
        );

    public override void OnPointerDown(PointerEvent e) => Lab.MutagenSocket.AnimateToSelect();

    public override void OnPointerUp(PointerEvent e) => OnRelease();

    protected override bool CanDrag() => !BreedingLabScreen.IsBreeding;

    protected override void OnRelease() => Lab.MutagenSocket.AnimateBackToNormal();

    protected override void OnDragEnd(PointerEvent e)
    {
        // The first failing check decides the message. An empty mother socket passes the cup
        // strain check and is caught by the next one, so mother and father are both set before
        // IsCombinedWithFather runs.
        var (mother, father) = (BreedingLabScreen.GetMotherSocket().Strain, BreedingLabScreen.GetFatherSocket().Strain);
        if (!Lab.IsZedezirCupInProgress)
            FloatingTextManager.Say("floating_text.mutagen_only_works_on_zedezir_cup_strains");
        else if (!storage.HasItem(Mutagen, 1))
            FloatingTextManager.Say("floating_text.not_enough_mutagens");
        else if (mother is { IsZedezirCupStrain: false })
            FloatingTextManager.Say("floating_text.mutagen_only_works_on_zedezir_cup_strains");
        else if (mother is null || father is null)
            FloatingTextManager.Say("floating_text.mutagen_requires_father");
        else if (!mother.IsCombinedWithFather(father))
            DialogManager.StartDialog(new Dialog("dialog.mutagen_not_allowed_with_not_combined_father"));
        else if (!mother.IsMutagenEffective(father, Mutagen))
            DialogManager.StartDialog(new Dialog("dialog.mutagen_not_effective"));
        else if (Under<MutagenSocket>(e).FirstOrDefault() is { } socket)
        {
            socket.SetMutagen(Mutagen);
            SetQuantityText(storage.GetItemCount(Mutagen) - 1);
        }
    }
}
