using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace GyroArena.Platform.RemoteConfig;

/// <summary>A fetch that did not give a usable document; the message names the problem in a few words.</summary>
public sealed class RemoteFetchException(string problem) : Exception(problem);

/// <summary>
/// Reads the remote-configuration document from an http(s) or file URL, within a time limit and
/// a size cap. Redirects are followed only between http and https, a few hops at most: the
/// document is outside input and must not lead the game to read a local file.
/// </summary>
public static class RemoteDocumentFetcher
{
    public const int DefaultMaxBytes = 64 * 1024;
    public const int MaxRedirects = 3;

    // One client for the process: its handler pools connections; redirects are ours to judge.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// The document's text. A file URL names a regular file, which is read at once through a
    /// stream that stops at the cap (a local file of a few kilobytes does not wait on anything,
    /// and a repeated run then starts on the same frame); a device, a pipe or a folder is refused
    /// unopened, and where the system cannot tell, the file is read in the background under the
    /// time limit. An http(s) URL is fetched asynchronously.
    /// </summary>
    public static Task<string> FetchAsync(Uri url, TimeSpan timeout, int maxBytes = DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.IsFile)
        {
            try
            {
                string path = url.LocalPath;
                return CheckFile(path) ? Task.FromResult(ReadFile(path, maxBytes)) : ReadFileInBackground(path, timeout, maxBytes);
            }
            catch (RemoteFetchException e)
            {
                return Task.FromException<string>(e);
            }
        }
        if (!IsHttp(url)) return Task.FromException<string>(new RemoteFetchException($"the scheme {url.Scheme} is not http, https or file"));
        return FetchHttpAsync(url, timeout, maxBytes);
    }

    private static bool IsHttp(Uri url) => url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps;

    // True: a regular file. False: this system cannot tell. Anything else is refused.
    private static bool CheckFile(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new RemoteFetchException("the path is a folder, not a file");
            if (!File.Exists(path)) throw new RemoteFetchException("the file does not exist");
            return FileKind.IsRegularFile(path) switch
            {
                true => true,
                false => throw new RemoteFetchException("the path is a device or a pipe, not a regular file"),
                null => false,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteFetchException("the file cannot be read (" + e.GetType().Name + ")");
        }
    }

    private static async Task<string> ReadFileInBackground(string path, TimeSpan timeout, int maxBytes)
    {
        try
        {
            return await Task.Run(() => ReadFile(path, maxBytes)).WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            throw new RemoteFetchException($"no answer within {timeout.TotalMilliseconds:0} ms");
        }
    }

    // The reported length is not trusted (a device reports 0): the stream is read up to one byte past the cap.
    private static string ReadFile(string path, int maxBytes)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            return Decode(ReadCapped(file, maxBytes), maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteFetchException("the file cannot be read (" + e.GetType().Name + ")");
        }
    }

    private static byte[] ReadCapped(Stream body, int maxBytes)
    {
        var buffer = new byte[maxBytes + 1];
        int read = 0, n;
        while (read < buffer.Length && (n = body.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        return buffer.AsSpan(0, read).ToArray();
    }

    private static async Task<string> FetchHttpAsync(Uri url, TimeSpan timeout, int maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, url);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(url, location);
                    if (!IsHttp(next)) throw new RemoteFetchException($"a redirect to {next.Scheme}: was refused");
                    if (hop >= MaxRedirects) throw new RemoteFetchException($"more than {MaxRedirects} redirects");
                    url = next;
                    continue;
                }
                if (response.StatusCode != HttpStatusCode.OK) throw new RemoteFetchException($"the server answered HTTP {status}");
                if (response.Content.Headers.ContentLength > maxBytes) throw new RemoteFetchException($"the document is larger than {maxBytes} bytes");
                await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                var buffer = new byte[maxBytes + 1];
                int read = 0, n;
                while (read < buffer.Length && (n = await body.ReadAsync(buffer.AsMemory(read), cts.Token).ConfigureAwait(false)) > 0) read += n;
                return Decode(buffer.AsSpan(0, read).ToArray(), maxBytes);
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            throw new RemoteFetchException($"no answer within {timeout.TotalMilliseconds:0} ms");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteFetchException($"the request failed ({e.HttpRequestError})");
        }
    }

    private static string Decode(byte[] bytes, int maxBytes)
    {
        if (bytes.Length > maxBytes) throw new RemoteFetchException($"the document is larger than {maxBytes} bytes");
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new RemoteFetchException("the document is not UTF-8 text");
        }
    }
}
