/*
 * Sends an ApiError as an HTTP reply along one path: middleware calls WriteAsync directly, while
 * endpoint handlers return ToResult, whose result calls WriteAsync when executed.
 */
using System.Globalization;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Service;

namespace MotoStrip.Backend.Hosting;

/// <summary>Writes refusals as JSON, with Retry-After where one applies.</summary>
internal static class ErrorResponses
{
    public static IResult ToResult(ApiError error) => new ErrorResult(error);

    public static Task WriteAsync(HttpContext http, ApiError error)
    {
        // Status and headers must be set before the body, because writing it starts the response.
        http.Response.StatusCode = error.Status;
        if (error.RetryAfter is { } wait)
        {
            http.Response.Headers.RetryAfter = RetryAfterSeconds(wait).ToString(CultureInfo.InvariantCulture);
        }

        return http.Response.WriteAsJsonAsync(new ErrorBody(error.Code, error.Message), BackendJson.TypeInfo<ErrorBody>(), contentType: null, cancellationToken: http.RequestAborted);
    }

    /// <summary>
    /// Rounds up, and to at least 1, so callers are not invited back early: 1.4 s gives 2, zero
    /// gives 1.
    /// </summary>
    public static int RetryAfterSeconds(TimeSpan wait) => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));

    private sealed class ErrorResult(ApiError error) : IResult
    {
        public Task ExecuteAsync(HttpContext httpContext) => WriteAsync(httpContext, error);
    }
}
