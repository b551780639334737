/*
 * Caps request bodies at MaxBodyBytes in two stages: InvokeAsync rejects on the declared length,
 * and LimitedStream counts what later middleware and endpoints actually read. Both throw the same
 * 413 BadHttpRequestException, which travels up to the exception handler registered ahead of this
 * middleware.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;

namespace Tazzo.GamesService.Hosting;

/// <summary>
/// Refuses a request body larger than the limit before it is read: at once when its length is declared,
/// else as soon as it grows past the limit. Kestrel holds the same limit; this one also holds behind
/// servers that do not.
/// </summary>
public sealed class BodySizeLimit(RequestDelegate next, IOptions<GamesServiceOptions> options)
{
    public Task InvokeAsync(HttpContext http)
    {
        // With the default MaxReplayBytes of 524288 this is 174763 * 4 + 16384 = 715436 bytes.
        var limit = options.Value.MaxBodyBytes;
        // Without a Content-Length the value is null and the comparison is false, so a chunked
        // body goes on to be counted.
        if (http.Request.ContentLength > limit)
        {
            throw new BadHttpRequestException($"The request body may hold at most {limit} bytes.", StatusCodes.Status413PayloadTooLarge);
        }
        var feature = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // The feature turns read-only once reading has begun, and setting it then would throw.
        if (feature is { IsReadOnly: false })
        {
            feature.MaxRequestBodySize = limit;
        }
        // A null length also differs from 0, so chunked bodies are wrapped.
        if (http.Request.ContentLength != 0 && !HttpMethods.IsGet(http.Request.Method) && !HttpMethods.IsHead(http.Request.Method))
        {
            http.Request.Body = new LimitedStream(http.Request.Body, limit);
        }
        return next(http);
    }

    private sealed class LimitedStream(Stream inner, long limit) : Stream
    {
        private long read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => read; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Count(await inner.ReadAsync(buffer, cancellationToken));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        /// <summary>
        /// Counts after the inner read: with a limit of 100, reads of 60 and 40 pass and one more
        /// byte throws. End of stream adds 0.
        /// </summary>
        private int Count(int n)
        {
            read += n;
            if (read > limit)
            {
                throw new BadHttpRequestException($"The request body may hold at most {limit} bytes.", StatusCodes.Status413PayloadTooLarge);
            }
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
