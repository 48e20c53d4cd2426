using System.Net.Http.Headers;
using System.Text;

namespace LabyrinthHunter.Game;

/// <summary>
/// The real transport: one shared <see cref="HttpClient"/>, a POST per request. Redirects are not followed: the
/// signed body goes to the configured server or nowhere, and a redirect counts as a refusal. An offline session
/// loads no HTTP library: the client is made with the first request and the code warm-up leaves this type out.
/// </summary>
[NotWarmedUp]
public sealed class HttpOnlineTransport : IOnlineTransport, IDisposable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    // Every reply of the protocol is a few kilobytes; a larger one is refused as a failed request.
    private const int MaxReplyBytes = 256 * 1024;

    // Made with the first request: a session that never goes online loads no HTTP stack. A plain field, not a
    // Lazy<HttpClient>: making that generic type would load the HTTP library with the transport.
    private HttpClient? client;

    public HttpOnlineTransport()
    {
    }

    public HttpOnlineTransport(HttpClient client) => this.client = client;

    public async Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken)
    {
        using var content = new ByteArrayContent(body);
        // The body is not JSON; the server has always been sent this header and expects nothing else.
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        try
        {
            using var response = await Client().PostAsync(url, content, cancellationToken).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            var text = Encoding.UTF8.GetString(bytes);
            return response.IsSuccessStatusCode
                ? new TransportReply("", text, OnlineFailure.None)
                : new TransportReply("HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase, text, OnlineFailure.Refused);
        }
        catch (HttpRequestException e)
        {
            // A reply over the size limit, or one cut off, came from a server that answered.
            var failure = e.HttpRequestError is HttpRequestError.ConfigurationLimitExceeded or HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse
                ? OnlineFailure.Refused
                : OnlineFailure.NotReachable;
            return new TransportReply(e.Message.Length > 0 ? e.Message : "Connection failed", "", failure);
        }
        catch (TaskCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            return new TransportReply("Request timed out", "", OnlineFailure.NoAnswer);
        }
    }

    public void Dispose() => client?.Dispose();

    private HttpClient Client() => LazyInitializer.EnsureInitialized(ref client, () => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = DefaultTimeout,
        MaxResponseContentBufferSize = MaxReplyBytes,
    });
}
