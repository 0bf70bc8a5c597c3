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

    // A run: a sample every 0.1 s, so 2000 samples are a lap of 200 s; a full one still fits the
    // server's default body limit of 64 KiB with positions to the centimetre.
    public const int RunNumbersPerSample = 3;
    public const int RunMinSamples = 2;
    public const int RunMaxSamples = 2000;
    public const int RunMaxLapMilliseconds = 600_000;
    public const float RunMaxCoordinate = 1_000_000f;
}
