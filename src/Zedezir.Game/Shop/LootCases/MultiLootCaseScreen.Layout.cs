namespace Zedezir.Game.Shop.LootCases;

public sealed partial class MultiLootCaseScreen
{
    // Made as the cases to show first need them, so that an opening of three cases builds three.
    readonly List<LootCaseScreenMultiCase> slots = [];
    SceneObject overlay = null!;
    SceneObject firstRow = null!;
    SceneObject secondRow = null!;
    LootCaseScreenSummary summary = null!;
    SceneObject buttons = null!;
    SceneObject column = null!;
    MultiColorButton collectAllButton = null!;

    protected override SceneObject Layout()
    {
        screenType = ScreenType.POP_UP;
        hideOnOverlayClick = false;
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Layer(
            Kit.Dim(this).Named("MultiLootCaseOverlay").As(out overlay),
            Kit.Stack(
                    Kit.Line().Gap(Spacing.Cell).Named("FirstRow").As(out firstRow),
                    Kit.Line().Gap(Spacing.Cell).Named("SecondRow").As(out secondRow),
                    LootCaseScreenSummary.Create(out summary, null),
                    Kit.Button(out collectAllButton, Tone.Primary, "button.open_all").Named("OpenAll").As(out buttons)
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Center)
                .At(Anchor.Center, 0, -40)
                .As(out column)
        );
    }

    /// <summary>Adds the slots up to that count, five to a row; those made stay for later openings.</summary>
    void MakeSlots(int count)
    {
        for (var i = slots.Count; i < count; i++)
        {
            LootCaseScreenMultiCase
                .Create(out var slot, slot => slot.OnOpenButtonClicked())
                .Named($"LootCaseSlot{i}")
                .SetParent(i < RowLength ? firstRow : secondRow);
            slot.OnFinish(OnCaseFinishCollect);
            slots.Add(slot);
        }
    }

    // The main button leads on from inside the summary's panel, and goes back under the cases for the next opening.
    void PutButtonInSummary(bool inSummary) =>
        buttons.SetParent(inSummary ? summary.ButtonRoom : column, inSummary ? 0 : column.Children.Count);
}
