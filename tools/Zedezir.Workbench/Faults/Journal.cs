namespace Zedezir.Workbench.Faults;

/// <summary>A file with a line for every sixtieth of a second played: the ledger if it changed, else nothing.</summary>
sealed class Journal(GameSession game) : IDisposable
{
    /// <summary>Virtual time outruns the disk, which in real time is never this many frames behind.</summary>
    const int FramesAheadOfTheDisk = 20;

    StreamWriter? writer;
    string last = "";
    int framesAhead;

    string FilePath => Path.Combine(game.Folder, "journal.txt");

    /// <summary>Replaces the journal of the run before, at a stroke, by one that starts with the present state.</summary>
    public void Begin()
    {
        writer = new StreamWriter(
            new FileStream(FilePath + ".new", FileMode.Create, FileAccess.Write, FileShare.Delete)
        )
        {
            AutoFlush = true,
        };
        WriteFrame();
        File.Move(FilePath + ".new", FilePath, overwrite: true);
        game.Stepped += WriteFrame;
        Preferences.Saving += WriteWritten;
        StoreBook.Writing += WriteWriting;
    }

    /// <summary>The ledgers that held during the last frames, oldest first. A line that the kill cut short is left out.</summary>
    public List<string> ReadLast(int frames)
    {
        var lines = File.ReadAllText(FilePath).Split('\n')[..^1];
        var first = Array.FindLastIndex(lines, Math.Max(0, lines.Length - frames), line => line != "");
        return [.. lines[first..].Where(line => line != "")];
    }

    public void Dispose()
    {
        game.Stepped -= WriteFrame;
        Preferences.Saving -= WriteWritten;
        StoreBook.Writing -= WriteWriting;
        writer?.Dispose();
    }

    /// <summary>
    /// The game hands its records to the disk in the middle of a frame (a flush, or before asking the server to act),
    /// or the store is about to write down a payment: that state is a line of its own, written before the disk can
    /// hold it, since a kill may come at any moment after.
    /// </summary>
    void WriteWriting(StoreBook book)
    {
        Ledger.BookBeingWritten = book;
        try
        {
            WriteWritten();
        }
        finally
        {
            Ledger.BookBeingWritten = null;
        }
    }

    void WriteWritten()
    {
        var ledger = Ledger.Read();
        if (ledger == last)
            return;
        writer!.Write(ledger + '\n');
        last = ledger;
    }

    void WriteFrame()
    {
        var ledger = Ledger.Read();
        var frames = Math.Max(1, (int)Math.Round(Frame.Delta / GameSession.FrameSeconds));
        writer!.Write((ledger == last ? "" : ledger) + new string('\n', frames));
        last = ledger;
        if ((framesAhead += frames) < FramesAheadOfTheDisk)
            return;
        Preferences.Flush();
        framesAhead = 0;
    }
}
