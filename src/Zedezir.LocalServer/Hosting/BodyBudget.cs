using Microsoft.AspNetCore.Http;

namespace Zedezir.LocalServer.Hosting;

/// <summary>
/// The bytes of request bodies that the server holds at once. A call keeps what it read of its body, and what was made
/// of it, until it is answered; without a bound, many large uploads at once would take all the memory there is. Only
/// the bytes that have come count, so a sender that is slow to send holds no room it has not used; and a body whose
/// bytes stop coming for <paramref name="patience"/> is refused, which gives back the room that it held.
/// </summary>
sealed class BodyBudget(long capacity, TimeSpan patience)
{
    long taken;

    /// <summary>The body, read against the budget; what it read is given back when the request is answered.</summary>
    public Metered Meter(Stream body) => new(body, this);

    /// <summary>
    /// The body's next bytes, or a refusal once none have come for the budget's patience. The framework's own rule
    /// stops only a body that is slow on the whole: one sent at once but for its last bytes would hold its room for
    /// hours, and eight of them every call's. Only the wait running out is refused so: a read that the sender's closing
    /// of the connection ends fails as it did.
    /// </summary>
    async ValueTask<int> ReadSoon(Stream body, Memory<byte> buffer, CancellationToken cancellationToken)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        idle.CancelAfter(patience);
        try
        {
            return await body.ReadAsync(buffer, idle.Token);
        }
        catch (OperationCanceledException)
            when (idle.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
        {
            throw new BadHttpRequestException(
                $"The request body stopped coming for {patience.TotalSeconds:0} seconds.",
                StatusCodes.Status408RequestTimeout
            );
        }
    }

    bool TryTake(long bytes)
    {
        while (true)
        {
            var before = Volatile.Read(ref taken);
            if (before + bytes > capacity)
                return false;
            if (Interlocked.CompareExchange(ref taken, before + bytes, before) == before)
                return true;
        }
    }

    /// <summary>A body that stops with <see cref="Full"/> once the bodies held at once would pass the budget.</summary>
    public sealed class Metered(Stream body, BodyBudget budget) : Stream
    {
        long held;

        public override async ValueTask<int> ReadAsync(
            Memory<byte> buffer,
            CancellationToken cancellationToken = default
        )
        {
            var read = await budget.ReadSoon(body, buffer, cancellationToken);
            Take(read);
            return read;
        }

        public override Task<int> ReadAsync(
            byte[] buffer,
            int offset,
            int count,
            CancellationToken cancellationToken
        ) => ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = body.Read(buffer, offset, count);
            Take(read);
            return read;
        }

        void Take(int read) => Hold(read);

        /// <summary>Takes room for what the request makes of its body, such as a value unzipped, until it is answered.</summary>
        public void Hold(long bytes)
        {
            if (!budget.TryTake(bytes))
                throw new Full();
            held += bytes;
        }

        /// <summary>Gives back what was read.</summary>
        protected override void Dispose(bool disposing)
        {
            Interlocked.Add(ref budget.taken, -held);
            held = 0;
            base.Dispose(disposing);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>The bodies held at once have no room for more.</summary>
    public sealed class Full : Exception;
}
