using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Services.Tests;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request as <see cref="Answer"/> says.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Reply(int Status, string Body, double DelaySeconds = 0);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer(Reply? answer = null)
    {
        Answer = answer ?? new Reply(200, "DE");
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public Reply Answer { get; set; }

    /// <summary>Requests whose headers arrived.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An address on loopback where nothing listens: connections are refused at once.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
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
                var head = new StringBuilder();
                var buffer = new byte[1024];
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                Interlocked.Increment(ref _requests);
                var reply = Answer;
                if (reply.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), _stop.Token);
                byte[] body = Encoding.UTF8.GetBytes(reply.Body);
                string header = $"HTTP/1.1 {reply.Status} Status\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception) { /* the client went away, or the server stops */ }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
