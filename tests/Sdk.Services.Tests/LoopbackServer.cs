/*
 * Gives tests a real HTTP endpoint whose reply, delay and request count they control. The
 * constructor binds a port and starts the accept loop in the background; each connection is then
 * read and answered on its own task through HttpExchange. Dispose ends the loop and any replies
 * still waiting.
 */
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
    /// <summary>
    /// Incremented on the serving tasks and read by the test's thread, hence the atomic access on
    /// both sides.
    /// </summary>
    private int _requests;

    public LoopbackServer(Reply? answer = null)
    {
        Answer = answer ?? new Reply(200, "DE");
        // Port 0 makes the system pick a free port, which can be read only once the listener has
        // started.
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
        // Binding briefly yields a port that was free a moment ago; stopping the probe leaves it
        // without a listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    private Task AcceptLoop() => HttpExchange.AcceptLoop(_listener, Serve, _stop.Token);

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                if (await HttpExchange.ReadHead(stream, _stop.Token) == null) return;
                // Counted before the delay and the reply, so a request that the client gives up on
                // still counts.
                Interlocked.Increment(ref _requests);
                // Read once per request, so status, body and delay belong together even if a test
                // replaces Answer meanwhile.
                var reply = Answer;
                if (reply.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(reply.DelaySeconds), _stop.Token);
                await HttpExchange.WriteReply(stream, reply.Status, "text/plain", reply.Body, _stop.Token);
            }
            catch (Exception) { /* the client went away, or the server stops */ }
        }
    }

    public void Dispose()
    {
        // Cancelling first releases pending accepts, reads and delays before the listener goes
        // away.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
