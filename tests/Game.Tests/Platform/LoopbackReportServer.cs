/*
 * Accepts TLS connections on a loopback port, reads one HTTP request from each, queues it in
 * Requests and sends back what Answer returns for its path. The constructor makes the certificate,
 * starts listening and leaves AcceptLoop running in the background. AcceptLoop gives each client
 * its own Serve task, so requests can overlap and arrive in Requests in a different order than
 * they were sent. A client gets through the handshake with the handler from TrustingHandler,
 * because the certificate is self-signed. Dispose cancels the loop and any answer still being
 * delayed.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Hollowcrag.Game.Tests.Platform;

/// <summary>
/// A tiny HTTPS server on 127.0.0.1 with a certificate made for the test; it records each POST and
/// answers with what the test set. One request per connection.
/// </summary>
internal sealed class LoopbackReportServer : IDisposable
{
    public sealed record Request(string Path, string ContentType, string Body);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackReportServer()
    {
        // Must exist before the accept loop runs, because Serve presents it in the handshake.
        Certificate = MakeCertificate();
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public X509Certificate2 Certificate { get; }
    /// <summary>
    /// The real port is known only once the listener has started, which the constructor has done.
    /// </summary>
    public string BaseUrl => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
    /// <summary>
    /// Serve tasks add to this while the test thread reads it, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>Answer for a path: status and body; the default is 200 with an empty object.</summary>
    public Func<string, (int Status, string Body)> Answer { get; set; } = _ => (200, "{}");

    /// <summary>Time before answering, to make a slow server.</summary>
    public TimeSpan Delay { get; set; }

    public List<Request> ForPath(string path) => Requests.Where(r => r.Path == path).ToList();

    /// <summary>A handler that trusts exactly this server's certificate and nothing else.</summary>
    public HttpMessageHandler TrustingHandler()
    {
        var thumbprint = Certificate.Thumbprint;
        // The thumbprint alone decides: chain and name errors are ignored, since a self-signed
        // certificate would fail the normal chain check.
        return new SocketsHttpHandler
        {
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, cert, _, _) =>
                    cert is not null && string.Equals(new X509Certificate2(cert).Thumbprint, thumbprint, StringComparison.Ordinal),
            },
        };
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        // The start lies five minutes back so the certificate is already valid at its first use.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
        // The export carries the private key along, so the loaded copy keeps working after key and
        // made are disposed here.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, and that ends the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            // Not awaited, so a delayed answer does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                await using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(Certificate);
                var (path, headers, body) = await ReadRequest(tls);
                headers.TryGetValue("content-type", out var type);
                // Recorded before the delay and the answer, so a test can see a request that is
                // still in flight.
                Requests.Enqueue(new Request(path, type ?? "", body));
                if (Delay > TimeSpan.Zero) await Task.Delay(Delay, _stop.Token);
                var (status, answer) = Answer(path);
                // Content-Length counts bytes, not characters: "é" is one character but two bytes
                // in UTF-8.
                var bytes = Encoding.UTF8.GetBytes(answer);
                var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await tls.WriteAsync(Encoding.ASCII.GetBytes(head));
                await tls.WriteAsync(bytes);
                await tls.FlushAsync();
            }
            catch
            {
                // A refused handshake or a cancelled client is part of what the tests check.
            }
        }
    }

    private static async Task<(string Path, Dictionary<string, string> Headers, string Body)> ReadRequest(Stream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly behind the blank line and leaves the whole body in
        // the stream.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed before the headers ended");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        // "POST /a HTTP/1.1" splits into three parts, and the middle one is the path.
        var path = lines[0].Split(' ')[1];
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("content-length", out var l) ? int.Parse(l, CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            // One read may bring only part of the body, so the next continues at the offset
            // reached.
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        return (path, headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Certificate.Dispose();
    }
}
