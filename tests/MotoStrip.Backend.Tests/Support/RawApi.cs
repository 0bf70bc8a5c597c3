/*
 * Starts a server on a temporary folder with a manual clock and sends it JSON exactly as the test
 * wrote it. StartAsync builds the parts, SignInAsync supplies a bearer token, and PostAsync passes
 * that token on with later requests. RefusalCodeAsync checks the common shape of a refusal and
 * hands back its code for the test to compare. The instance owns the server, the HTTP client and
 * the folder, and disposes them together.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace MotoStrip.Backend.Tests.Support;

/// <summary>The server reached with hand-written requests, for what the typed client never sends.</summary>
internal sealed class RawApi : IAsyncDisposable
{
    private readonly TempFolder folder;
    private readonly HttpClient http;

    private RawApi(RunningServer server, HttpClient http, TempFolder folder, ManualTime time)
    {
        Server = server;
        Time = time;
        this.http = http;
        this.folder = folder;
    }

    public RunningServer Server { get; }

    public ManualTime Time { get; }

    public string DataPath => Path.Combine(folder.Path, "server.db");

    public static async Task<RawApi> StartAsync(IReadOnlyDictionary<string, string?>? extra = null, Microsoft.Extensions.Logging.ILoggerProvider? logs = null,
        Action<Microsoft.Extensions.DependencyInjection.IServiceCollection>? services = null)
    {
        var folder = new TempFolder();
        var settings = TestBackend.ServerSettings(folder);
        // Applied after the defaults, so a test's value replaces the default under the same key.
        foreach (var (key, value) in extra ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }

        var time = new ManualTime();
        var server = await RunningServer.StartAsync(settings, time, logs, services);
        // The client is created after the start because the server's port isn't known before.
        return new RawApi(server, new HttpClient { BaseAddress = server.Address }, folder, time);
    }

    public Task<HttpResponseMessage> PostAsync(string path, string json, string? token = null) =>
        SendAsync(path, new StringContent(json, Encoding.UTF8, "application/json"), token);

    public async Task<HttpResponseMessage> SendAsync(string path, HttpContent content, string? token = null)
    {
        // Disposing the request also disposes its content, so a caller can't send the same content
        // object twice.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return await http.SendAsync(request, TestContext.Current.CancellationToken);
    }

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(path, TestContext.Current.CancellationToken);

    public async Task<string> SignInAsync(string customId)
    {
        using var response = await PostAsync("/v1/sign-in", $$"""{"titleId":"{{TestBackend.Title}}","customId":"{{customId}}","createAccount":true}""");
        // Fails here if the sign-in is refused, so a test that merely needs a token doesn't go on
        // without one.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await JsonAsync(response)).GetProperty("sessionToken").GetString()!;
    }

    /// <summary>
    /// Clone detaches the element from its document, so it stays readable on its own.
    /// </summary>
    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken)).RootElement.Clone();

    /// <summary>Checks a refusal: its status, and the JSON body every refusal carries.</summary>
    public static async Task<string> RefusalCodeAsync(HttpResponseMessage response, HttpStatusCode status)
    {
        // The status comes first, so an unexpected success fails on that and not on a missing
        // property.
        Assert.Equal(status, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var body = await JsonAsync(response);
        Assert.False(string.IsNullOrWhiteSpace(body.GetProperty("message").GetString()));
        return body.GetProperty("code").GetString()!;
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        // The server stops before the folder goes, because its database file lies in there.
        await Server.DisposeAsync();
        folder.Dispose();
    }
}
