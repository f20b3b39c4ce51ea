/*
 * Answers HTTP requests over a plain TCP socket, so that tests can send malformed, endless or
 * missing replies that a full server would not allow. The constructor starts AcceptLoop in the
 * background, which hands each connection to its own Serve task; Serve reads the request, asks the
 * handler for bytes and closes the connection. One cancellation token ends the loop and the open
 * connections when the server is disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GyroArena.Game.Tests.Startup;

/// <summary>
/// A real HTTP server on a free loopback port, answering raw responses the test chooses: the
/// handler maps a request path to the bytes sent back, or to null for a server that never answers.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Url reads the real
    /// number once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, byte[]?> _handler;
    private readonly CancellationTokenSource _stop = new();

    public LocalHttpServer(Func<string, byte[]?> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public Uri Url(string path) => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}");

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters. Every extra header must end with its own
    /// \r\n, as in "Location: /ok\r\n", or the blank line that closes the head is lost.
    /// </summary>
    public static byte[] Response(int status, string body, string? extraHeaders = null)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n{extraHeaders}\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a connection left hanging on purpose does not keep others from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                // A request may arrive in pieces, so reading goes on until the blank line that
                // ends the headers. A body is not waited for.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // The request line "GET /ok HTTP/1.1" splits at the spaces, and its second part is
                // "/ok".
                string path = request.ToString().Split(' ')[1];
                if (_handler(path) is not { } response)
                {
                    // Holds the connection open in silence until Dispose cancels the token, so the
                    // client has to run into its own time-out.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await stream.WriteAsync(response, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first releases the waiting accept, reads and delays, which then end quietly
        // through their catch filters.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
