/*
 * Reads and updates the key and value texts kept for a player. The player id from the session
 * decides whose data is touched; the id inside a read request is only compared with it. Updates
 * are checked entry by entry and then go to the store in one call.
 */
using MotoStrip.Backend.Api;

namespace MotoStrip.Backend.Service;

public sealed partial class GameService
{
    public async Task<ServiceResult<UserDataReply>> GetUserDataAsync(string playerId, UserDataRequest request, CancellationToken cancel)
    {
        if (request is null)
        {
            return ApiErrors.InvalidRequest("The user-data request is missing.");
        }

        // A player's user data (their coin balance) is theirs alone.
        if (!string.IsNullOrEmpty(request.PlayerId) && !string.Equals(request.PlayerId, playerId, StringComparison.Ordinal))
        {
            return ApiErrors.OtherPlayersData;
        }

        // Null stands for no filter. An empty key list is different: it makes an empty set, and
        // the reply holds no entries.
        HashSet<string>? wanted = null;
        if (request.Keys is { } keys)
        {
            // Counts the list as sent, so repeated keys use up the limit even though the set below
            // merges them.
            if (keys.Count > Limits.UserDataKeysPerPlayer)
            {
                return ApiErrors.InvalidArgument($"Ask for at most {Limits.UserDataKeysPerPlayer} keys.");
            }

            foreach (var key in keys)
            {
                if (CheckUserDataKey(key) is { } problem)
                {
                    return ApiErrors.InvalidArgument(problem);
                }
            }

            wanted = new HashSet<string>(keys, StringComparer.Ordinal);
        }

        // Loads all the player's entries and filters them here; a requested key that does not
        // exist is simply absent from the reply.
        var entries = await store.GetUserDataAsync(playerId, cancel);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (wanted is null || wanted.Contains(key))
            {
                data[key] = value;
            }
        }

        return new UserDataReply(data);
    }

    public async Task<ServiceResult<Acknowledged>> UpdateUserDataAsync(string playerId, UserDataUpdateRequest request, CancellationToken cancel)
    {
        if (request?.Data is not { } data || data.Count is 0 or > Limits.UserDataKeysPerUpdate)
        {
            return ApiErrors.InvalidArgument($"Send 1 to {Limits.UserDataKeysPerUpdate} user-data entries.");
        }

        foreach (var (key, value) in data)
        {
            // The value is checked only if the key passes, so the caller hears about one problem
            // at a time.
            var problem = CheckUserDataKey(key) ?? TextRules.CheckFreeText(value, "user-data value", Limits.UserDataValueMaxLength);
            if (problem is not null)
            {
                return ApiErrors.InvalidArgument(problem);
            }
        }

        // This method does not read which keys the player already has, so the key limit goes along
        // to the store, and a false answer becomes the refusal.
        return await store.UpdateUserDataAsync(playerId, data, Limits.UserDataKeysPerPlayer, time.GetUtcNow(), cancel)
            ? new Acknowledged(true)
            : ApiErrors.UserDataFull(Limits.UserDataKeysPerPlayer);
    }

    private static string? CheckUserDataKey(string? key) =>
        TextRules.CheckName(key, "user-data key", 1, Limits.UserDataKeyMaxLength);
}
