using SkiaSharp;
using Svg.Skia;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>
/// The parsed form of the pictures lately drawn, by content, so that every size and sharpness of one is drawn from a
/// single parse: the parse is most of what drawing a picture costs. Any thread may draw from it, and a picture that
/// several threads want at once is parsed by the first while the rest wait for it. Those unused for a while go, and the
/// least lately used when the rest pass their share of the pictures' budget.
/// </summary>
static class ParsedPictures
{
    /// <summary>Long enough for a screen's pictures to be drawn at each sharpness that its first frames ask for.</summary>
    internal const int IdleFrames = 600;

    /// <summary>The share of the pictures' budget that their parsed forms may take.</summary>
    internal const int BudgetShare = 8;

    /// <summary>The memory that the parsed pictures take, as far as it can be told.</summary>
    public static long Bytes
    {
        get
        {
            lock (Ours.gate)
                return Ours.bytes;
        }
    }

    /// <summary>How many pictures have been parsed in this run.</summary>
    public static int Parses => Volatile.Read(ref Ours.parses);

    /// <summary>How many parsed pictures are kept.</summary>
    public static int Count
    {
        get
        {
            lock (Ours.gate)
                return Ours.entries.Count;
        }
    }

    /// <summary>Draws the picture of this content, known by its hash, parsing it only if it is not kept.</summary>
    public static void Draw(string hash, byte[] svg, SKCanvas canvas)
    {
        var entry = Lend(hash, svg);
        try
        {
            canvas.DrawPicture(entry.Picture);
        }
        finally
        {
            Return(entry);
        }
    }

    // The parser's code is compiled once for the process, whatever game runs in it.
    static int isWarm;

    /// <summary>
    /// Has a worker parse and draw a small picture made of what the pictures are made of, once in the process, so that
    /// the first picture that a screen needs parsed does not pay for the parser's first use on the screen's frame:
    /// that costs several times what any one picture does.
    /// </summary>
    public static void WarmUpAhead()
    {
        if (Interlocked.Exchange(ref isWarm, 1) == 0)
            Work.Run(WarmUp).Forget();
    }

    /// <summary>Parses and draws the sample picture, keeping nothing of it.</summary>
    internal static void WarmUp()
    {
        using var picture = Parse(Sample);
        using var pixels = new SKBitmap(SvgRasteriser.Format(8, 8));
        using var canvas = new SKCanvas(pixels);
        canvas.DrawPicture(picture);
    }

    static readonly byte[] Sample =
        """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" viewBox="0 0 40 40" data-pivot="20 40">
              <defs>
                <linearGradient id="a" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#fff" stop-opacity="0.8"/><stop offset="1" stop-color="#000"/></linearGradient>
                <radialGradient id="b" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#f80"/><stop offset="1" stop-color="#f80" stop-opacity="0"/></radialGradient>
                <clipPath id="c"><rect x="2" y="2" width="36" height="36" rx="4"/></clipPath>
                <g id="d"><path d="M0 0L2 -6H4V-8Q5 -9 6 -8C7 -7 8 -6 6 -4A2 2 0 0 1 2 -2Z" fill="#684" stroke="#352" stroke-width="0.6"/><path d="M0 0l1 -2h1v-1q1 -1 2 0c1 1 1 2 0 2a1 1 0 0 1 -2 0z" fill="none" stroke="#9d5" stroke-width="0.3" stroke-dasharray="1 1"/></g>
              </defs>
              <g stroke-linejoin="round" stroke-linecap="round">
                <g clip-path="url(#c)" opacity="0.9" transform="translate(1 1)">
                  <rect width="40" height="40" fill="url(#a)"/>
                  <circle cx="20" cy="20" r="12" fill="url(#b)" stroke="#420" stroke-width="1"/>
                  <ellipse cx="20" cy="30" rx="10" ry="4" fill="#000" opacity="0.3"/>
                </g>
                <use href="#d" transform="translate(20 20)"/>
                <use href="#d" transform="rotate(45)scale(0.5)"/>
                <use href="#d" transform="matrix(1 0 0 -1 10 30)"/>
                <use href="#d" transform="scale(1.5 1)"/>
              </g>
            </svg>
            """u8.ToArray();

    /// <summary>Counts a frame, and lets go of what has not been drawn for a while, and of what the budget leaves no room for.</summary>
    internal static void NextFrame()
    {
        var ours = Ours;
        lock (ours.gate)
        {
            ours.frame++;
            // Into a list kept for it, since an idle frame allocates nothing.
            foreach (var entry in ours.entries.Values)
                if (entry.LastFrame < ours.frame - IdleFrames)
                    ours.idle.Add(entry);
            foreach (var entry in ours.idle)
                Forget(ours, entry);
            ours.idle.Clear();
            Shed(ours);
        }
    }

    static Entry Lend(string hash, byte[] svg)
    {
        var ours = Ours;
        Entry entry;
        lock (ours.gate)
        {
            if (!ours.entries.TryGetValue(hash, out entry!))
                ours.entries[hash] = entry = new Entry(hash, svg, ours);
            entry.Users++;
            (entry.LastFrame, entry.LastTurn) = (ours.frame, ++ours.turns);
        }
        try
        {
            _ = entry.Picture;
        }
        catch
        {
            lock (ours.gate)
            {
                // A picture that cannot be parsed is tried again by whoever asks next.
                Forget(ours, entry);
                entry.Users--;
            }
            throw;
        }
        lock (ours.gate)
        {
            if (entry.Counted == 0 && !entry.IsGone)
            {
                // The SVG's own size stands for what the picture holds beyond its commands, such as the images within it.
                entry.Counted = Math.Max(entry.Picture.ApproximateBytesUsed, svg.Length);
                ours.bytes += entry.Counted;
                Shed(ours);
            }
        }
        return entry;
    }

    static void Return(Entry entry)
    {
        lock (Ours.gate)
            if (--entry.Users == 0 && entry.IsGone)
                entry.Dispose();
    }

    static void Shed(InContext ours)
    {
        while (ours.bytes > SpriteCache.Budget / BudgetShare && ours.entries.Count > 0)
            Forget(ours, ours.entries.Values.MinBy(entry => entry.LastTurn)!);
    }

    /// <summary>Takes the entry out; its picture goes once the last thread that draws it is done.</summary>
    static void Forget(InContext ours, Entry entry)
    {
        if (entry.IsGone)
            return;
        entry.IsGone = true;
        ours.entries.Remove(entry.Hash);
        ours.bytes -= entry.Counted;
        if (entry.Users == 0)
            entry.Dispose();
    }

    /// <summary>Parses the SVG into a picture that owns its drawing, apart from the document it came from.</summary>
    static SKPicture Parse(byte[] svg)
    {
        using var document = new SKSvg();
        var parsed = document.Load(new MemoryStream(svg)) ?? throw new InvalidDataException("It is not valid SVG.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }

    sealed class Entry(string hash, byte[] svg, InContext ours)
    {
        readonly Lazy<SKPicture> picture = new(() =>
        {
            Interlocked.Increment(ref ours.parses);
            return Parse(svg);
        });

        public string Hash => hash;

        // These are the context's lock's; what the budget counts of the entry is none until it is parsed.
        public int Users;
        public long LastFrame;
        public long LastTurn;
        public long Counted;
        public bool IsGone;

        public SKPicture Picture => picture.Value;

        public void Dispose()
        {
            if (picture.IsValueCreated)
                picture.Value.Dispose();
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock gate = new();
        public readonly Dictionary<string, Entry> entries = [];
        public readonly List<Entry> idle = [];
        public long bytes;
        public long frame;

        // Counts every draw, to tell the least lately drawn apart within a frame.
        public long turns;
        public int parses;
    }
}
