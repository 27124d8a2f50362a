using System.Globalization;
using Gravelock.Engine.Storage;

// Writes PREFIX0, PREFIX1, ... into the preference store in DIRECTORY, printing each key only
// once the store has it on disk, so every printed key must survive a kill. Key i holds an int,
// float or string by i % 3; the tests rebuild the expected value with the same rule.
// Bounded by COUNT so an orphaned copy cannot run forever.

if (args.Length is < 1 or > 3)
{
    Console.Error.WriteLine("usage: Gravelock.StoreWriter DIRECTORY [COUNT] [PREFIX]");
    return 2;
}

int count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
string prefix = args.Length > 2 ? args[2] : "k";

using var store = PreferenceStore.Open(args[0], message => Console.Error.WriteLine(message));
for (int i = 0; i < count; i++)
{
    string key = prefix + i.ToString(CultureInfo.InvariantCulture);
    switch (i % 3)
    {
        case 0: store.SetInt(key, i); break;
        case 1: store.SetFloat(key, i + 0.25f); break;
        default: store.SetString(key, "v" + i.ToString(CultureInfo.InvariantCulture)); break;
    }
    if (!store.WaitForPendingWrites(TimeSpan.FromSeconds(30)))
    {
        Console.Error.WriteLine($"{key} was not saved within 30 s");
        return 1;
    }
    Console.Out.WriteLine(key);
    Console.Out.Flush();
}
return 0;
