/*
 * Stands in for the network in web tests: the factories wrap a canned failure or reply in a
 * function, and sending a request notes its address before handing it on.
 */
namespace Library.Tests.Web;

using System.Net;

/// <summary>Answers requests from a function instead of the network, remembering the addresses asked.</summary>
public sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public readonly List<string> Requests = new();

    public static StubHandler Offline() =>
        new((_, _) => throw new HttpRequestException("Network is unreachable (geo.example:443)"));

    public static StubHandler Answer(HttpStatusCode status, byte[] body) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) }));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Requests may arrive on worker threads, so the list guards itself; the address is noted
        // first, even when the answer throws.
        lock (Requests) Requests.Add(request.RequestUri!.ToString());
        return answer(request, cancellationToken);
    }
}
