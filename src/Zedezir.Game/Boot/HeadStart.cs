namespace Zedezir.Game.Boot;

/// <summary>
/// What the first frames would otherwise stop for, begun on workers while the host opens its window and its server:
/// the save's warm-up, whose first look at the game's types loads every one of them and builds the reader that the
/// first records read on that frame need, the sound recipes, which the loading music needs, and the list of services
/// that the first frame installs.
/// </summary>
public static class HeadStart
{
    static Task<RecipeBook>? recipes;

    /// <summary>Called by the host once the data folder is its own, before anything of the game runs.</summary>
    public static void Begin()
    {
        recipes = Task.Run(() => new RecipeBook(SoundManager.RecipeFolder));
        LocalPersistenceSaver.BeginWarmUp();
        Task.Run(() => Container.ServicesOf(typeof(HeadStart).Assembly));
    }

    /// <summary>The recipes read at the head start, once; null when there was none. A bad file throws here.</summary>
    public static RecipeBook? TakeRecipes()
    {
        var started = recipes;
        recipes = null;
        return started?.GetAwaiter().GetResult();
    }
}
