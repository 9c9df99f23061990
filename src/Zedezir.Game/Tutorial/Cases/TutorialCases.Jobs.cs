/*
 * Builds two tutorials, one that walks through a delivery job part by part and one that adds a
 * slot to the deal board. Both run a check before pointing at anything, and set up what the player
 * needs before asking for a tap.
 */
namespace Zedezir.Game.Tutorial.Cases;

// The lessons of the delivery jobs, and of a second slot on the deal board.
public static partial class TutorialCases
{
    /// <summary>
    /// The job is generated at step 4 and its sales reset at step 5, before steps 6 to 9 explain
    /// its parts; moved later, they would change what is being shown.
    /// </summary>
    static TutorialCase DeliveryJobs() =>
        new(
            TutorialName.ROZI_VI_DODIZE,
            new WaitForQuietStep(),
            new RoziViDodizeCheckCompleteTutorialStep(),
            new GoToRoziViDodizeStep
            {
                DialogKey = "dialog.tutorial_rozi_vi_dodize",
                MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_tap",
            },
            new RoziViDodizeGenerateJobStep(),
            new RoziViDodizeResetSalesStep(),
            new RoziViDodizePresentationStep { MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_presentation" },
            new RoziViDodizeRequirementStep { MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_requirement" },
            new RoziViDodizeTradeStep { MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_trade" },
            new RoziViDodizeSalesChallengeStep { MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_sales" },
            new RoziViDodizeUnlockSlotStep { MiniDialogKey = "dialog.tutorial_rozi_vi_dodize_unlock" },
            new RoziViDodizeUnlockInteractionStep()
        );

    /// <summary>
    /// The hard currency is made sure of at step 2, since step 3 has the player tap to add the
    /// slot.
    /// </summary>
    static TutorialCase DealSlot() =>
        new(
            TutorialName.ROZI_VI_DODIZE_ADD_SLOT,
            new WoWSlotCheckSkipStep(stepsToJump: 0),
            new WowSlotMakeSureHaveHardCurrencyStep(),
            new WowSlotCickOnAddSlotStep { MiniDialogKey = "dialog.tutorial_deal_slot" }
        );
}
