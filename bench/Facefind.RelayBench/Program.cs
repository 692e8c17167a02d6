using Facefind.RelayBench;

// dotnet run -c Release --project bench/Facefind.RelayBench -- [--rooms 5000] [--seconds 30] [--redis]
// Raise the open-file limit first (ulimit -n 65536): each connection is a file in this process and in a relay.
int rooms = 5000, seconds = 30;
bool redis = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--rooms": rooms = int.Parse(args[++i]); break;
        case "--seconds": seconds = int.Parse(args[++i]); break;
        case "--redis": redis = true; break;
        default:
            Console.Error.WriteLine("usage: [--rooms N] [--seconds S] [--redis]");
            return 2;
    }
}
return await RoomLoad.Run(rooms, seconds, redis);
