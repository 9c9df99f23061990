namespace Zedezir.Game.Quests.Board;

/// <summary>A quest with its goals and rewards.</summary>
[Unfinished]
public sealed class QuestBoardScreen : ComingSoonScreen<IScreenController>
{
    public static void Show(Quest quest) => ScreenManager.GetScreen<QuestBoardScreen>().Show();
}
