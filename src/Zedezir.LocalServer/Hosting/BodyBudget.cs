namespace Zedezir.LocalServer.Hosting;

/// <summary>
/// The bytes of request bodies that the server holds at once. A call keeps its body, and what was read from it, until
/// it is answered; without a bound, many large uploads at once would take all the memory there is.
/// </summary>
sealed class BodyBudget(long capacity)
{
    long taken;

    /// <summary>Takes room for a body of that many bytes, or answers false when there is not enough left.</summary>
    public bool TryTake(long bytes)
    {
        while (true)
        {
            var before = Volatile.Read(ref taken);
            if (bytes > 0 && before + bytes > capacity)
                return false;
            if (Interlocked.CompareExchange(ref taken, before + bytes, before) == before)
                return true;
        }
    }

    public void Give(long bytes) => Interlocked.Add(ref taken, -bytes);
}
