using System.Collections;

namespace Zedezir.Engine.Scenes;

/// <summary>A piece of logic or appearance on a scene object, called by the engine as the object lives.</summary>
public abstract class Behaviour
{
    bool enabled = true;

    [NotCopied]
    bool isCreated;

    [NotCopied]
    bool isInjected;

    [NotCopied]
    List<Routine>? routines;

    protected Behaviour() =>
        Roles =
            (this is Canvas ? WalkRoles.Canvas : 0)
            | (this is CanvasGroup ? WalkRoles.Group : 0)
            | (this is Mask ? WalkRoles.Mask : 0)
            | (this is Renderer ? WalkRoles.Renderer : 0)
            | (this is Graphic ? WalkRoles.Graphic : 0)
            | (this is Collider ? WalkRoles.Collider : 0)
            | (this is IPointerHandler ? WalkRoles.Handler : 0);

    /// <summary>What the walks over the canvases look for in it, told once by its class rather than at every visit.</summary>
    internal WalkRoles Roles { get; }

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public UIRect Rect => Object.Rect;
    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    [field: NotCopied]
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    [field: NotCopied]
    internal bool HadFirstFrame { get; set; }

    /// <summary>The frame callbacks whose lists hold this behaviour.</summary>
    [field: NotCopied]
    internal Phases Listed { get; set; }

    public T? Get<T>()
        where T : class => Object.Get<T>();

    public T? GetInParents<T>()
        where T : class => Object.GetInParents<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetAllInChildren<T>(includeInactive);

    /// <summary>Runs the first step at once; the routine ends when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (!Object.IsActiveInScene)
        {
            Log.Warning($"A routine of {this} was not started: its object is inactive.");
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.RemoveAll(static old => old.IsDone);
        routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    /// <summary>Takes this behaviour off its object, at once.</summary>
    public void Remove()
    {
        End();
        Object.Forget(this);
    }

    public override string ToString() => $"{GetType().Name} on \"{Object?.Name}\"";

    /// <summary>The first time that the object is active in the scene, enabled or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame callback; never within the call that activated the object.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>The object, or one of its ancestors, has a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>A child was added, removed, moved, activated or deactivated.</summary>
    protected internal virtual void OnChildrenChanged() { }

    protected internal virtual void OnRectChanged() { }

    internal void Call(Phases phase)
    {
        try
        {
            switch (phase)
            {
                case Phases.FirstFrame:
                    OnFirstFrame();
                    break;
                case Phases.Frame:
                    OnFrame();
                    break;
                case Phases.FixedStep:
                    OnFixedStep();
                    break;
                case Phases.LateFrame:
                    OnLateFrame();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void Inject()
    {
        if (isInjected || Scene.Injector == null)
            return;

        isInjected = true;
        Log.Guard(Scene.Injector, this);
    }

    /// <summary>Makes the calls that are due. Any of them may change the state again, so each looks afresh.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || Object == null)
            return;

        if (!Object.IsActiveInScene)
            StopAllRoutines();
        else if (!isCreated)
        {
            isCreated = true;
            Inject();
            Log.Guard(static self => self.OnCreate(), this);
        }
        SetRunning(enabled && Object.IsActiveInScene && !IsDestroyed);
    }

    internal void End()
    {
        if (IsDestroyed)
            return;

        SetRunning(false);
        IsDestroyed = true;
        StopAllRoutines();
        if (isCreated)
            Log.Guard(static self => self.OnDestroy(), this);
    }

    void SetRunning(bool running)
    {
        if (IsRunning == running)
            return;

        IsRunning = running;
        if (running)
        {
            Callbacks.Enlist(this);
            Log.Guard(static self => self.OnEnable(), this);
        }
        else
            Log.Guard(static self => self.OnDisable(), this);
    }
}

/// <summary>The kinds of behaviour that a walk over the canvases heeds; most behaviours are none of them.</summary>
[Flags]
enum WalkRoles : byte
{
    Canvas = 1,
    Group = 2,
    Mask = 4,
    Renderer = 8,
    Graphic = 16,
    Collider = 32,
    Handler = 64,
}
