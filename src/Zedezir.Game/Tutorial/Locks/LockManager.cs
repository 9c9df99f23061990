/*
 * Installs a gate on the pointer that lets a hit through only if it belongs to an opened object or
 * to a screen that tutorials leave alone. A step calls LockAll, opens its targets one by one and
 * closes them again; ReleaseAll removes the gate and frees the camera, but leaves the set of
 * opened objects as it is. A separate switch turns locking off altogether until AllowAllLocks.
 */
namespace Zedezir.Game.Tutorial.Locks;

/// <summary>Keeps the pointer from everything in the town and on screen, except what a step has opened.</summary>
public static class LockManager
{
    static HashSet<SceneObject> opened => Ours.opened;
    static ref bool disabledAllLocks => ref Ours.disabledAllLocks;

    public static bool IsWorldAndUiLocked => Pointers.Gate is not null;

    public static void BlockAllClicksOnWorldAndUi()
    {
        // While locks are disabled this does nothing, so callers can lock without asking first.
        if (!disabledAllLocks)
            Pointers.Gate = Admits;
    }

    public static void RestoreWorldAndUiToPreviousState() => Pointers.Gate = null;

    /// <summary>
    /// Disabled locks win over the argument: even a call with false then leaves the camera movable.
    /// </summary>
    public static void EnableCameraWalker(bool enable) =>
        MoveManager.TutorialEnableMoveCamera(enable || disabledAllLocks);

    public static void LockAll()
    {
        BlockAllClicksOnWorldAndUi();
        EnableCameraWalker(false);
    }

    public static void ReleaseAll()
    {
        RestoreWorldAndUiToPreviousState();
        EnableCameraWalker(true);
    }

    /// <summary>Opens an object, with all below it.</summary>
    public static void ApplyTutorialStateToGameObject(SceneObject? obj)
    {
        // Destroyed objects are still references in the set, not nulls, so they are dropped here
        // before it grows.
        FlushNullValues();
        if (obj is not null)
            opened.Add(obj);
    }

    public static void RestoreGameObjectToPreviousState(SceneObject? obj)
    {
        if (obj is not null)
            opened.Remove(obj);
    }

    public static void FlushNullValues() => opened.RemoveWhere(obj => obj.IsDestroyed);

    public static void DisableAllLocks()
    {
        // The flag is set before the release so that any later lock request is already refused.
        disabledAllLocks = true;
        ReleaseAll();
    }

    /// <summary>
    /// Only permits locking again; nothing is locked until the next LockAll or
    /// BlockAllClicksOnWorldAndUi.
    /// </summary>
    public static void AllowAllLocks() => disabledAllLocks = false;

    /// <summary>
    /// Climbs from the object hit towards the root, and the nearest match decides. A tap on a label
    /// inside an opened button passes at the second round, when the climb reaches the button.
    /// </summary>
    static bool Admits(SceneObject hit)
    {
        for (var obj = hit; obj is not null; obj = obj.Parent)
        {
            if (opened.Contains(obj))
                return true;
            // The climb ends at the first screen, so opening an object above a screen does not
            // open that screen's content.
            if (obj.Get<UIScreen>() is { } screen)
                return GameManager.TutorialIgnoredScreens.IsIgnoredScreen(screen);
        }
        // No screen and no opened object on the way up, as for an unopened thing in the town: the
        // tap is refused.
        return false;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<SceneObject> opened;
        public bool disabledAllLocks;

        public InContext()
        {
            opened = [];
        }
    }
}
