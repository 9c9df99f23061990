namespace Zedezir.Game.Shop.LootCases;

public sealed partial class MultiLootCaseScreen
{
    readonly LootCaseScreenMultiCase[] slots = new LootCaseScreenMultiCase[Slots];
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
                    Row(0).Named("FirstRow").As(out firstRow),
                    Row(RowLength).Named("SecondRow").As(out secondRow),
                    LootCaseScreenSummary.Create(out summary, null),
                    Kit.Button(out collectAllButton, Tone.Primary, "button.open_all").Named("OpenAll").As(out buttons)
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Center)
                .At(Anchor.Center, 0, -40)
                .As(out column)
        );
    }

    SceneObject Row(int first) =>
        Kit.Line([
                .. Enumerable
                    .Range(first, RowLength)
                    .Select(i =>
                        LootCaseScreenMultiCase
                            .Create(out slots[i], slot => slot.OnOpenButtonClicked())
                            .Named($"LootCaseSlot{i}")
                    ),
            ])
            .Gap(Spacing.Cell);

    // The main button leads on from inside the summary's panel, and goes back under the cases for the next opening.
    void PutButtonInSummary(bool inSummary) =>
        buttons.SetParent(inSummary ? summary.ButtonRoom : column, inSummary ? 0 : column.Children.Count);

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        foreach (var slot in slots)
            slot.OnFinish(OnCaseFinishCollect);
    }
}
