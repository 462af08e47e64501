namespace VornLibrary.Scripts.Utilities.Web;

using System;
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Engine;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Profile;
using vorn.Settings;

/// <summary>
/// Web requests over one shared HTTP client. A request never throws towards the game: being offline, a
/// timeout or a bad answer comes back as a failed response, delivered on the main thread by a routine.
/// Nothing in play calls these; the profile and UI code may.
/// </summary>
internal static class WebServices
{
    /// <summary>How often a waiting routine looks at its request.</summary>
    public const float PollSeconds = 0.033f;

    // Every world starts offline-clean: a host sets its addresses and handler after making its world.
    private sealed class State
    {
        public HttpMessageHandler? Handler;
        public HttpClient? Client;
        public WebSettings Settings = new();
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static WebSettings Settings
    {
        get => S.Value.Settings;
        set => S.Value.Settings = value;
    }

    /// <summary>Sends every request of this world through this handler (tests, proxies); null restores the default.</summary>
    public static void UseHandler(HttpMessageHandler? handler)
    {
        var s = S.Value;
        s.Client?.Dispose();
        s.Client = null;
        s.Handler = handler;
    }

    private static HttpClient Client
    {
        get
        {
            var s = S.Value;
            return s.Client ??= new HttpClient(s.Handler ?? new SocketsHttpHandler(), disposeHandler: s.Handler is null)
            {
                // Each request has its own deadline from the settings.
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    /// <summary>A GET of the address; the task always completes with a response, never with a fault.</summary>
    public static async Task<WebResponse> Send(string url)
    {
        var shown = Redact(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            return WebResponse.Failed(shown, "Only https addresses are requested");
        var settings = Settings;
        var seconds = float.IsFinite(settings.TimeoutSeconds) && settings.TimeoutSeconds > 0 ? Math.Min(settings.TimeoutSeconds, 600f) : 10f;
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return WebResponse.Failed(shown, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status);
            var bytes = await ReadLimited(response.Content, settings.MaxResponseBytes, deadline.Token).ConfigureAwait(false);
            if (bytes is null) return WebResponse.Failed(shown, $"Answer longer than {settings.MaxResponseBytes} bytes", status);
            return new WebResponse { Success = true, StatusCode = status, Address = shown, Bytes = bytes };
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return WebResponse.Failed(shown, $"Timed out after {seconds} s");
        }
        catch (Exception ex)
        {
            return WebResponse.Failed(shown, ex.Message);
        }
    }

    /// <summary>
    /// Sends the request and hands the response to the callback on the main thread, from a routine on the
    /// shared host; a failure is a response too. Without a running world the callback runs when the request ends.
    /// </summary>
    public static Routine? Get(string url, Action<WebResponse> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var task = Send(url);
        if (World.Current is null)
        {
            task.ContinueWith(t => Deliver(done, t.Result), TaskScheduler.Default);
            return null;
        }
        return CoroutineRunner.Instance.Run(AwaitThenDeliver(task, done));
    }

    /// <summary>The image at the address, or null after logging why not.</summary>
    public static Task<DownloadedImage?> GetTexture(string url)
    {
        var result = new TaskCompletionSource<DownloadedImage?>();
        Get(url, response =>
        {
            var image = response.Success ? DownloadedImage.From(response.Bytes) : null;
            if (!response.Success) LogFailure(response.Error, response.Address);
            else if (image is null) LogFailure("The answer is not an image", response.Address);
            result.TrySetResult(image);
        });
        return result.Task;
    }

    /// <summary>
    /// The player's two-letter country code from the geolocation service, or null. The service is asked about
    /// the caller's own address: a device's local address is private and says nothing of its country.
    /// </summary>
    public static Task<string?> GetCountryCode()
    {
        var result = new TaskCompletionSource<string?>();
        var url = GeolocationAddress(null);
        if (url is null)
        {
            result.SetResult(null);
            return result.Task;
        }
        Get(url, response =>
        {
            result.TrySetResult(ReadCountryCode(response));
        });
        return result.Task;
    }

    /// <summary>A routine that looks up the public address, then its country, and only logs the code.</summary>
    public static IEnumerator GetCountryCodeIterator()
    {
        var lookup = Settings.AddressLookupUrl;
        if (lookup.Length == 0 || GeolocationAddress(null) is null)
        {
            Log.Warning("Country lookup is not configured; no request is made.");
            yield break;
        }
        var addressTask = Send(lookup);
        while (!addressTask.IsCompleted) yield return null;
        var addressResponse = addressTask.Result;
        if (!addressResponse.Success)
        {
            LogFailure(addressResponse.Error, addressResponse.Address);
            yield break;
        }
        // The answer goes into a request address: only a plain IP address may.
        var text = addressResponse.Text.Trim();
        if (!IPAddress.TryParse(text, out var ip) || ip.ToString() != text)
        {
            LogFailure("The address service did not answer an IP address", addressResponse.Address);
            yield break;
        }
        var countryTask = Send(GeolocationAddress(ip.ToString())!);
        while (!countryTask.IsCompleted) yield return null;
        ReadCountryCode(countryTask.Result);
    }

    /// <summary>The device's first IPv4 address; throws when it has none.</summary>
    public static string GetLocalIPv4()
    {
        foreach (var address in Dns.GetHostEntry(Dns.GetHostName()).AddressList)
            if (address.AddressFamily == AddressFamily.InterNetwork) return address.ToString();
        throw new InvalidOperationException("No network adapters with an IPv4 address in the system!");
    }

    /// <summary>The form of an address that may be logged: no user info, no query (tokens live there).</summary>
    public static string Redact(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "(not an address)";
        var shown = $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
        return uri.Query.Length > 1 ? shown + "?…" : shown;
    }

    private static string? GeolocationAddress(string? ip)
    {
        var baseAddress = Settings.GeolocationBaseAddress.TrimEnd('/');
        if (baseAddress.Length == 0) return null;
        var url = ip is null ? baseAddress + "/json" : $"{baseAddress}/{ip}/json/";
        var token = Settings.GeolocationToken;
        return token.Length == 0 ? url : url + "?token=" + Uri.EscapeDataString(token);
    }

    private static string? ReadCountryCode(WebResponse response)
    {
        if (!response.Success)
        {
            LogFailure(response.Error, response.Address);
            return null;
        }
        try
        {
            var code = IpApiData.CreateFromJSON(response.Text).country_code;
            Log.Info(code ?? "(no country code)");
            return code;
        }
        catch (TypedJsonException ex)
        {
            LogFailure("The geolocation answer is not JSON: " + ex.Message, response.Address);
            return null;
        }
    }

    private static void LogFailure(string error, string address) => Log.Error(error + ", URL:" + address);

    private static IEnumerator AwaitThenDeliver(Task<WebResponse> task, Action<WebResponse> done)
    {
        while (!task.IsCompleted) yield return Wait.RealSeconds(PollSeconds);
        Deliver(done, task.Result);
    }

    private static void Deliver(Action<WebResponse> done, WebResponse response)
    {
        try { done(response); }
        catch (Exception ex) { Log.Exception(ex, "Web request callback"); }
    }

    private static async Task<byte[]?> ReadLimited(HttpContent content, int limit, CancellationToken token)
    {
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
