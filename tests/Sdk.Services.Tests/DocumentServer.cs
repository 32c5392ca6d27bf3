using System.Collections.Concurrent;
using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Sdk.Services.Tests;

/// <summary>
/// A small HTTPS server on 127.0.0.1 with a certificate of its own, serving documents by path. Clients
/// trust it through <see cref="CreateTrustingHandler"/>, which accepts this server's certificate only.
/// </summary>
public sealed class DocumentServer : IDisposable
{
    public sealed record Document(int Status, string Body, double DelaySeconds = 0);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2 _certificate;
    private readonly ConcurrentDictionary<string, Document> _documents = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requested = new();
    private int _inFlight, _peakInFlight;

    public DocumentServer()
    {
        _certificate = CreateCertificate();
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The host as a document address names it: loopback with the server's port.</summary>
    public string Host => $"127.0.0.1:{Port}";

    public string Url(string path) => $"https://{Host}{path}";

    /// <summary>Serves the document at the path (case as given); any other path is a 404.</summary>
    public DocumentServer Serve(string path, Document document)
    {
        _documents[path] = document;
        return this;
    }

    /// <summary>The paths asked for, in the order the requests arrived.</summary>
    public IReadOnlyList<string> Requested => _requested.ToArray();

    /// <summary>The most requests that were waiting for their answers at one time.</summary>
    public int PeakInFlight => Volatile.Read(ref _peakInFlight);

    /// <summary>A handler that trusts this server's certificate and nothing else beyond the usual checks.</summary>
    public HttpMessageHandler CreateTrustingHandler()
    {
        string thumbprint = _certificate.Thumbprint;
        return new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, cert, _, errors) =>
                    errors == SslPolicyErrors.None || (cert != null && string.Equals(cert.GetCertHashString(), thumbprint, StringComparison.OrdinalIgnoreCase)),
            },
        };
    }

    private static X509Certificate2 CreateCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var created = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // A certificate whose key the TLS layer can use on every platform.
        return X509CertificateLoader.LoadPkcs12(created.Export(X509ContentType.Pkcs12), null);
    }

    private Task AcceptLoop() => HttpExchange.AcceptLoop(_listener, Serve, _stop.Token);

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = _certificate }, _stop.Token);
                var head = await HttpExchange.ReadHead(tls, _stop.Token);
                if (head == null) return;
                string path = head.Split(' ', 3)[1];
                _requested.Enqueue(path);
                int waiting = Interlocked.Increment(ref _inFlight);
                try
                {
                    for (int peak; waiting > (peak = Volatile.Read(ref _peakInFlight));)
                        if (Interlocked.CompareExchange(ref _peakInFlight, waiting, peak) == peak) break;
                    var document = _documents.TryGetValue(path, out var d) ? d : new Document(404, "<html>no such document</html>");
                    if (document.DelaySeconds > 0) await Task.Delay(TimeSpan.FromSeconds(document.DelaySeconds), _stop.Token);
                    await HttpExchange.WriteReply(tls, document.Status, "application/json", document.Body, _stop.Token);
                }
                finally { Interlocked.Decrement(ref _inFlight); }
            }
            catch (Exception) { /* the client went away, or the server stops */ }
        }
    }

    /// <summary>Stops taking connections: the port refuses them from now on.</summary>
    public void StopListening()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
        _certificate.Dispose();
    }
}
