/*
 * Sends requests to a web server inside the test process, or to local files, and checks the reply
 * or the error. A request runs in the background and is completed by the host's frames, so a test
 * has to run frames until IsDone before it reads a result, which Finish does.
 */
namespace Quellrun.Tests;

public sealed class WebRequestTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void AReplyArrivesOnTheMainThreadInALaterFrame()
    {
        using var server = new LoopbackWebServer("hello"u8.ToArray());
        int thread = 0;
        string address = server.Address + "?q=" + WebRequest.Escape("a b&ä");
        // The callback notes its thread, to be compared with the test's own, which runs the
        // frames.
        WebRequest request = WebRequest.Get(address, _ => thread = Environment.CurrentManagedThreadId);
        Assert.False(request.IsDone);

        mHost.AwaitBackground(() => request.IsDone);

        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal((null, "hello", "tag"), (request.Error, request.Text, request.Header("etag")));
        Assert.Equal("/?q=a+b%26%C3%A4", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public void FormsCarryTheirFieldsAndFiles()
    {
        using var server = new LoopbackWebServer([]);
        // Fields alone go as one encoded line; a file turns the form into parts with a name and a
        // file name.
        Finish(WebRequest.PostForm(server.Address, new WebForm().Add("a", "1 2").Add("b", "&")));
        Finish(WebRequest.PostForm(server.Address, new WebForm().Add("key", "k1").AddFile("file", "vault", "DATA"u8.ToArray())));

        Assert.Equal("a=1+2&b=%26", server.Requests.First().Body);
        Assert.Matches("(?s)name=\"?key.*k1.*filename=\"?vault.*DATA", server.Requests.Last().Body);
    }

    [Fact]
    public void EveryFailureEndsAsAnError()
    {
        using var server = new LoopbackWebServer([], System.Net.HttpStatusCode.NotFound);
        // In turn: a reply of 404, no address, no valid address, a scheme that is not supported
        // and a file that does not exist.
        string[] addresses =
            [server.Address, "", "not an address", "ftp://127.0.0.1/x", "file://" + DataFolder.PathOf("missing")];
        Assert.All(addresses, address => Assert.NotNull(Finish(WebRequest.Get(address)).Error));
        Assert.Empty(mHost.Errors);
    }

    [Fact]
    public void ALocalFileLargerThanADownloadIsRefusedUnread()
    {
        string path = DataFolder.PathOf("large.png");
        using (var file = new FileStream(path, FileMode.Create))
        {
            // Setting the length makes a file one byte over the limit without writing its
            // contents. Both sizes in the message therefore round to 16 MB.
            file.SetLength(SafeFile.MostBytes + 1);
        }

        WebRequest request = Finish(WebRequest.Get(new Uri(path).AbsoluteUri));
        Assert.Equal(("it is 16 MB, more than the 16 MB that the game reads of a file", 0), (request.Error, request.Bytes.Length));
    }

    WebRequest Finish(WebRequest request)
    {
        mHost.AwaitBackground(() => request.IsDone);
        return request;
    }
}
