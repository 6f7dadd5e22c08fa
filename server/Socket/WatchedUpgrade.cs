using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace DevServer.Socket;

/// <summary>
/// The upgraded connection's stream, watched: the WebSocket reader hands over nothing of a frame until its header
/// and a first payload byte are in, so a half-sent frame shows only here, as bytes that arrived.
/// </summary>
sealed class WatchedStream : Stream
{
    internal const string Key = "DevServer.WatchedStream";
    readonly Stream m_inner;

    public WatchedStream(Stream inner) { m_inner = inner; }

    /// <summary>Told whenever bytes arrive; the hub sets it for the read it waits on.</summary>
    public Action Arrived { get; set; }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var n = await m_inner.ReadAsync(buffer, cancellationToken);
        if (n > 0) Arrived?.Invoke();
        return n;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count)
    {
        var n = m_inner.Read(buffer, offset, count);
        if (n > 0) Arrived?.Invoke();
        return n;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) => m_inner.WriteAsync(buffer, cancellationToken);
    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) => m_inner.WriteAsync(buffer, offset, count, cancellationToken);
    public override void Write(byte[] buffer, int offset, int count) => m_inner.Write(buffer, offset, count);
    public override Task FlushAsync(CancellationToken cancellationToken) => m_inner.FlushAsync(cancellationToken);
    public override void Flush() => m_inner.Flush();
    public override bool CanRead => m_inner.CanRead;
    public override bool CanWrite => m_inner.CanWrite;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) m_inner.Dispose();
        base.Dispose(disposing);
    }

    public override ValueTask DisposeAsync() => m_inner.DisposeAsync();
}

/// <summary>The connection's upgrade, handing the WebSocket reader a <see cref="WatchedStream"/> kept in the request's items.</summary>
sealed class WatchedUpgrade : IHttpUpgradeFeature
{
    readonly IHttpUpgradeFeature m_inner;
    readonly HttpContext m_ctx;

    public WatchedUpgrade(IHttpUpgradeFeature inner, HttpContext ctx)
    {
        m_inner = inner;
        m_ctx = ctx;
    }

    public bool IsUpgradableRequest => m_inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync()
    {
        var watched = new WatchedStream(await m_inner.UpgradeAsync());
        m_ctx.Items[WatchedStream.Key] = watched;
        return watched;
    }
}
