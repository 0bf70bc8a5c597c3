/*
 * Takes batches of analytics events from a player, checks them and hands them to the store as JSON
 * text. RecordEventsAsync runs CheckEvent on each item and converts it with Serialize as it goes,
 * but writes only after the loop ends. One bad event therefore refuses the whole batch with
 * nothing stored.
 */
using System.Text.Json;
using MotoStrip.Backend.Api;
using MotoStrip.Backend.Storage;

namespace MotoStrip.Backend.Service;

public sealed partial class GameService
{
    public async Task<ServiceResult<Acknowledged>> RecordEventsAsync(string playerId, AnalyticsBatch request, CancellationToken cancel)
    {
        // A null request, a null list, an empty list and an oversized one all fail this one
        // pattern and get the same message.
        if (request?.Events is not { } events || events.Count is 0 or > Limits.EventsPerBatch)
        {
            return ApiErrors.InvalidArgument($"Send 1 to {Limits.EventsPerBatch} events.");
        }

        var stored = new List<StoredEvent>(events.Count);
        foreach (var item in events)
        {
            if (CheckEvent(item) is { } problem)
            {
                return ApiErrors.InvalidArgument(problem);
            }

            stored.Add(new StoredEvent(item.Name, Serialize(item.Data), item.Id));
        }

        await store.AddEventsAsync(playerId, stored, time.GetUtcNow(), cancel);
        return new Acknowledged(true);
    }

    /// <summary>Null when the event is fine; the client checks with the same rule before it sends.</summary>
    public static string? CheckEvent(AnalyticsEventItem? item)
    {
        if (item is null)
        {
            return "An event is missing.";
        }

        if (TextRules.CheckName(item.Name, "event name", 1, Limits.EventNameMaxLength) is { } nameProblem)
        {
            return nameProblem;
        }

        // The id is optional, so null skips the check; an id that is present must meet the same
        // length limits as an event name.
        if (item.Id is not null && TextRules.CheckName(item.Id, "event id", 1, Limits.EventNameMaxLength) is { } idProblem)
        {
            return idProblem;
        }

        if (item.Data is null || item.Data.Count > Limits.EventValuesPerEvent)
        {
            return $"An event carries a dictionary of at most {Limits.EventValuesPerEvent} values.";
        }

        foreach (var (key, value) in item.Data)
        {
            if (TextRules.CheckName(key, "event key", 1, Limits.EventNameMaxLength) is { } keyProblem)
            {
                return keyProblem;
            }

            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. 7 and "" pass; "7", 1.5, 2147483648, true and null are refused.
            var allowed = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!.Length == 0,
                JsonValueKind.Number => value.TryGetInt32(out _),
                _ => false,
            };
            if (!allowed)
            {
                return $"The value of \"{key}\" in event \"{item.Name}\" must be the empty text or a 32-bit integer.";
            }
        }

        return null;
    }

    private static string Serialize(IReadOnlyDictionary<string, JsonElement> data)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so its block must close, disposing it,
        // before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in data)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
