namespace Zedezir.Game.City.Landmarks;

/// <summary>The uncle's house, where quests are taken and handed in.</summary>
public sealed class UncleHouseView : BuildingView
{
    // How often the house asks for its radio again: it stays off through a tutorial and while the town is muted.
    const float RadioCheckInterval = 1;

    [Inject]
    readonly ISoundManager soundManager = null!;

    float sinceRadioCheck = RadioCheckInterval;

    public Vec3 ItemDropPosition => Transform.Position + Look.Door;

    protected override ActorKey? ActorName => ActorKey.uncle;

    public override void OnClick()
    {
        if (questManager.GetActiveQuest(Actor) is null && questManager.GetAvailableQuest(Actor) is null)
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("floating_text.no_quest"),
                position: Camera.UI.ScreenToUICamera(Mouse.Position)
            );
    }

    protected override void OnTutorialClick() => tutorialManager.OnUncleHouseClick();

    protected override void OnClickBeforeQuest() => tutorialManager.OnUncleHouseClick();

    protected override void OnCreate()
    {
        base.OnCreate();
        soundManager.RadioUncleHouse3DSound = GetCentralPositionTransform()
            .Object.Add(new SoundEmitter { Path = SoundPaths.Radio });
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if ((sinceRadioCheck += Frame.Delta) < RadioCheckInterval)
            return;
        sinceRadioCheck = 0;
        soundManager.PlayRadioUncleHouse3DSound();
    }
}
