namespace Zedezir.Engine.Tests.Injection;

public class ContainerTests
{
    interface IHen;

    [Fact]
    public void ServicesAreSingleAcrossAliasesChildrenAndCycles()
    {
        var project = new Container();
        project.BindServices(typeof(Hen).Assembly, ServiceScope.Project);
        var game = new Container(project);
        game.BindInstance<IDisposable>(null);

        var egg = game.Resolve<Egg>();

        Assert.Same(egg, project.Resolve<Hen>().Egg);
        Assert.Same(egg.Hen, game.Resolve<IHen>());
        Assert.Null(game.Resolve<IDisposable>());
        Assert.False(project.Has<IDisposable>());
    }

    [Fact]
    public void AMissingBindingNamesWhoNeedsIt() =>
        Assert.Contains(
            "Hen.Egg",
            Assert.Throws<InvalidOperationException>(() => new Container().Inject(new Hen())).Message
        );

    [Service(typeof(IHen))]
    sealed class Hen : IHen
    {
        [Inject]
        public Egg Egg { get; private set; } = null!;
    }

    [Service]
    sealed class Egg(IHen hen)
    {
        public IHen Hen => hen;
    }
}
