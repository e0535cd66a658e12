using Tessaly.Engine.Logging;
using Tessaly.Engine.Prefs;

// Writes generation after generation into the preference file given as the first argument:
// every write-out sets all keys to the generation number, then reports it on standard output.
// The crash test kills this process with SIGKILL in the middle and checks the file.
EngineLog.ConsoleEnabled = false;
if (args.Length < 2 || !int.TryParse(args[1], out var keyCount))
{
    Console.Error.WriteLine("usage: Tessaly.Engine.CrashWriter <prefs.db> <key count>");
    return 2;
}
using var store = SqlitePrefsStore.Open(args[0]);
var padding = new string('p', 200);
for (var generation = 1; ; generation++)
{
    for (var i = 0; i < keyCount; i++) store.SetInt($"k{i}", generation);
    store.SetString("text", $"{generation}:{padding}");
    store.SetFloat("half", generation / 2f);
    store.Save();
    Console.Out.WriteLine(generation);
    Console.Out.Flush();
}
