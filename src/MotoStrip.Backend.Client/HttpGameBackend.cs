/*
 * Sends each operation as a JSON POST through one HttpClient shared until Dispose. The base class
 * calls SendAsync on a worker: a success status yields the parsed reply, another status is turned
 * into a refusal by ReadRefusalAsync, and a failure to get or read an answer escapes as an
 * exception. The base class then passes that exception to DescribeFailure, which picks the error
 * code the game sees.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Backend.Client;

/// <summary>The backend over HTTP, for a game pointed at a server.</summary>
public sealed class HttpGameBackend : GameBackendClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient http;
    /// <summary>
    /// Kept beside the HttpClient for the wording of the timeout report.
    /// </summary>
    private readonly TimeSpan timeout;

    public HttpGameBackend(Uri serverAddress, IMainLoopQueue queue, string titleId, TimeSpan? timeout = null)
        : base(queue, titleId)
    {
        ArgumentNullException.ThrowIfNull(serverAddress);
        // IsAbsoluteUri has to be tested first, because reading Scheme on a relative Uri throws.
        if (!serverAddress.IsAbsoluteUri || (serverAddress.Scheme != Uri.UriSchemeHttp && serverAddress.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("The server address must be an absolute http or https address.", nameof(serverAddress));
        }

        this.timeout = timeout ?? DefaultTimeout;
        // The same limit bounds connecting and the whole call. SendAsync buffers the answer by
        // default, so reading the body counts towards it too.
        http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = this.timeout })
        {
            // Calls are relative paths, so a server under a path prefix keeps its prefix.
            BaseAddress = serverAddress.AbsoluteUri.EndsWith('/') ? serverAddress : new Uri(serverAddress.AbsoluteUri + "/"),
            Timeout = this.timeout,
        };
    }

    public Uri ServerAddress => http.BaseAddress!;

    protected override async Task<ServiceResult<TReply>> SendAsync<TRequest, TReply>(
        ApiOperation<TRequest, TReply> operation, string? token, TRequest request, CancellationToken cancel)
    {
        // A leading slash would resolve from the host's root: with base path /game/, "/x" becomes
        // /x, while "x" becomes /game/x.
        using var message = new HttpRequestMessage(HttpMethod.Post, operation.Path.TrimStart('/'))
        {
            Content = JsonContent.Create(request, BackendJson.TypeInfo<TRequest>()),
        };
        // The base class lets a null token through for public operations alone; a public call made
        // while a session exists still carries its token.
        if (token is not null)
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using var response = await http.SendAsync(message, cancel);
        if (response.IsSuccessStatusCode)
        {
            // A body holding the JSON text null parses to null; throwing here makes it a
            // bad_response instead of a success without a value.
            return await response.Content.ReadFromJsonAsync(BackendJson.TypeInfo<TReply>(), cancel)
                ?? throw new JsonException("The answer was empty.");
        }

        return ServiceResult<TReply>.Failure(await ReadRefusalAsync(response, cancel));
    }

    /// <summary>
    /// HttpClient signals an elapsed Timeout with TaskCanceledException, which the first case
    /// matches as its base type.
    /// </summary>
    protected override BackendError DescribeFailure(Exception failure) => failure switch
    {
        OperationCanceledException => new BackendError("timeout",
            FormattableString.Invariant($"The backend at {ServerAddress} did not answer within {timeout.TotalSeconds} s.")),
        HttpRequestException => new BackendError("unreachable", $"The backend at {ServerAddress} could not be reached.", failure.Message),
        JsonException or NotSupportedException => new BackendError("bad_response", "The backend's answer could not be read.", failure.Message),
        _ => new BackendError("client_failure", "The backend call failed in the client.", failure.Message),
    };

    /// <summary>
    /// Cancels requests still running; a call made afterwards throws ObjectDisposedException and is
    /// reported as client_failure.
    /// </summary>
    public void Dispose() => http.Dispose();

    private static async Task<ApiError> ReadRefusalAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var status = (int)response.StatusCode;
        ErrorBody? body = null;
        try
        {
            // Just an unreadable body is tolerated; a lost connection or timeout still goes up to
            // DescribeFailure.
            body = await response.Content.ReadFromJsonAsync(BackendJson.TypeInfo<ErrorBody>(), cancel);
        }
        catch (Exception unreadable) when (unreadable is JsonException or NotSupportedException)
        {
            // Not our server's refusal (a proxy's page, say): describe it by its status.
        }

        // Code and message fall back separately. A 502 with an HTML page gives http_502 and "The
        // server answered 502 Bad Gateway." Delta is set when Retry-After is in seconds; with a
        // date it is null and Report leaves the wait out.
        return new ApiError(status,
            body?.Code ?? FormattableString.Invariant($"http_{status}"),
            body?.Message ?? FormattableString.Invariant($"The server answered {status} {response.ReasonPhrase}."))
        {
            RetryAfter = response.Headers.RetryAfter?.Delta,
        };
    }
}
