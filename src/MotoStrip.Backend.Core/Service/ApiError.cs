/*
 * Builds the refusals that GameService methods return in place of a reply, pairing an HTTP status
 * with a code callers can branch on and a message for people. Refusals with fixed text are single
 * shared instances; those that carry a limit, a wait or a validation message are built per call.
 * ForStatus covers statuses for which there is only a number to go on.
 */
namespace MotoStrip.Backend.Service;

/// <summary>A refusal: the HTTP status it travels with, a stable code and a readable message.</summary>
public sealed record ApiError(int Status, string Code, string Message)
{
    /// <summary>Set on rate-limit refusals: how long the caller should wait.</summary>
    public TimeSpan? RetryAfter { get; init; }
}

/// <summary>Every refusal the service and the HTTP layer give, in one place.</summary>
public static class ApiErrors
{
    public static ApiError InvalidRequest(string message) => new(400, "invalid_request", message);

    public static ApiError InvalidArgument(string message) => new(400, "invalid_argument", message);

    public static ApiError InvalidCustomId(string message) => new(400, "invalid_custom_id", message);

    public static ApiError InvalidDisplayName(string message) => new(400, "invalid_display_name", message);

    public static readonly ApiError WrongTitle =
        new(403, "wrong_title", "This server does not serve that title.");

    /// <summary>
    /// SignInAsync gives this only when CreateAccount is false and the store finds no player; with
    /// CreateAccount true the account is made instead.
    /// </summary>
    public static readonly ApiError AccountNotFound =
        new(404, "account_not_found", "No account has that custom identifier, and creating one was not asked for.");

    public static readonly ApiError MissingSession =
        new(401, "missing_session", "This call needs a session token (Authorization: Bearer) from a sign-in.");

    /// <summary>
    /// Given both for a token of the wrong shape and for a well-formed one the store does not know,
    /// so the caller cannot tell the two apart.
    /// </summary>
    public static readonly ApiError InvalidSession =
        new(401, "invalid_session", "The session token is not known; sign in again.");

    public static readonly ApiError SessionExpired =
        new(401, "session_expired", "The session has expired; sign in again.");

    public static readonly ApiError OtherPlayersData =
        new(403, "forbidden", "Only the signed-in player's own user data can be read.");

    public static ApiError UserDataFull(int maxKeys) =>
        new(409, "user_data_full", $"A player keeps at most {maxKeys} user-data keys.");

    public static ApiError RateLimited(TimeSpan retryAfter) =>
        new(429, "rate_limited", "Too many requests; try again later.") { RetryAfter = retryAfter };

    /// <summary>
    /// RetryAfter is set here as well as on rate limits, so its presence alone does not mean a 429.
    /// </summary>
    public static ApiError Unavailable(TimeSpan retryAfter) =>
        new(503, "unavailable", "The server cannot reach its database just now; try again shortly.") { RetryAfter = retryAfter };

    public static ApiError BodyTooLarge(long limit) =>
        new(413, "body_too_large", $"The request body is larger than {limit} bytes.");

    public static readonly ApiError Internal =
        new(500, "internal_error", "The server failed to handle the request.");

    /// <summary>
    /// Other statuses get a code made from the number, so 406 becomes "http_406"; the invariant
    /// culture keeps that code the same on every machine.
    /// </summary>
    public static ApiError ForStatus(int status) => status switch
    {
        404 => new(404, "not_found", "There is no such call."),
        405 => new(405, "method_not_allowed", "That call takes another HTTP method."),
        415 => new(415, "unsupported_media_type", "The body must be JSON (Content-Type: application/json)."),
        _ => new(status, "http_" + status.ToString(System.Globalization.CultureInfo.InvariantCulture), "The request was refused."),
    };
}
