using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Quellrun.Engine;

/// <summary>
/// A request to an http, https or file address. It runs in the background, never throws, and ends on the main thread in a
/// later frame, with either an <see cref="Error"/> or the reply.
/// </summary>
public sealed class WebRequest
{
    const int kMostReplyBytes = SafeFile.MostBytes;
    const int kTimeoutSeconds = 30;

    [ProcessWide]
    static readonly Lazy<HttpClient> kClient = new(() => new HttpClient
    {
        Timeout = TimeSpan.FromSeconds(kTimeoutSeconds),
        MaxResponseContentBufferSize = kMostReplyBytes,
    });

    readonly CancellationTokenSource mAbort = new();
    readonly Action<WebRequest>? mDone;
    Reply? mReply;

    WebRequest(string url, HttpContent? body, Action<WebRequest>? done)
    {
        mDone = done;
        GameLoop.Stopped += mAbort.Cancel;
        Task.Run(async () =>
        {
            Reply reply = await Fetch(url, body, mAbort.Token);
            if (!mAbort.IsCancellationRequested)
            {
                GameLoop.Post(() => Finish(reply));
            }
        });
    }

    public bool IsDone => mReply is not null;

    /// <summary>Why the request failed; null when it succeeded or is still running.</summary>
    public string? Error => mReply?.Error;

    public byte[] Bytes => mReply?.Bytes ?? [];

    /// <exception cref="NotUtf8Exception">The reply is not UTF-8 throughout.</exception>
    public string Text => Utf8Text.Decode(Bytes);

    public static WebRequest Get(string url, Action<WebRequest>? done = null) => new(url, null, done);

    public static WebRequest Post(string url, byte[] body, string contentType, Action<WebRequest>? done = null)
    {
        return new(url, new ByteArrayContent(body) { Headers = { ContentType = MediaTypeHeaderValue.Parse(contentType) } }, done);
    }

    public static WebRequest PostForm(string url, WebForm form, Action<WebRequest>? done = null) => new(url, form.ToBody(), done);

    /// <summary>A value for a query: UTF-8 form encoding, a space as a plus.</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text);

    /// <summary>A header of the reply, by its name in any case.</summary>
    public string? Header(string name) => mReply?.Headers?.GetValueOrDefault(name);

    static async Task<Reply> Fetch(string url, HttpContent? body, CancellationToken abort)
    {
        try
        {
            var address = new Uri(url);
            return address.IsFile && !address.IsUnc && body is null
                ? new Reply(null, SafeFile.ReadAllBytes(address.LocalPath))
                : await Send(address, body, abort);
        }
        catch (Exception exception)
        {
            return new Reply(exception.Message, []);
        }
    }

    static async Task<Reply> Send(Uri address, HttpContent? body, CancellationToken abort)
    {
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = body };
        using HttpResponseMessage response = await kClient.Value.SendAsync(request, abort);
        Dictionary<string, string> headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        string? error = response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        return new Reply(error, await response.Content.ReadAsByteArrayAsync(abort), headers);
    }

    void Finish(Reply reply)
    {
        GameLoop.Stopped -= mAbort.Cancel;
        mReply = reply;
        mDone?.Invoke(this);
    }

    sealed record Reply(string? Error, byte[] Bytes, Dictionary<string, string>? Headers = null);
}
