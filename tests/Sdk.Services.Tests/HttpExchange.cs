using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sdk.Services.Tests;

/// <summary>The little HTTP/1.1 the test servers speak: read a request's head, write one reply, close.</summary>
internal static class HttpExchange
{
    /// <summary>Takes connections until stopped, serving each on its own task.</summary>
    public static async Task AcceptLoop(TcpListener listener, Func<TcpClient, Task> serve, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop); }
            catch (Exception) { return; }
            _ = Task.Run(() => serve(client));
        }
    }

    /// <summary>The request line and headers, or null when the client closed first.</summary>
    public static async Task<string?> ReadHead(Stream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int n = await stream.ReadAsync(buffer, stop);
            if (n == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        return head.ToString();
    }

    public static async Task WriteReply(Stream stream, int status, string contentType, string body, CancellationToken stop)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string header = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Type: {contentType}; charset=utf-8\r\n" +
                        $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), stop);
        await stream.WriteAsync(bytes, stop);
    }
}
