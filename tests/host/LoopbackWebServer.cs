/*
 * Finds a free port on construction, then answers requests one at a time on a background task,
 * queuing the path and body of each, until disposal closes the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quellrun.Testing;

/// <summary>A web server on this machine that gives every request the same answer and remembers what it was asked.</summary>
public sealed class LoopbackWebServer : IDisposable
{
    readonly HttpListener mListener = new();

    /// <param name="etag">The tag of every answer.</param>
    public LoopbackWebServer(byte[] answer, HttpStatusCode status = HttpStatusCode.OK, string etag = "tag")
    {
        // Port 0 has the system choose a free port, which is known only once the probe has
        // started; leaving the block releases it for the listener to take.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}/";
        }

        mListener.Prefixes.Add(Address);
        mListener.Start();
        Task.Run(() => Serve(answer, status, etag));
    }

    public string Address { get; }

    public ConcurrentQueue<(string Path, string Body)> Requests { get; } = [];

    public void Dispose() => mListener.Close();

    async Task Serve(byte[] answer, HttpStatusCode status, string etag)
    {
        while (mListener.IsListening)
        {
            HttpListenerContext context = await mListener.GetContextAsync();
            using var body = new StreamReader(context.Request.InputStream);
            // Queued before the answer goes out, so a client that has its answer can already find
            // its request here.
            Requests.Enqueue((context.Request.RawUrl!, await body.ReadToEndAsync()));
            context.Response.StatusCode = (int)status;
            context.Response.Headers["ETag"] = etag;
            context.Response.Close(answer, willBlock: true);
        }
    }
}
