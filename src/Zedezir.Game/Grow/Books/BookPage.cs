namespace Zedezir.Game.Grow.Books;

/// <summary>The list of one tab of the collection book.</summary>
public abstract class BookPage : Behaviour
{
    public static DiroVozScreen Book => ScreenManager.GetScreen<DiroVozScreen>();

    public virtual void Init() { }

    /// <summary>Fills the list; runs whenever its tab opens.</summary>
    public abstract void Show();

    public virtual void Hide() { }
}
