namespace Zedezir.Game.DevTools;

/// <summary>One tab of the debug console: a plain object whose marked members the console shows.</summary>
public abstract class OptionsGroup
{
    /// <summary>The tab's name.</summary>
    public abstract string Title { get; }

    /// <summary>
    /// Raised with the name of what changed; the console refreshes the row of that name. The compiler's own add and
    /// remove swap the subscriber list with compare-and-swap, so subscribing is safe from any thread.
    /// </summary>
    public event Action<object, string>? PropertyChanged;

    protected void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, name);

    /// <summary>Stores a value and announces the names given, or the property's own.</summary>
    protected void Set<T>(ref T field, T value, params string[] announced)
    {
        field = value;
        foreach (var name in announced)
            OnPropertyChanged(name);
    }

    protected static T Resolve<T>() => ZedezirInstaller.Resolve<T>();

    protected static T? TryResolve<T>()
        where T : class => ZedezirInstaller.TryResolve<T>();
}
