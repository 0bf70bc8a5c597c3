/*
 * Builds the script that a store runs in EnsureSchemaAsync to create its tables and indexes. Each
 * statement says IF NOT EXISTS, so running it again is harmless, but a column changed here does
 * not reach a table that already exists. The primary and unique keys are also what the store's ON
 * CONFLICT clauses name, so the two must change together. Tables that reference players need the
 * player's row first; the analytics tables have no such reference.
 */
namespace MotoStrip.Backend.Storage;

/// <summary>
/// The tables, written once for both databases; the few words that differ are filled in per dialect.
/// The rank index covers the leaderboard query, so a board page is one index range scan.
/// </summary>
internal static class StoreSchema
{
    /// <summary>
    /// The arguments are pasted into the SQL as text, so they must be constants. bigInteger has to
    /// hold 64 bits, because present-day UTC ticks are around 6 × 10^17. rowId must make the
    /// database number the rows itself, in rising order: events are inserted without an event_id,
    /// and trimming takes a higher one to be newer. SQLite passes INTEGER, TEXT and INTEGER PRIMARY
    /// KEY.
    /// </summary>
    public static string Script(string bigInteger, string keyText, string rowId) => $"""
        CREATE TABLE IF NOT EXISTS players (
            player_id {keyText} PRIMARY KEY NOT NULL,
            custom_id TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL,
            created_at {bigInteger} NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash {keyText} PRIMARY KEY NOT NULL,
            player_id {keyText} NOT NULL REFERENCES players (player_id),
            expires_at {bigInteger} NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at);
        CREATE TABLE IF NOT EXISTS player_statistics (
            statistic {keyText} NOT NULL,
            player_id {keyText} NOT NULL REFERENCES players (player_id),
            value INTEGER NOT NULL,
            set_at {bigInteger} NOT NULL,
            PRIMARY KEY (statistic, player_id));
        CREATE INDEX IF NOT EXISTS statistics_by_rank ON player_statistics (statistic, value DESC, set_at, player_id);
        CREATE INDEX IF NOT EXISTS players_by_display_name ON players (display_name);
        CREATE TABLE IF NOT EXISTS player_runs (
            course {keyText} NOT NULL,
            player_id {keyText} NOT NULL REFERENCES players (player_id),
            lap_ms INTEGER NOT NULL,
            path TEXT NOT NULL,
            set_at {bigInteger} NOT NULL,
            PRIMARY KEY (course, player_id));
        CREATE TABLE IF NOT EXISTS user_data (
            player_id {keyText} NOT NULL REFERENCES players (player_id),
            data_key {keyText} NOT NULL,
            data_value TEXT NOT NULL,
            updated_at {bigInteger} NOT NULL,
            PRIMARY KEY (player_id, data_key));
        CREATE TABLE IF NOT EXISTS analytics_events (
            event_id {rowId},
            player_id {keyText} NOT NULL,
            name TEXT NOT NULL,
            data TEXT NOT NULL,
            received_at {bigInteger} NOT NULL);
        CREATE INDEX IF NOT EXISTS analytics_events_by_time ON analytics_events (received_at);
        CREATE TABLE IF NOT EXISTS analytics_event_ids (
            player_id {keyText} NOT NULL,
            event_id {keyText} NOT NULL,
            received_at {bigInteger} NOT NULL,
            PRIMARY KEY (player_id, event_id));
        CREATE INDEX IF NOT EXISTS analytics_event_ids_by_time ON analytics_event_ids (received_at);
        """;
}
