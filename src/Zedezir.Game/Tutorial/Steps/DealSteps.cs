namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Has the player call on the character of a story deal.</summary>
public abstract class MeetActorStep(ActorKey actorKey) : GuidedStep
{
    public ActorKey Actor => actorKey;
    protected override SceneObject? Target => lockFacade.ViewOf(actorKey)?.Object;

    protected override void Prepare()
    {
        if (Trade.Actors.Actor.GetActorByKey(actorKey) is { IsUnlocked: false } actor)
            actor.Unlock(moveCamera: false);
    }
}

/// <summary>Introduces Rivod, the first customer.</summary>
public sealed class NewDealTutorialUnlockYellowStep2 : MeetActorStep
{
    public NewDealTutorialUnlockYellowStep2()
        : base(ActorKey.rivod) => DialogKey = "dialog.new_deal2_tutorial_1";
}

/// <summary>Leads to Max for the first time.</summary>
public sealed class BusinessPartnerClickStep() : MeetActorStep(ActorKey.max);

/// <summary>Leads back to Max.</summary>
public sealed class BusinessPartnerBackToActorStep() : MeetActorStep(ActorKey.max);

/// <summary>Leads to a character, and opens the lab on the way.</summary>
public sealed class ClickOnActorViewStep(ActorKey actorKey) : MeetActorStep(actorKey)
{
    protected override void Prepare()
    {
        base.Prepare();
        Unlock(FeatureType.BREEDINGLAB);
    }
}

/// <summary>A step on a character's screen, about one deal.</summary>
public abstract class DealStep(int dealId) : ScreenStep<ActorDealScreen>
{
    public ActorDeal Deal => ActorDealManager.GetDealById(dealId)!;
    protected override SceneObject? Entrance => ActorDealManager.GetActorViewByActor(Deal.GetActor())?.Object;
    protected override bool IsDone => Deal.FirstTimePlayed;
    protected override DialogPosition BubbleAt => DialogPosition.Bottom;
}

/// <summary>Frames what a deal asks for, until the player has understood.</summary>
public abstract class DealVignetteStep(int dealId, bool closesScreen) : DealStep(dealId)
{
    protected override SceneObject Control => Screen.VignetteOkButton;
    protected override bool IsDone => base.IsDone || Deal.IsStarted;

    protected override void Prepare() => Screen.Vignette.Active = true;

    protected override void OnComplete()
    {
        base.OnComplete();
        Screen.Vignette.Active = false;
        if (closesScreen)
            Screen.Hide();
    }
}

/// <summary>Explains the first deal.</summary>
public sealed class ActorDealVignetteStep : DealVignetteStep
{
    public ActorDealVignetteStep(int dealId)
        : base(dealId, closesScreen: false) => MiniDialogKey = "dialog.new_deal2_tutorial_2";
}

/// <summary>Explains a deal, and stays on its screen.</summary>
public sealed class ShowVignetteFirstRequirementOnActorDealScreenStep(int dealId)
    : DealVignetteStep(dealId, closesScreen: false);

/// <summary>Shows a deal whose goods have yet to be harvested.</summary>
public sealed class BusinessPartnerWaitCloseActorDealScreenStep(int dealId)
    : DealVignetteStep(dealId, closesScreen: true);

/// <summary>Shows a deal whose strain has yet to be bred.</summary>
public sealed class BreedingLabVignetteTutorialStep(int dealId) : DealVignetteStep(dealId, closesScreen: true);

/// <summary>Has the player start a deal.</summary>
public sealed class NewDealTutorialStartDealStep2(int dealId) : DealStep(dealId)
{
    protected override SceneObject? Control => Screen.GetFirstStartButton();
    protected override bool IsDone => base.IsDone || Deal.IsStarted;
}

/// <summary>Offers to rush a deal; waiting does as well.</summary>
public sealed class DealUseHardCurrencyToRushStep : DealStep
{
    public DealUseHardCurrencyToRushStep(int dealId)
        : base(dealId) => MiniDialogKey = "dialog.tutorial_use_hard_currency_to_rush_deal";

    protected override SceneObject? Control => Screen.GetRushButton();
    protected override bool IsDone => !Deal.IsStarted || Deal.IsReadyToFinish();
}

/// <summary>Waits while a deal runs.</summary>
public sealed class NewDealTutorialWaitUntilFinishStep2(int dealId) : DealStep(dealId)
{
    protected override SceneObject? Control => null;
    protected override bool IsDone => !Deal.IsStarted || Deal.IsReadyToFinish();
}

/// <summary>Has the player collect a deal.</summary>
public sealed class ActorDealCollectStep(int dealId) : DealStep(dealId)
{
    protected override SceneObject? Control => Screen.GetFirstCollectButton();
    protected override bool IsDone => !Deal.IsStarted;
}

/// <summary>Waits for a deal's last words, after which it pays.</summary>
public sealed class NewDealTutorialWaitFinishDialogDealStep(int dealId) : TutorialStep
{
    public override int StepsBackOnResume => 1;
    protected override bool IsDone => ActorDealManager.GetDealById(dealId)!.FirstTimePlayed;
}
