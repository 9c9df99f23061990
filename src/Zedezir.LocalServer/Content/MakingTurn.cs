using System.Diagnostics;

namespace Zedezir.LocalServer.Content;

/// <summary>
/// A turn at making something that the processes of one run keep in the folder that they share. Processes that start
/// together need the same things at once, so one makes each while the others wait for what it keeps, rather than all
/// making the same. The turn is a lock on a file beside what is made, which goes with the process that holds it, and
/// the file with the turn. A turn is handed out only while what it makes is still missing, looked for once the turn is held.
/// </summary>
public static class MakingTurn
{
    /// <summary>The longest that a process waits for another's turn; after that it makes the same itself.</summary>
    static readonly TimeSpan Longest = TimeSpan.FromMinutes(2);

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Waits until <paramref name="isMade"/> answers true, and then returns null, or until this process has the turn at
    /// making <paramref name="made"/>, which it holds until it disposes it. Null too when the turn cannot be taken, or
    /// was waited for too long: the caller then makes it without one.
    /// </summary>
    public static IDisposable? Take(string made, Func<bool> isMade)
    {
        var waited = Stopwatch.StartNew();
        while (!isMade())
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(made))!);
                var turn = new FileStream(
                    $"{made}.lock",
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    FileShare.None,
                    bufferSize: 1,
                    FileOptions.DeleteOnClose
                );
                // The maker before may have kept it and let the turn go between the look above and this one.
                if (!isMade())
                    return turn;
                turn.Dispose();
                return null;
            }
            catch (IOException) when (waited.Elapsed < Longest)
            {
                Thread.Sleep(Poll);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
