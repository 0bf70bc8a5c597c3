using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Gives every refusal the JSON error body: requests the framework turns down while reading them
/// (bad JSON, a body over the limit) and failures of our own, whose details stay in the log.
/// </summary>
internal sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log, BackendSettings settings)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (BadHttpRequestException refused) when (!http.Response.HasStarted)
        {
            await ErrorResponses.WriteAsync(http, refused.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? ApiErrors.BodyTooLarge(settings.MaxRequestBodyBytes)
                : ApiErrors.InvalidRequest(Describe(refused)));
        }
        catch (Exception failure) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            // The path is safe to log; headers (and so tokens) and bodies are not logged.
            log.LogError(failure, "Request to {Path} failed", http.Request.Path);
            await ErrorResponses.WriteAsync(http, ApiErrors.Internal);
        }
    }

    /// <summary>The framework's words, plus the JSON reader's, which name the field and position.</summary>
    private static string Describe(BadHttpRequestException refused) =>
        refused.InnerException is System.Text.Json.JsonException json && json.Message.Length < 300
            ? $"{refused.Message} {json.Message}"
            : refused.Message;
}
