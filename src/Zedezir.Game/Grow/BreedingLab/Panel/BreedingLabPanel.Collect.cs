/*
 * Takes a finished breeding from the collect button to its reward. An ordinary strain, or a cup
 * strain in a qualification cup, goes straight to OnCollectButtonClickWithSuccess; other cup
 * strains first send their points and get there only if the server accepts them. That method
 * reports the collection, then unlocks a new strain, shows and gives a gain, or just returns to
 * the lab. A refusal leaves the breeding in place for another try unless its code is in
 * FatalErrors.
 */
namespace Zedezir.Game.Grow.BreedingLab.Panel;

// Collecting gives a new strain or quality points; the cup's server must accept a cup strain's points first.
public sealed partial class BreedingLabPanel
{
    const string NeedsInternet = "floating_text.breeding_lab_need_internet_to_collect_zedezir_cup_strain";

    /// <summary>The server's answers after which the breeding can never be collected.</summary>
    static readonly int[] FatalErrors = [100, 101];

    void OnCollectButtonClick()
    {
        if (Process is not { FirstStrain: { } mother } breeding)
            return;

        if (!mother.IsZedezirCupStrain || zedezirCupManager.Cup is { isQualificationCup: true })
        {
            OnCollectButtonClickWithSuccess();
            return;
        }

        // The server gets both the gain and the mother's total with it: 120 points and a gain of
        // 15 send 15 and 135. The buttons stay off during the request so that a second click
        // cannot send it again.
        var gain = breeding.GetGain();
        buttons.Interactable = false;
        LoadingVignetteScreen.ShowLoading();
        zedezirCupManager.SendTotalQualityPoints(
            gain,
            mother.GetTotalQualityPoints() + gain,
            _ =>
            {
                LoadingVignetteScreen.HideLoading();
                OnCollectButtonClickWithSuccess();
            },
            reply => LoadingVignetteScreen.HideLoading(() => OnCollectRefused(reply))
        );
    }

    void OnCollectRefused(JObject? reply)
    {
        buttons.Interactable = true;
        // A missing reply and a reply without a code both become -1, which leads to the message
        // about the internet. Only a positive code picks an error text of its own.
        var code = reply?.GetOrDefault("errorCode", -1) ?? -1;
        var key = code > 0 ? $"error.{code}" : NeedsInternet;
        if (FatalErrors.Contains(code))
        {
            // The breeding is dropped before the dialog opens, and closing the dialog closes the
            // lab.
            Breeding.BreedingProcess = null;
            DialogManager.StartDialog(new Dialog(key, ScreenManager.Close<BreedingLabScreen>));
        }
        else
            FloatingTextManager.Say(key);
        // No event goes out when there was no reply.
        if (reply is not null)
            EventController.DispatchEvent(ZedezirEvent.ON_BREEDING_ERROR);
    }

    void OnCollectButtonClickWithSuccess()
    {
        if (Process is not { FirstStrain: { } mother, SecondStrain: { } father } breeding)
            return;

        EventController.DispatchEvent(
            ZedezirEvent.ON_BREED_CLICK_COLLECT,
            new EventData { [EventFields.STRAIN_ONE] = mother.Id, [EventFields.STRAIN_TWO] = father.Id }
        );
        soundManager.PlayBreedCompleteSound();
        tutorialManager.OnBeforeBreedingCollectButtonClicked();
        // The first spin is not counted, so a breeding with three spins reports two.
        if (breeding.Spin > 1)
            EventController.DispatchEvent(
                ZedezirEvent.ON_BREED_SPIN,
                new EventData
                {
                    [EventFields.FIRST_STRAIN] = mother,
                    [EventFields.SECOND_STRAIN] = father,
                    [EventFields.QUANTITY] = breeding.Spin - 1L,
                }
            );

        // A new strain is tested before the gain and ends the matter: no points are given on this
        // path.
        if (breeding.Wheel.NewStrainAt(breeding.Result) is { } newStrain)
        {
            BreedingLabScreen.FinishBreeding(needAnimation: true);
            Strain.Unlock(newStrain);
            NewStrainScreen.Show(newStrain);
        }
        else if (breeding.GetGain() is > 0 and var gain)
        {
            // ShowGain comes before GiveQualityPoints because it adds the gain to the mother's
            // total itself, and so expects a total without it. BackToTheLab waits until the screen
            // shown here is closed.
            ShowGain(mother, breeding.Wheel.GetStrainQualityFromResult(breeding.Result), gain, BackToTheLab);
            breeding.GiveQualityPoints();
            BreedingLabScreen.FinishBreeding(needAnimation: true);
        }
        else
        {
            BreedingLabScreen.FinishBreeding(needAnimation: false);
            BackToTheLab();
        }

        // Takes the parents from the enclosing method, because FinishBreeding has already run when
        // this is called.
        void BackToTheLab()
        {
            BreedingLabScreen.RefreshWithAnimation(needRefresh: true);
            OnBreedingLabCompleteTrigger(mother, father);
        }
    }

    void ShowGain(Strain mother, StrainQuality quality, int gain, Action onClosed)
    {
        if (!mother.IsZedezirCupStrain)
        {
            ScreenManager.GetScreen<StrainProfileScreen>().ImproveStrain(mother, quality, gain, onClosed);
            return;
        }

        if (zedezirCupManager.Cup is { isQualificationCup: true } cup)
        {
            cup.playerLeaguePosition = 0;
            BreedingLabScreen.RankQualification(cup, mother.GetTotalQualityPoints() + gain, budsSpent: 0);
        }
        ScreenManager.GetScreen<LeaderboardScreen>().ShowWithCallbackHide(null, onClosed);
    }

    void OnBreedingLabCompleteTrigger(Strain mother, Strain father)
    {
        if (!OneTimeOfferManager.FeatureFlag)
            return;

        // A cup strain's buds are counted by the cup manager, any other strain's by the strain
        // itself. The offer appears only when none is left.
        if ((mother.IsZedezirCupStrain ? zedezirCupManager.EpicBudQuantity : mother.AvailableQuantity) == 0)
            OneTimeOfferManager.TriggerEvent(
                mother.IsZedezirCupStrain
                    ? OneTimeOfferManager.OneTimeEvents.BUD_HC
                    : OneTimeOfferManager.OneTimeEvents.BUD_REGULAR
            );
        if (father is { IsLegendaryStrain: true, EpicBud.AvailableQuantity: 0 })
            OneTimeOfferManager.TriggerEvent(OneTimeOfferManager.OneTimeEvents.BUD_LEGENDARY);
    }
}
