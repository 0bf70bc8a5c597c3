namespace MotoStrip.Backend.Service;

/// <summary>The sizes the API accepts. Lengths of names count characters (Unicode scalar values).</summary>
public static class Limits
{
    public const int CustomIdMaxLength = 100;
    public const int DisplayNameMinLength = 3;
    public const int DisplayNameMaxLength = 25;
    public const int StatisticNameMaxLength = 50;
    public const int StatisticsPerUpdate = 25;
    public const int LeaderboardMaxCount = 100;
    public const int LeaderboardMaxStart = 1_000_000;
    public const int UserDataKeyMaxLength = 64;
    public const int UserDataValueMaxLength = 10_000;
    public const int UserDataKeysPerUpdate = 50;
    public const int UserDataKeysPerPlayer = 100;
    public const int EventsPerBatch = 100;
    public const int EventNameMaxLength = 64;
    public const int EventValuesPerEvent = 25;
}
