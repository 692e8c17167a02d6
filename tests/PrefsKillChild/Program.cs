using Facefind.Platform;

// Usage: PrefsKillChild <directory>. Continues the counter found in the store, saves after every step and
// prints each counter once it is durable. Runs until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsKillChild <directory>");
    return 2;
}
var prefs = new FilePreferences(args[0]);
int counter = prefs.GetInt("counter");
// Enough text that a save takes a while, so kills land inside writes too.
string padding = new('x', 64 * 1024);
while (true)
{
    counter++;
    prefs.SetInt("counter", counter);
    prefs.SetString("padding", padding + counter);
    prefs.SetFloat("half", counter / 2f);
    prefs.Save();
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
