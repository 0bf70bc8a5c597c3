using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Hosting.Faults;
using MotoStrip.Backend.Service;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Hosting;

/// <summary>
/// Gives every refusal the JSON error body: requests the framework turns down while reading them
/// (bad JSON, a body over the limit) and failures of our own, whose details stay in the log.
/// </summary>
internal sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log, BackendSettings settings, StoreHealth health)
{
    public async Task InvokeAsync(HttpContext http)
    {
        if (!health.SchemaReady && !http.Request.Path.StartsWithSegments(ApiOperations.HealthPath, StringComparison.Ordinal))
        {
            await ErrorResponses.WriteAsync(http, ApiErrors.Unavailable(StoreHealth.RetryAfter));
            return;
        }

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
        catch (Exception failure) when (!http.Response.HasStarted && StoreFaults.IsUnavailable(failure))
        {
            // Said once per outage by the health tracker, not once per request.
            health.ReportFailure(failure);
            await ErrorResponses.WriteAsync(http, ApiErrors.Unavailable(StoreHealth.RetryAfter));
        }
        catch (Exception failure) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            // The path is safe to log; headers (and so tokens) and bodies are not logged.
            log.LogError(failure, "Request to {Path} failed", http.Request.Path);
            await ErrorResponses.WriteAsync(http, ApiErrors.Internal);
        }
    }

    /// <summary>
    /// Our own words: the framework's messages name its types and the handler's parameters. Only the
    /// JSON path (the caller's own field names) is taken from the reader.
    /// </summary>
    private static string Describe(BadHttpRequestException refused)
    {
        if (refused.InnerException is not JsonException json)
        {
            return "The request body is missing or could not be read as JSON.";
        }

        var reason = json.Message switch
        {
            var m when m.Contains("uplicate", StringComparison.Ordinal) => "a field is given twice",
            var m when m.Contains("UTF-8", StringComparison.Ordinal) => "it is not valid UTF-8 text",
            var m when m.Contains("depth", StringComparison.OrdinalIgnoreCase) => "it is nested too deeply",
            var m when m.Contains("missing required", StringComparison.Ordinal) => "a required field is missing",
            var m when m.Contains("null", StringComparison.Ordinal) => "a field that needs a value is null",
            var m when m.Contains("could not be converted", StringComparison.Ordinal) => "a value has the wrong type or is out of range",
            _ => "it is not well-formed JSON",
        };
        var at = string.IsNullOrEmpty(json.Path) || json.Path == "$" ? "" : $" (at {json.Path})";
        return $"The request body is refused: {reason}{at}.";
    }
}
