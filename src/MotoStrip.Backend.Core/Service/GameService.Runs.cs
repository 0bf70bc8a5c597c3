/*
 * Stores a player's lap of a course with its sampled path, and finds a run again by course and
 * display name. UpdateRunAsync checks the name, lap time and path before RunPathText.Write turns
 * the numbers into the stored form, which GetRunAsync turns back with RunPathText.Read. That
 * stored form ties the two together: a change to one must still suit runs already saved.
 */
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

public sealed partial class GameService
{
    /// <summary>Stores the caller's run of a course (the session says whose); a slower run than the stored one changes nothing.</summary>
    public async Task<ServiceResult<Acknowledged>> UpdateRunAsync(string playerId, RunUpdateRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The run is missing.");
        }

        if (CheckCourseName(request.Course) is { } problem)
        {
            return ApiErrors.InvalidArgument(problem);
        }

        if (request.LapMilliseconds is < 1 or > Limits.RunMaxLapMilliseconds)
        {
            return ApiErrors.InvalidArgument($"The lap time must be 1 to {Limits.RunMaxLapMilliseconds} milliseconds.");
        }

        if (CheckPath(request.Path) is { } pathProblem)
        {
            return ApiErrors.InvalidArgument(pathProblem);
        }

        await store.SetRunAsync(playerId, request.Course, request.LapMilliseconds, RunPathText.Write(request.Path), time.GetUtcNow(), cancel);
        return new Acknowledged(true);
    }

    public async Task<ServiceResult<RunReply>> GetRunAsync(RunRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The run request is missing.");
        }

        if (CheckCourseName(request.Course) is { } problem)
        {
            return ApiErrors.InvalidArgument(problem);
        }

        if (TextRules.CheckName(request.DisplayName, "display name", 1, Limits.DisplayNameMaxLength) is { } nameProblem)
        {
            return ApiErrors.InvalidArgument(nameProblem);
        }

        var run = await store.GetRunByDisplayNameAsync(request.Course, request.DisplayName, cancel);
        // Finding no run is a successful reply with a null Run, so callers must test for it.
        return new RunReply(run is null ? null : new RunBody(run.PlayerId, run.DisplayName, run.LapMilliseconds, RunPathText.Read(run.Path)));
    }

    private static string? CheckPath(IReadOnlyList<float>? path)
    {
        if (path is null)
        {
            return "The path is missing.";
        }

        // This must come before the division below, which would otherwise round a partial sample
        // away: at three numbers a sample, 31 numbers would pass as 10 samples. An empty path gets
        // through here and is judged by the sample range.
        if (path.Count % Limits.RunNumbersPerSample != 0)
        {
            return $"The path must hold {Limits.RunNumbersPerSample} numbers a sample (x, y, angle).";
        }

        var samples = path.Count / Limits.RunNumbersPerSample;
        if (samples is < Limits.RunMinSamples or > Limits.RunMaxSamples)
        {
            return $"The path must hold {Limits.RunMinSamples} to {Limits.RunMaxSamples} samples.";
        }

        foreach (var number in path)
        {
            // NaN needs the IsFinite test, because comparing it with the limit gives false. The
            // limit applies to the angle as well as to x and y, and a number exactly at the limit
            // passes.
            if (!float.IsFinite(number) || MathF.Abs(number) > Limits.RunMaxCoordinate)
            {
                return FormattableString.Invariant($"Every number of the path must be finite and at most {Limits.RunMaxCoordinate:0} from zero.");
            }
        }

        return null;
    }

    /// <summary>
    /// Course names share the length limit of statistic names, so changing that constant affects
    /// both.
    /// </summary>
    private static string? CheckCourseName(string? name) =>
        TextRules.CheckName(name, "course name", 1, Limits.StatisticNameMaxLength);
}
