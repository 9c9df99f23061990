namespace Zedezir.Game.Tutorial.Steps;

/// <summary>
/// Sets up the qualification cup for a player who plays no cup yet: a local first cup against five bots, stored so it
/// survives a restart. A player who is in the server's cup already skips the rest, with the cup unlocked.
/// </summary>
public sealed class ZedezirCupCheckCompleteTutorialStep : TutorialStep
{
    const float QualificationBots = 5;
    const int PlayerPlace = 5;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    protected override void OnPlay()
    {
        var cup = zedezirCupManager.Cup;
        if (FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
            Case.SetStepNumber(Case.Steps.Count - 1);
        else if (
            cup is null
            || cup.isQualificationCup
            || !(zedezirCupManager.IsRegistredInZedezirCup() || zedezirCupManager.IsRewardAvailable())
        )
            SetUpQualificationCup();
        else
        {
            Unlock(FeatureType.ZEDEZIR_CUP);
            Case.SetStepNumber(Case.Steps.Count - 1);
        }
        After(1, Complete);
    }

    void SetUpQualificationCup()
    {
        var cup = ZedezirCup.CreateQualificationCup();
        ZedezirCupPersistence.QualificationCup = cup;
        zedezirCupManager.LoadZedezirCup(cup);
        cup.rankingLeague = zedezirCupManager.GetQualificationRanking(
            QualificationBots,
            PlayerPlace,
            0,
            ZedezirSettings.GetInt("zedezir_cup:qualification_cup_buds", 5)
        );
        ZedezirCupPersistence.Instance.Save();

        // A breeding under way would hold the lab; its parents come back as buds.
        if (Breeding.BreedingProcess is { } breeding)
        {
            foreach (var parent in new[] { breeding.FirstStrain, breeding.SecondStrain })
                if (parent?.EpicBud is { } bud)
                    storage.AddItem(bud, 1, force: true, animate: false);
            Breeding.BreedingProcess = null;
        }
    }
}

/// <summary>Points at the cup's HUD button until the player taps it; a registered player, or one without a cup, skips it.</summary>
public sealed class IndicateZedezirCupShortcutStep : GuidedStep
{
    [Inject]
    readonly ZedezirCupManager zedezirCupManager = null!;

    protected override SceneObject? Target => ZedezirCupShortcut.Instance?.GetSceneObject();

    protected override void Prepare()
    {
        if (zedezirCupManager.IsRegistredInZedezirCup() || zedezirCupManager.Cup is null)
        {
            EndCase();
            return;
        }
        Unlock(FeatureType.ZEDEZIR_CUP);
        if (ZedezirCupShortcut.Instance is { } shortcut)
        {
            shortcut.Object.Active = true;
            shortcut.UpdateShortcutTrophy();
        }
    }
}

/// <summary>Waits for the player to join the qualification cup on the welcome panel.</summary>
public sealed class WaitChoseStrainIconStep : TutorialStep
{
    const string DefaultStrainName = "Spaceship";
    const int DefaultBackgroundIconId = 3074;

    [Inject]
    readonly ZedezirCupManager zedezirCupManager = null!;

    // A game closed on the welcome panel opens on the town, whose lock would leave the panel out of reach: the hand
    // points at the cup's button again.
    public override int StepsBackOnResume => 1;

    protected override void OnPlay()
    {
        if (!zedezirCupManager.IsRegistredInZedezirCup())
            return;
        // A player who registered already gets a strain in their entry, should it have none.
        if (zedezirCupManager.PlayerInfo is { } entry)
            (entry.strainName, entry.zedezirCupStrainIconBackgroundId, entry.zedezirCupStrainIconForegroundId) = (
                DefaultStrainName,
                DefaultBackgroundIconId,
                -1
            );
        zedezirCupManager.Cup!.group = 1;
        Complete();
    }
}
