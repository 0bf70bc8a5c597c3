using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MotoStrip.Backend.Api;

// Strict on input: a missing field, a null where the record says non-null, or a field (or
// dictionary key) given twice is refused, so every value reaches the service with the type it
// claims and no value can be swapped behind a check by repeating its name.
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SignInReply))]
[JsonSerializable(typeof(StatisticsUpdateRequest))]
[JsonSerializable(typeof(LeaderboardRequest))]
[JsonSerializable(typeof(LeaderboardReply))]
[JsonSerializable(typeof(AroundPlayerRequest))]
[JsonSerializable(typeof(UserDataRequest))]
[JsonSerializable(typeof(UserDataReply))]
[JsonSerializable(typeof(UserDataUpdateRequest))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(AnalyticsBatch))]
[JsonSerializable(typeof(RunUpdateRequest))]
[JsonSerializable(typeof(RunRequest))]
[JsonSerializable(typeof(RunReply))]
[JsonSerializable(typeof(Acknowledged))]
[JsonSerializable(typeof(ErrorBody))]
[JsonSerializable(typeof(HealthReply))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(string))]
public sealed partial class BackendJsonContext : JsonSerializerContext;

public static class BackendJson
{
    public static JsonTypeInfo<T> TypeInfo<T>() =>
        (JsonTypeInfo<T>)(BackendJsonContext.Default.GetTypeInfo(typeof(T))
            ?? throw new InvalidOperationException($"{typeof(T).Name} is not a backend JSON type."));
}
