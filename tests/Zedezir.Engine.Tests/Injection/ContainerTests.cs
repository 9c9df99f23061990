/*
 * Checks a container that gives one instance of a service, looks from a child to its parent and
 * fills marked members, and then the list of an assembly's services that is kept on disk. The
 * container tests bind the small nested classes into fresh containers, so they share nothing. The
 * service list tests point the folders of App elsewhere, which reaches the whole process: the
 * constructor sets a temporary folder before each test, and Dispose puts the real one back.
 */
using System.Reflection;

namespace Zedezir.Engine.Tests.Injection;

public class ContainerTests
{
    interface IHen;

    [Fact]
    public void ServicesAreSingleAcrossAliasesChildrenAndCycles()
    {
        var project = new Container();
        // Hen and Egg are bound in the parent alone, so what the child resolves below has to come
        // from above.
        project.BindServices(typeof(Hen).Assembly, ServiceScope.Project);
        var game = new Container(project);
        // A null instance counts as a binding: the child gives the null back instead of failing,
        // and the parent learns nothing of it.
        game.BindInstance<IDisposable>(null);

        // Egg wants a hen in its constructor and Hen wants an egg in a marked property, so the
        // cycle closes only if the hen exists before the egg and gets its property filled with
        // that same egg.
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

    [Fact]
    public void AnOptionalMemberIsFilledOnlyWhereSomethingIsBound()
    {
        var project = new Container();
        var game = new Container(project);
        project.BindInstance(new Egg(new Hen()));
        var kept = new Hen();

        // No hen is bound, only an egg that holds one, so Kept stays as it was set. The container
        // fills in itself though nobody bound it.
        var nest = game.Inject(new Nest { Kept = kept });

        Assert.Same(project.Resolve<Egg>(), nest.Egg);
        Assert.Same(kept, nest.Kept);
        Assert.Same(game, nest.Container);
    }

    // What a class is filled with is found once, and found again once anything is bound anew, here or above.
    [Fact]
    public void AnObjectIsFilledWithWhatIsBoundWhenItIsInjected()
    {
        var project = new Container();
        var game = new Container(project);
        // This injection comes before any binding, so an answer remembered from it, that Nest gets
        // no egg, has to be dropped by the child when its parent is bound to below.
        Assert.Null(game.Inject(new Nest()).Egg);

        var first = new Egg(new Hen());
        project.BindInstance(first);
        Assert.Same(first, game.Inject(new Nest()).Egg);

        var second = new Egg(new Hen());
        // A binding in the child hides the parent's for the child only; the parent goes on giving
        // the first egg.
        game.BindInstance(second);
        Assert.Same(second, game.Inject(new Nest()).Egg);
        Assert.Same(first, project.Inject(new Nest()).Egg);
    }

    // Marks on a generic base class, and a method, which comes after the members that it may read.
    [Fact]
    public void AMarkedMemberOfABaseClassOrAMethodIsServedToo()
    {
        var container = new Container();

        var roost = container.Inject(new Roost());

        Assert.Same(container, roost.Own);
        Assert.Same(container, roost.Owner);
        Assert.Equal(1, roost.Settled);
    }

    // The marks read once from an assembly's metadata are those that reflection finds member by member.
    [Fact]
    public void TheMarksReadFromTheMetadataAreTheMarkedMembers()
    {
        const BindingFlags Declared =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        // The test assembly adds marks on fields, properties and a method, some of them in a
        // generic class.
        foreach (var assembly in new[] { typeof(Container).Assembly, typeof(ContainerTests).Assembly })
        {
            var marks = InjectionMarks.Of(assembly.ManifestModule)!;
            foreach (var type in assembly.GetTypes())
            {
                var members = type.GetMembers(Declared);
                // Unmarked members are compared as well, so a mark reported where there is none
                // fails just like one that was missed.
                Assert.All(
                    members,
                    member => Assert.Equal(member.IsDefined(typeof(InjectAttribute), false), marks.IsMarked(member))
                );
                Assert.Equal(
                    members.Any(member => member.IsDefined(typeof(InjectAttribute), false)),
                    marks.AnyIn(type)
                );
            }
        }
    }

    class Perch<T>
    {
        [Inject]
        public Container? Owner = null;

        public int Settled { get; private set; }

        /// <summary>
        /// Settled ends at 1 only if this runs once and after Owner is filled: a second call would
        /// make it 2, and a call ahead of the field would add 100.
        /// </summary>
        [Inject]
        void Settle(Container container) => Settled += Owner == container ? 1 : 100;
    }

    sealed class Roost : Perch<int>
    {
        [Inject]
        public Container? Own = null;
    }

    sealed class Nest
    {
        [Inject(Optional = true)]
        public Egg? Egg = null;

        [Inject(Optional = true)]
        public Hen? Kept { get; init; }

        [Inject]
        public Container? Container = null;
    }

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

public sealed class ServiceListTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this still reads the folder that
    /// was set before the test.
    /// </summary>
    readonly string realFolder = App.DataFolder;

    public ServiceListTests()
    {
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-services").FullName;
        Directory.CreateDirectory(App.CacheFolder);
    }

    public void Dispose()
    {
        // The temporary path is held in App.DataFolder alone, so the delete must come before the
        // real folder is put back, or it would strike that one.
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    /// <summary>
    /// Turns services into text, so that lists from separate calls compare by type, aliases and
    /// order.
    /// </summary>
    static string[] Names((Type Type, ServiceAttribute Service)[] services) =>
        [.. services.Select(service => $"{service.Type.FullName} {string.Join(',', service.Service.Aliases)}")];

    [Fact]
    public void TheKeptListGivesWhatTheTypesSayAndIsNotTrustedWhenItNamesWhatIsNoService()
    {
        var assembly = typeof(ServiceListTests).Assembly;
        var found = ServiceList.Of(assembly);
        var kept = Assert.Single(Directory.GetFiles(App.CacheFolder, "services-*"));
        Assert.Contains(
            found,
            service => service.Type == typeof(ContainerTests).GetNestedType("Egg", BindingFlags.NonPublic)
        );

        Assert.Equal(Names(found), Names(ServiceList.Of(assembly)));

        // This class carries no service mark, so the list that names it is dropped, the types are
        // searched again and the file is rewritten with one line for each service.
        File.WriteAllLines(kept, [typeof(ServiceListTests).FullName!]);
        Assert.Equal(Names(found), Names(ServiceList.Of(assembly)));
        Assert.Equal(found.Length, File.ReadAllLines(kept).Length);
    }

    /// <summary>
    /// Runs of one build that share a folder find there the list that another kept, and a list of another build that
    /// goes leaves alone what a run is still writing aside.
    /// </summary>
    [Fact]
    public void RunsThatShareAFolderKeepTheListThereForEachOther()
    {
        var assembly = typeof(ServiceListTests).Assembly;
        App.SharedCacheFolder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "shared")).FullName;
        try
        {
            var older = Path.Combine(App.SharedCacheFolder, $"services-{assembly.GetName().Name}-older");
            var aside = $"{older}~12";
            File.WriteAllLines(older, [typeof(ServiceListTests).FullName!]);
            File.WriteAllLines(aside, []);

            var found = ServiceList.Of(assembly);
            // The pattern asks for three dashes. The file set aside has two, as the assembly's
            // name has none, so only the newly kept list matches.
            var kept = Assert.Single(Directory.GetFiles(App.SharedCacheFolder, "services-*-*-*"));
            Assert.Empty(Directory.GetFiles(App.CacheFolder));
            Assert.False(File.Exists(older));
            Assert.True(File.Exists(aside));

            // A list cut to its first line still names a real service. Getting just that one back
            // shows that the file was read and the types were not searched.
            File.WriteAllLines(kept, [.. File.ReadAllLines(kept).Take(1)]);
            Assert.Equal(Names(found)[..1], Names(ServiceList.Of(assembly)));
        }
        finally
        {
            // Dispose does not reset this folder, so it is cleared here even when an assertion
            // fails.
            App.SharedCacheFolder = null;
        }
    }
}
