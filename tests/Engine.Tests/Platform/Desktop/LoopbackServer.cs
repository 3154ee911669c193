/*
 * Gives HTTP client tests a real socket to talk to. The constructor starts a background accept
 * loop that passes each connection to Serve, which records the request head, asks the reply
 * function for bytes and sends them. The loop and the connections share one stop token, which
 * Dispose cancels.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CityCab.Engine.Tests.Platform.Desktop;

/// <summary>A one-behaviour web server on 127.0.0.1: reads each request's head and answers with raw bytes, or never.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Address reads the chosen one once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    /// <param name="reply">The raw answer to a request head; null keeps the connection open and silent.</param>
    public LoopbackServer(Func<string, byte[]?> reply)
    {
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Each connection gets its own task, so a silent one does not hold up the next.
                _ = Task.Run(() => Serve(client, reply));
            }
        });
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/file.txt";

    public List<string> Heads { get; } = [];

    /// <summary>
    /// The length counts encoded bytes, not characters: "é" is one character but two bytes.
    /// </summary>
    public static byte[] Http(int status, string body) =>
        Encoding.UTF8.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    private async Task Serve(TcpClient client, Func<string, byte[]?> reply)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Reading single bytes stops exactly at the blank line that ends the head; a read of 0
            // means the client has closed.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, _stop.Token) == 1)
            {
                head.Append((char)buffer[0]);
            }
            // Connections run side by side, hence the lock. The head is added before the reply is
            // sent, so a client that has its answer can find it here.
            lock (Heads)
            {
                Heads.Add(head.ToString());
            }
            byte[]? answer = reply(head.ToString());
            if (answer is null)
            {
                // The empty continuation absorbs the cancellation, so Serve returns normally and
                // the connection is closed.
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
                return;
            }
            await stream.WriteAsync(answer, _stop.Token);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
