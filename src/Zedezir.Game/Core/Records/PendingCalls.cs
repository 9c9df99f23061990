namespace Zedezir.Game.Core.Records;

/// <summary>
/// Calls held on disk from before they are sent until it is known what the server did with them. Those sent in this
/// run are in flight, and only their own answer, or its look-up, settles them; a later look at the server settles the
/// others, which waited from an earlier run or lost both their answer and their look-up.
/// </summary>
/// <param name="record">The record's list of held calls, read anew each time, as a loaded save replaces it.</param>
/// <param name="key">What tells two calls apart in flight; the call itself where it is not given.</param>
public sealed class PendingCalls<T>(Func<PersistenceList<T>> record, Func<T, object>? key = null)
    where T : notnull
{
    readonly HashSet<object> inFlight = [];

    /// <summary>Keeps a call about to be sent: on disk, and in flight.</summary>
    public T Hold(T call)
    {
        record().Add(call);
        inFlight.Add(KeyOf(call));
        return call;
    }

    /// <summary>A held call goes out again, as a look-up of one that waited does.</summary>
    public void Send(T call) => inFlight.Add(KeyOf(call));

    /// <summary>The call's answer came, or was lost: it is in flight no more, and is held until it is settled.</summary>
    public void Landed(T call) => inFlight.Remove(KeyOf(call));

    public bool IsInFlight(T call) => inFlight.Contains(KeyOf(call));

    /// <summary>The held calls that are not in flight, in the order they were held.</summary>
    public List<T> Waiting() => [.. record().Where(call => !IsInFlight(call))];

    object KeyOf(T call) => key is null ? call : key(call);
}
