/*
 * Exercises the web helper against stub handlers, so no test touches the network. Each test
 * installs a handler, sets the limits or addresses it needs, starts a request, and then steps the
 * world until the result arrives, because callbacks are delivered on a frame of the main thread.
 * Assertions follow on the result, the captured log and the addresses the stub recorded. The
 * handler and settings are reached through static members, so the handler must be installed before
 * the request starts.
 */
namespace Library.Tests.Web;

using System.Net;
using System.Text;
using Engine;
using Library.Tests.Progress;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Utilities.Web;
using vorn.Settings;
using WebResponse = VornLibrary.Scripts.Utilities.Web.WebResponse;

public sealed class WebServicesTests : WorldTest
{
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 };

    public override void Dispose()
    {
        // The handler is held statically and would outlast this test, so it is taken out before
        // the world is torn down.
        WebServices.UseHandler(null);
        base.Dispose();
    }

    /// <summary>
    /// Handler kind, address and expected error text. The last two rows use the offline stub but
    /// expect "Only https", which shows the address is refused before the handler is asked;
    /// otherwise the error would be "Network is unreachable".
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { "offline", "https://img.example/a.png", "Network is unreachable" },
        { "503", "https://img.example/a.png", "HTTP 503" },
        { "hang", "https://img.example/a.png", "Timed out" },
        { "huge", "https://img.example/a.png", "longer than 64 bytes" },
        { "offline", "http://img.example/a.png", "Only https" },
        { "offline", "not an address", "Only https" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_reaches_the_callback_on_the_main_thread_without_throwing(string kind, string url, string error)
    {
        WebServices.UseHandler(Handler(kind));
        WebServices.Settings.TimeoutSeconds = 0.2f;
        // Small limits make two kinds fail quickly: "hang" outlasts 0.2 seconds, and the 1000
        // bytes of "huge" exceed 64.
        WebServices.Settings.MaxResponseBytes = 64;
        WebResponse? got = null;
        var thread = -1;

        WebServices.Get(url, r =>
        {
            got = r;
            thread = Environment.CurrentManagedThreadId;
        });
        StepUntil(() => got is not null);

        Assert.NotNull(got);
        Assert.False(got.Success);
        Assert.Contains(error, got.Error);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_failed_image_logs_one_line_with_the_address_but_not_its_query()
    {
        WebServices.UseHandler(StubHandler.Offline());

        var image = WebServices.GetTexture("https://user:pw@img.example/p/me.png?sig=SECRET");
        StepUntil(() => image.IsCompleted);

        Assert.Null(Done(image));
        var line = Assert.Single(_log.Errors);
        // The logged address has lost its user name and password, and "?…" marks where the query
        // was cut.
        Assert.Contains(", URL:https://img.example/p/me.png?…", line);
        Assert.DoesNotContain("SECRET", line);
        Assert.DoesNotContain("pw", line);
    }

    [Fact]
    public void An_image_is_told_by_its_bytes_and_other_answers_are_not_images()
    {
        // Both replies have status 200 and no content type is set, so only the body can tell the
        // picture from the page.
        WebServices.UseHandler(new StubHandler((r, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent(r.RequestUri!.AbsolutePath.EndsWith(".png") ? Png : "<html>"u8.ToArray()),
        })));

        var png = WebServices.GetTexture("https://img.example/a.png");
        var page = WebServices.GetTexture("https://img.example/login");
        StepUntil(() => png.IsCompleted && page.IsCompleted);

        Assert.Equal("png", Done(png)!.Format);
        Assert.Null(Done(page));
        Assert.Contains(_log.Errors, e => e.StartsWith("The answer is not an image, URL:https://img.example/login"));
    }

    [Fact]
    public void The_country_lookup_sends_the_token_it_never_logs()
    {
        WebServices.Settings.GeolocationBaseAddress = "https://geo.example/";
        WebServices.Settings.GeolocationToken = "SECRET";
        var handler = StubHandler.Answer(HttpStatusCode.OK, Encoding.UTF8.GetBytes("""{"ip":"1.2.3.4","country_code":"DE"}"""));
        WebServices.UseHandler(handler);

        var code = WebServices.GetCountryCode();
        StepUntil(() => code.IsCompleted);

        Assert.Equal("DE", Done(code));
        // The token must be in the address sent, while the last assertion of the test demands that
        // it is in no log message, even after a refusal.
        Assert.Equal(new[] { "https://geo.example/json?token=SECRET" }, handler.Requests);

        WebServices.UseHandler(StubHandler.Answer(HttpStatusCode.Forbidden, Array.Empty<byte>()));
        var refused = WebServices.GetCountryCode();
        StepUntil(() => refused.IsCompleted);
        Assert.Null(Done(refused));
        Assert.Contains(_log.Errors, e => e.Contains("HTTP 403"));
        Assert.DoesNotContain(_log.Messages, m => m.Contains("SECRET"));
    }

    [Fact]
    public void Without_addresses_set_the_lookups_ask_nobody()
    {
        var handler = StubHandler.Offline();
        WebServices.UseHandler(handler);

        var code = WebServices.GetCountryCode();
        CoroutineRunner.Instance.Run(WebServices.GetCountryCodeIterator());
        // A few frames give the routine time to send something if it were going to; the empty
        // request list is then meaningful.
        _world.StepFrames(3);

        Assert.True(code.IsCompleted);
        Assert.Null(Done(code));
        Assert.Empty(handler.Requests);
    }

    [Fact]
    public void The_routine_refuses_an_address_answer_that_is_not_an_ip_address()
    {
        WebServices.Settings.GeolocationBaseAddress = "https://geo.example";
        WebServices.Settings.AddressLookupUrl = "https://ip.example";
        var handler = new StubHandler((r, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent(r.RequestUri!.Host == "ip.example" ? "@evil.example/" : """{"country_code":"FR"}"""),
        }));
        WebServices.UseHandler(handler);

        CoroutineRunner.Instance.Run(WebServices.GetCountryCodeIterator());
        StepUntil(() => _log.Errors.Any());

        Assert.Equal(new[] { "https://ip.example/" }, handler.Requests);
        Assert.Contains(_log.Errors, e => e.Contains("did not answer an IP address"));
    }

    private static StubHandler Handler(string kind) => kind switch
    {
        "503" => StubHandler.Answer(HttpStatusCode.ServiceUnavailable, Array.Empty<byte>()),
        "hang" => new StubHandler(async (_, token) =>
        {
            // This wait ends only when the token is cancelled, so the request's own time limit has
            // to stop it.
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }),
        "huge" => StubHandler.Answer(HttpStatusCode.OK, new byte[1000]),
        _ => StubHandler.Offline(),
    };

    private static T Done<T>(Task<T> task)
    {
        // Checking first keeps Result from blocking on a task that is still running after the wait
        // gave up.
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    // The request ends on a worker thread; the callback waits for a frame on the main one.
    private void StepUntil(Func<bool> done)
    {
        // Gives up after five real seconds without failing, so callers must assert the outcome
        // themselves. The short sleep lets worker threads progress between frames.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _world.Step(1f / 60f);
            Thread.Sleep(2);
        }
    }
}
