namespace Zedezir.Game.Grow.BreedingLab.Room;

// Starting a breeding spends its buds; the server keeps those of a real cup.
public sealed partial class BreedingLabScreen
{
    const int QualificationBots = 5;

    /// <summary>Remakes the qualification cup's league of bots around the player's row.</summary>
    internal static void RankQualification(ZedezirCup cup, int score, int budsSpent)
    {
        var cups = Instance.zedezirCupManager;
        var buds = (cups.PlayerInfo?.epicBudsQuantity ?? 0) - budsSpent;
        cup.rankingLeague = cups.GetQualificationRanking(QualificationBots, cup.playerLeaguePosition ?? 0, score, buds);
        ZedezirCupPersistence.Instance.Save();
    }

    void OnStartBreedingButtonClick()
    {
        if (IsBreeding || motherSocket.Strain is not { } mother || fatherSocket.Strain is not { } father)
            return;

        var isQualification = mother.IsZedezirCupStrain && zedezirCupManager.Cup is { isQualificationCup: true };
        if (isQualification && !IsZedezirCupInProgress)
        {
            FloatingTextManager.Say("screen.leaderboard.zedezir_cup_ended");
            Hide();
        }
        else if (!HasBuds(mother, 1) || !HasBuds(father, mother == father ? 2 : 1))
        {
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("floating_text.breeding_lab_need_at_least_one_epic_bud_of_each_strain")
            );
            ClearSockets();
        }
        else if (mother.IsZedezirCupStrain && !isQualification)
            AskTheCup(() => OnStartButtonClickWithSuccess(mother, father));
        else
            OnStartButtonClickWithSuccess(mother, father);
    }

    static bool HasBuds(Strain strain, int count) => GetBreedingDraggableItem(strain)?.GetQuantityEpicBuds() >= count;

    void AskTheCup(Action allowed)
    {
        startBreedingButton.Button.Interactable = false;
        LoadingVignetteScreen.ShowLoading();
        zedezirCupManager.CanBreed(
            () => LoadingVignetteScreen.HideLoading(allowed),
            () =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    startBreedingButton.Button.Interactable = true;
                    FloatingTextManager.Say(
                        "floating_text.breeding_lab_only_can_start_breeding_zedezir_cup_with_internet"
                    );
                })
        );
    }

    void OnStartButtonClickWithSuccess(Strain mother, Strain father)
    {
        var mutagen = mutagenSocket.Mutagen;
        Breeding.SpendParents(
            mother,
            father,
            mutagen,
            () =>
            {
                if (zedezirCupManager.Cup is { isQualificationCup: true } cup)
                    RankQualification(
                        cup,
                        int.CreateSaturating(zedezirCupManager.PlayerInfo?.score ?? 0),
                        budsSpent: 1
                    );
            }
        );

        tutorialManager.OnBreedingLabUIConfirmButtonClick();
        var breeding = Breeding.BreedingProcess = Breeding.Start(mother, father, mutagen);
        EventController.DispatchEvent(
            ZedezirEvent.ON_BREED_START,
            new EventData { [EventFields.STRAIN_ONE] = mother, [EventFields.STRAIN_TWO] = father }
        );
        smokeParticleSystem.Play();
        OnStartBreeding(breeding);
    }
}
