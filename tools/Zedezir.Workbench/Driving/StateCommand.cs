/*
 * Builds a JSON snapshot of the player's progress and prints it for the state command. Read looks
 * up each manager in the running session, gathers their values in one anonymous object and
 * serializes it. It is public and returns the text, so other code can use the same snapshot
 * without the console.
 */
namespace Zedezir.Workbench.Driving;

/// <summary>Prints where the player stands.</summary>
public static class StateCommand
{
    [DriveCommand("state")]
    static void Print(GameSession game, string[] words) => Console.WriteLine(Read(game));

    /// <summary>The player, storage, quest, tutorial and sound switches, as JSON.</summary>
    public static string Read(GameSession game)
    {
        var (player, storage) = (GameManager.GetPlayer(), GameSession.Get<Storage>());
        var quest = GameSession.Get<QuestManager>().GetActiveOrAvailableQuest();
        var tutorials = GameSession.Get<TutorialManager>();
        // The member names here become the JSON keys, so renaming one changes the output. Without
        // a quest, "quest" is null rather than an object, and "playing" is null while no tutorial
        // is active.
        var state = new
        {
            player = new
            {
                level = player.GetLevel(),
                xp = player.GetTotalXp(),
                netWorth = player.GetTotalNetWorth(),
                bucks = storage.GetCurrentSoftCurrency(),
                diamonds = storage.GetCurrentHardCurrency(),
            },
            storage = new
            {
                warehouse = Stock(storage.GetWarehouseItems(), storage.GetWarehouseTotalCapacity()),
                shed = Stock(storage.GetInventoryItems(), storage.GetInventoryTotalCapacity()),
            },
            quest = quest is null
                ? null
                : new
                {
                    id = quest.GetID(),
                    started = quest.IsStarted,
                    completed = quest.IsCompleted(),
                },
            tutorial = new
            {
                current = tutorials.CurrentTutorial,
                step = tutorials.CurrentTutorialStep,
                playing = tutorials.IsAnyTutorialActive() ? game.TutorialStepName() : null,
                completed = tutorials.CompletedTutorials.ToArray(),
            },
            sounds = new
            {
                effects = SoundManager.IsPreferred(SoundManager.EnvironmentPreference),
                music = SoundManager.IsPreferred(SoundManager.MusicPreference),
                voices = SoundManager.IsPreferred(SoundManager.VoicePreference),
            },
        };
        return JsonConvert.SerializeObject(state);
    }

    /// <summary>
    /// Keys the quantities by item, so 3 of an item "a" under a capacity of 50 gives
    /// {"capacity":50,"items":{"a":3}}. ToDictionary throws if two entries share an item key.
    /// </summary>
    static object Stock(List<ItemQuantity> items, int capacity) =>
        new { capacity, items = items.ToDictionary(held => held.Item.Key, held => held.Quantity) };
}
