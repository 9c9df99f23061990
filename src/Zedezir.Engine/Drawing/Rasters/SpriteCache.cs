using System.Collections.Concurrent;
using SkiaSharp;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>
/// Keeps the sprites' pixels within a budget, making them on workers at the scales that frames ask for. The workers pack
/// them into pages too, so that a frame only takes in what is finished.
/// </summary>
public static class SpriteCache
{
    const long DefaultBudget = 160 << 20;
    const long DiskBudget = 200 << 20;
    const float LargestSide = 3072;
    const float PreviewSide = 160;

    // A slight enlargement goes unnoticed, and saves three quarters of the memory.
    const float Enlargement = 1.1f;

    // Something that pops up passes through every small scale, and none of those is worth making.
    const int PassingFrames = 10;

    // How many bytes of pixels pass through the processor's memory, on their way to the pages, between two
    // hand-backs of the holes that they leave.
    const long ReturnAfter = 32 << 20;

    static readonly int workerLimit = Math.Clamp(Environment.ProcessorCount - 1, 1, 6);
    static List<RasterPage> pages => Ours.pages;

    // The atlases that take pictures, newest last; the workers read them, and only the main thread takes one away.
    static List<RasterPage> atlases => Ours.atlases;

    // Held by a worker that opens a new atlas, so that those which find the rest full at once share it.
    static readonly Lock opening = new();
    static ConcurrentQueue<Order> orders => Ours.orders;
    static ConcurrentQueue<(Order Order, Raster Raster)> finished => Ours.finished;

    // Every order claimed and not yet taken in, by picture and level, so that whoever needs one of them next may draw
    // it, or wait for the thread that draws it.
    static ConcurrentDictionary<(RasterSet Set, int Level), Order> claims => Ours.claims;
    static ref int workers => ref Ours.workers;
    static ref long passedSinceReturn => ref Ours.passedSinceReturn;
    static ref long frame => ref Ours.frame;
    static ref bool isPatient => ref Ours.isPatient;
    static ref int drawnInFrame => ref Ours.drawnInFrame;
    static ref bool missedInFrame => ref Ours.missedInFrame;
    static ref int absentInFrame => ref Ours.absentInFrame;
    static ref GRContext? gpu => ref Ours.gpu;

    sealed record Order(Sprite Sprite, RasterSet Set, int Level)
    {
        const int Waiting = 0;
        const int Drawing = 1;
        const int Done = 2;
        int state;

        /// <summary>Takes the order for this thread to draw; false when another thread has it already.</summary>
        public bool Take() => Interlocked.CompareExchange(ref state, Drawing, Waiting) == Waiting;

        public void Finish() => Volatile.Write(ref state, Done);

        public bool IsDone => Volatile.Read(ref state) == Done;
    }

    /// <summary>The memory that the pixels take now.</summary>
    public static ref readonly long Bytes => ref Ours.Bytes;

    /// <summary>The part of <see cref="Bytes"/> that lives in the graphics memory alone.</summary>
    public static long BytesOnGpu => pages.Where(page => page.IsOnGpu).Sum(page => (long)page.Bytes);

    /// <summary>How much the pictures may take; those drawn in this frame or the last are kept even beyond it.</summary>
    internal static ref long Budget => ref Ours.Budget;

    /// <summary>
    /// The graphics context that the window draws with, or null where the processor draws. Pictures move there once made,
    /// and leave the processor's memory; when the context goes, so do they, to be made again from the disk cache.
    /// </summary>
    public static GRContext? Gpu
    {
        get => gpu;
        set
        {
            if (value == gpu)
                return;
            foreach (var page in pages.Where(page => page.IsOnGpu).ToList())
                Drop(page);
            gpu = value;
        }
    }

    /// <summary>
    /// Gives the memory that the processor's allocator holds free back to the system, where the platform can. The
    /// smaller pictures are made among the allocator's other blocks, and once they are packed the holes stay taken.
    /// </summary>
    public static ref Action? ReturnFreedMemory => ref Ours.ReturnFreedMemory;

    /// <summary>Whether the last frame drew pictures, and every one of them at least as sharp as it asked for.</summary>
    public static bool DrewEverything => drawnInFrame > 0 && !missedInFrame;

    /// <summary>How many pictures the last frame left out, for want of pixels at any scale.</summary>
    public static int LeftOutInFrame => absentInFrame;

    /// <summary>Whether a frame was drawn with a picture missing or at the wrong scale, and its pixels are still to come.</summary>
    public static bool IsBusy => workers > 0 || !orders.IsEmpty || !finished.IsEmpty;

    /// <summary>
    /// Prepares a small preview of every mounted picture, so that none pops in later, and reports progress from 0 to 1.
    /// It ends at once without a window, where it only has the parser made ready on a worker.
    /// </summary>
    public static async Task WarmUp(Action<float>? progress = null)
    {
        ParsedPictures.WarmUpAhead();
        if (Window.IsOpen)
        {
            var batches = Sprites.Names.Select(Sprites.Get).Chunk(8 * workerLimit).ToList();
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                var levels = await Work.Run(() =>
                    batch.Select(sprite => (Sprite: sprite, Level: PreviewLevel(sprite))).ToList()
                );
                var previews = levels.Select(preview => Claim(preview.Sprite, preview.Level)).OfType<Order>().ToList();
                await Work.Run(() =>
                    Parallel.ForEach(previews, new() { MaxDegreeOfParallelism = workerLimit }, FulfilUntaken)
                );
                progress?.Invoke((i + 1f) / batches.Count);
            }
            Work.Run(() => SvgRasteriser.Prune(DiskBudget)).Forget();
        }
        progress?.Invoke(1);
    }

    /// <summary>
    /// Makes a preview at once of each picture that has no pixels at any scale and none on the way, so that what opens
    /// next draws all its pictures in its first frame, if only at a preview's sharpness, however busy the workers are;
    /// the sharp ones follow as the frames ask for them. The calling thread draws them with as many others as the
    /// workers may use, and takes on those that another caller ordered and no thread has begun; a preview that another
    /// thread draws already is waited for, so that the screen never shows before it.
    /// </summary>
    public static void Prepare(IEnumerable<Sprite> sprites)
    {
        List<Order> drawing = [];
        List<Order> onWorkers = [];
        foreach (var sprite in sprites.Distinct())
        {
            var (set, level) = (sprite.Rasters, PreviewLevel(sprite));
            if (sprite.File == null || (set[level] ?? set.Nearest(level)) != null)
                continue;
            if ((Claim(sprite, level) ?? claims.GetValueOrDefault((set, level))) is { } order)
                (order.Take() ? drawing : onWorkers).Add(order);
        }
        // One at a time, since a picture's cost is not known before it is drawn.
        Parallel.ForEach(
            Partitioner.Create(drawing, EnumerablePartitionerOptions.NoBuffering),
            new() { MaxDegreeOfParallelism = workerLimit },
            Fulfil
        );
        foreach (var order in onWorkers)
            SpinWait.SpinUntil(() => order.IsDone);
    }

    /// <summary>
    /// Orders on the workers a preview of each picture that has no pixels at any scale and none on the way, for what
    /// is likely to open soon: once they are in, its <see cref="Prepare"/> finds nothing left to draw on the frame.
    /// </summary>
    public static void PrepareAhead(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites.Distinct())
        {
            var (set, level) = (sprite.Rasters, PreviewLevel(sprite));
            if (sprite.File != null && (set[level] ?? set.Nearest(level)) == null && Claim(sprite, level) is { } order)
                orders.Enqueue(order);
        }
    }

    /// <summary>The best pixels at hand for drawing at a scale; the right ones are ordered if they are not.</summary>
    internal static Raster? Get(Sprite sprite, float scale)
    {
        if (sprite.File == null)
            return sprite.Bitmap;

        var set = sprite.Rasters;
        var level = Math.Min(LevelAtLeast(scale / Enlargement), LevelWithin(sprite, LargestSide));
        var raster = set[level];
        drawnInFrame++;
        if (raster == null)
        {
            missedInFrame |= !set.HasSharperThan(level);
            var canWait = isPatient && set.NoteMiss(level, frame) < PassingFrames && set.HasSharperThan(level);
            if (!canWait && Claim(sprite, level) is { } order)
                orders.Enqueue(order);
            raster = set.Nearest(level);
            if (raster == null)
                absentInFrame++;
        }
        raster?.Page.LastUsed = frame;
        return raster;
    }

    /// <summary>
    /// Lets go at once of the pixels of a picture that has pages of its own, as a large one does, rather than wait for
    /// the budget to push them out; drawn again, it is made again from the disk. Small pictures share their atlases,
    /// and stay.
    /// </summary>
    public static void Release(Sprite sprite)
    {
        foreach (var raster in sprite.Rasters.Ready)
            if (raster?.Page is { IsWhole: true, IsListed: true, IsDisposed: false, IsAwaited: false } page)
                Drop(page);
    }

    /// <summary>Takes in what the workers have finished, and makes room for it.</summary>
    internal static void BeginFrame(bool isLive)
    {
        isPatient = isLive;
        frame++;
        (drawnInFrame, missedInFrame, absentInFrame) = (0, false, 0);
        var hasNew = false;
        while (finished.TryDequeue(out var result))
        {
            var (order, raster) = result;
            var page = raster.Page;
            page.Deliver();
            if (!page.IsListed)
                Add(page);
            page.LastUsed = frame;
            order.Set.Ready[order.Level] = raster;
            order.Set.Ordered[order.Level] = false;
            claims.TryRemove(KeyValuePair.Create((order.Set, order.Level), order));
            hasNew = true;
        }
        if (hasNew && gpu != null)
            HandOverToGpu(gpu);
        while (Bytes > Budget && Oldest() is { } oldest && oldest.TrySettle())
            Drop(oldest);
        ParsedPictures.NextFrame();
    }

    internal static void StartWorkers()
    {
        if (Interlocked.Read(ref passedSinceReturn) >= ReturnAfter && ReturnFreedMemory is { } returnFreed)
        {
            Interlocked.Exchange(ref passedSinceReturn, 0);
            Work.Run(returnFreed).Forget();
        }
        for (var wanted = Math.Min(orders.Count, workerLimit) - workers; wanted > 0; wanted--)
        {
            Interlocked.Increment(ref workers);
            Work.Run(() =>
                {
                    FulfilAll();
                    return Interlocked.Decrement(ref workers);
                })
                .Forget();
        }
    }

    /// <summary>Blocks until everything ordered is finished.</summary>
    internal static void FinishOrders()
    {
        Parallel.For(0, workerLimit, _ => FulfilAll());
        SpinWait.SpinUntil(() => Volatile.Read(ref workers) == 0);
    }

    /// <summary>An order for the pixels of a picture at a level, unless they are there or on their way already.</summary>
    static Order? Claim(Sprite sprite, int level)
    {
        var set = sprite.Rasters;
        if (set[level] != null || set.Ordered[level])
            return null;
        set.Ordered[level] = true;
        return claims[(set, level)] = new Order(sprite, set, level);
    }

    static void FulfilAll()
    {
        while (orders.TryDequeue(out var order))
            FulfilUntaken(order);
    }

    static void FulfilUntaken(Order order)
    {
        if (order.Take())
            Fulfil(order);
    }

    static void Fulfil(Order order)
    {
        try
        {
            var sprite = order.Sprite;
            finished.Enqueue(
                (order, Pack(SvgRasteriser.Rasterise(sprite.File!.Read(), sprite.Size, RasterSet.ScaleOf(order.Level))))
            );
        }
        catch (Exception error)
        {
            // The order stays claimed, so a broken picture is not tried again every frame.
            Log.Error($"The picture '{order.Sprite.Name}' cannot be drawn: {error.Message}");
        }
        finally
        {
            order.Finish();
        }
    }

    /// <summary>Puts finished pixels into a page of their own or an atlas, on a worker.</summary>
    static Raster Pack(SKBitmap pixels)
    {
        using (pixels)
        {
            // Workers pack side by side.
            Interlocked.Add(ref passedSinceReturn, pixels.ByteCount);
            if (Math.Max(pixels.Width, pixels.Height) > RasterPage.LargestPacked)
                return new Raster(
                    new RasterPage(SKImage.FromBitmap(pixels), isDelivered: false),
                    SKRect.Create(pixels.Width, pixels.Height)
                );
            if (TryPackOpen(pixels) is { } packed)
                return packed;
            lock (opening)
            {
                // Another worker may have opened one while this one waited.
                if (TryPackOpen(pixels) is { } late)
                    return late;
                var atlas = new RasterPage();
                var raster = atlas.TryPack(pixels)!;
                lock (atlases)
                    atlases.Add(atlas);
                return raster;
            }
        }
    }

    static Raster? TryPackOpen(SKBitmap pixels)
    {
        RasterPage[] open;
        lock (atlases)
            open = [.. atlases];
        for (var i = open.Length - 1; i >= 0; i--)
            if (open[i].TryPack(pixels) is { } packed)
                return packed;
        return null;
    }

    /// <summary>
    /// Moves every page that is finished to the graphics memory. Only the newest atlas stays open, so that the full ones need
    /// no copy on the frame.
    /// </summary>
    static void HandOverToGpu(GRContext context)
    {
        foreach (var page in pages)
            if (!page.IsOnGpu && !page.IsOpen)
                page.MoveTo(context);
        RasterPage[] older;
        lock (atlases)
            older = atlases.Count > 1 ? atlases[..^1].ToArray() : [];
        foreach (var page in older)
        {
            page.MoveTo(context);
            if (page.TrySettle())
                lock (atlases)
                    atlases.Remove(page);
        }
    }

    /// <summary>The page drawn longest ago, before the last frame, that has nothing on its way to a frame.</summary>
    static RasterPage? Oldest()
    {
        RasterPage? oldest = null;
        foreach (var page in pages)
            if (page.LastUsed < frame - 1 && !page.IsAwaited && page.LastUsed < (oldest?.LastUsed ?? long.MaxValue))
                oldest = page;
        return oldest;
    }

    static void Drop(RasterPage page)
    {
        pages.Remove(page);
        lock (atlases)
            atlases.Remove(page);
        Ours.Bytes -= page.Bytes;
        page.Dispose();
    }

    static void Add(RasterPage page)
    {
        pages.Add(page);
        page.IsListed = true;
        Ours.Bytes += page.Bytes;
    }

    static int PreviewLevel(Sprite sprite) => Math.Min(RasterSet.NominalLevel, LevelWithin(sprite, PreviewSide));

    static int LevelAtLeast(float scale) => ToLevel(MathF.Ceiling(MathF.Log2(scale)));

    static int LevelWithin(Sprite sprite, float side) =>
        ToLevel(MathF.ILogB(side / Math.Max(sprite.Size.X, sprite.Size.Y)));

    static int ToLevel(float exponent) => (int)Math.Clamp(exponent + RasterSet.NominalLevel, 0, RasterSet.Levels - 1);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<RasterPage> pages;
        public List<RasterPage> atlases;
        public ConcurrentQueue<Order> orders;
        public ConcurrentQueue<(Order Order, Raster Raster)> finished;
        public ConcurrentDictionary<(RasterSet Set, int Level), Order> claims;
        public int workers;
        public long passedSinceReturn;
        public long frame;
        public bool isPatient;
        public int drawnInFrame;
        public bool missedInFrame;
        public int absentInFrame;
        public GRContext? gpu;
        public long Bytes;
        public long Budget;
        public Action? ReturnFreedMemory;

        public InContext()
        {
            pages = [];
            atlases = [];
            orders = new();
            finished = new();
            claims = new();
            Budget = DefaultBudget;
        }
    }
}
