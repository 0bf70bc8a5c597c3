using System.CommandLine;
using System.Globalization;
using MotoStrip.Engine.Storage;

namespace MotoStrip.Tools.Storage;

/// <summary>
/// Writes numbered keys to a profile as fast as it can and prints each one after its write returned.
/// A test kills this process mid-burst and checks that every printed key survived.
/// </summary>
internal static class StoreBurstCommand
{
    public static Command Create()
    {
        var path = new Option<string>("--path") { Description = "profile file to write", Required = true };
        var count = new Option<int>("--count") { Description = "how many keys to write", DefaultValueFactory = _ => 1_000_000 };
        var command = new Command("store-burst", "write a burst of profile keys, printing each acknowledged key") { path, count };
        command.SetAction(result =>
        {
            using var store = SqliteProfileStore.Open(result.GetValue(path)!, TimeProvider.System);
            int n = result.GetValue(count);
            var output = Console.Out;
            for (int i = 0; i < n; i++)
            {
                store.SetInt(ProfileKey.Of("burst", i), i);
                store.SetFloat(ProfileKey.Of("burstf", i), i * 0.5f);
                output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
            return 0;
        });
        return command;
    }
}
