using System.Globalization;
using MotoStrip.Engine.Storage;

// Writes numbered keys to the profile at args[0] as fast as it can and prints each number after
// its write returned. The crash test kills this process mid-burst and checks that every printed
// key survived.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: MotoStrip.Engine.Tests.Writer PROFILE");
    return 2;
}
using var store = SqliteProfileStore.Open(args[0], TimeProvider.System);
var output = Console.Out;
for (int i = 0; i < 1_000_000; i++)
{
    store.SetInt(ProfileKey.Of("burst", i), i);
    store.SetFloat(ProfileKey.Of("burstf", i), i * 0.5f);
    output.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
return 0;
