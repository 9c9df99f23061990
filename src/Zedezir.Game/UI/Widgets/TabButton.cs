namespace Zedezir.Game.UI.Widgets;

/// <summary>How a tab's header shows that it opens or closes.</summary>
public enum TabButtonMoviment
{
    UP_NO_TWEEN,
    UP_ALPHA_TWEEN,
    STAY_NO_TWEEN,
}

/// <summary>The group of all tabs under one parent, of which one is open.</summary>
public sealed class TabsContainer : Behaviour
{
    TabButton? activeTab;

    public TabButton? GetActiveTab() => activeTab;

    public void SetActiveTab(TabButton tab)
    {
        if (activeTab != tab)
            activeTab?.SetInactive();
        activeTab = tab;
    }
}

/// <summary>A tab's header, which shows its content while it is the open one of its group.</summary>
public sealed class TabButton : Behaviour
{
    const float ClosedDrop = 12;
    const float SwitchSeconds = 0.3f;

    internal Graphic foregroundImage = null!;
    internal Label tabTitleText = null!;

    public SceneObject? content;
    public TabButtonMoviment tabAnimation = TabButtonMoviment.UP_ALPHA_TWEEN;

    Action? onSetActiveCallback;
    Func<bool>? shouldClick;
    Action? onClickWithoutPermissionCallback;

    public bool IsActive { get; private set; }
    public bool SendAnalytics { get; set; }
    public Button Button => field ??= Object.GetInChildren<Button>(true)!;
    public TabsContainer TabsContainer => field ??= Object.Parent!.GetOrAdd<TabsContainer>();

    public void SetClickApprovation(Func<bool>? predicate, Action? onClickWithoutPermission = null) =>
        (shouldClick, onClickWithoutPermissionCallback) = (predicate, onClickWithoutPermission);

    public void SetActiveCallback(Action? callback) => onSetActiveCallback = callback;

    public void SetTabText(string text) => tabTitleText.Text = text;

    public void SetTabText(string text, float size) => (tabTitleText.FontSize, tabTitleText.Text) = (size, text);

    /// <summary>Switches automatic sizing and returns the title's size as it was drawn.</summary>
    public float SetAutoScale(bool autoscale)
    {
        var size = tabTitleText.FittedFontSize;
        tabTitleText.AutoSize = autoscale;
        return size;
    }

    public void showButton() => Object.Active = true;

    public void HideButton() => Object.Active = false;

    public void OnButtonClick()
    {
        if (shouldClick?.Invoke() == false)
        {
            onClickWithoutPermissionCallback?.Invoke();
            return;
        }

        SetActive();
        if (SendAnalytics)
            AnalyticsListener.Instance?.SendDesignEvent($"GuildScreen:{Name}");
    }

    public void SetActive(bool force = false, bool executeCallback = true)
    {
        if (IsActive && !force)
            return;

        IsActive = true;
        if (executeCallback)
            onSetActiveCallback?.Invoke();
        TabsContainer.SetActiveTab(this);
        Present();
    }

    public void SetInactive()
    {
        IsActive = false;
        Present();
    }

    protected override void OnCreate()
    {
        Button.Clicked.Add(OnButtonClick);
        content?.Active = IsActive;
        Pose(IsActive ? 1 : 0);
    }

    void Present()
    {
        content?.Active = IsActive;
        Tween.Cancel(Object);
        var openness = IsActive ? 1 : 0;
        if (tabAnimation == TabButtonMoviment.UP_ALPHA_TWEEN && Object.IsActiveInScene)
            Tween
                .Value(Object, foregroundImage.Color.A, openness, SwitchSeconds, v => Pose(Calc.Clamp01(v)))
                .With(Ease.OutBack);
        else
            Pose(openness);
    }

    void Pose(float openness)
    {
        foregroundImage.Color = foregroundImage.Color.WithAlpha(openness);
        tabTitleText.Color = openness > 0.5f ? Palette.Cream : Palette.Muted;
        // The tab lays its header out, so a closed one sinks by the room left above it rather than by a shift that the layout would undo.
        if (tabAnimation != TabButtonMoviment.STAY_NO_TWEEN)
            Object.Pad(0, ClosedDrop * (1 - openness), 0, 0);
    }
}

/// <summary>The pawn shop's picture tab, which only swaps its look and leaves the grouping to its screen.</summary>
public sealed class OldTabButton : Behaviour
{
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;
    public Graphic backgroundImage = null!;
    public Image image = null!;

    public bool IsActive { get; private set; }
    public Button Button => field ??= Object.GetInChildren<Button>(true)!;

    public void SetActiveSprite(bool set)
    {
        IsActive = set;
        image.Sprite = set ? activeSprite : inactiveSprite;
        backgroundImage.Color = set ? ZedezirColor.white : ZedezirColor.whiteTransparent;
    }

    public void SetListener(Action callback) => Button.SetOnlyListener(callback);
}
