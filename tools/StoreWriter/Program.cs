using Vorn.Engine;

// Writes values into a store and then holds it open until it is killed, so a test can check that
// a write is on disk the moment the setter returns.
// Usage: StoreWriter FILE KEY=int:N|float:X|string:TEXT ...
//        StoreWriter --loop FILE KEYS   (writes numbered values round the keys until killed; see KillRound)
if (args.Length == 3 && args[0] == "--loop")
{
    return KillRound.WriteUntilKilled(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
}

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreWriter FILE KEY=int:N|float:X|string:TEXT ...");
    return 2;
}

var store = new SqliteKeyValueStore(args[0]);
foreach (var assignment in args.Skip(1))
{
    var equals = assignment.IndexOf('=', StringComparison.Ordinal);
    var colon = assignment.IndexOf(':', equals + 1);
    if (equals <= 0 || colon < 0)
    {
        Console.Error.WriteLine($"bad assignment: {assignment}");
        return 2;
    }

    var key = assignment[..equals];
    var type = assignment[(equals + 1)..colon];
    var text = assignment[(colon + 1)..];
    switch (type)
    {
        case "int":
            store.SetInt(key, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
            break;
        case "float":
            store.SetFloat(key, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
            break;
        case "string":
            store.SetString(key, text);
            break;
        default:
            Console.Error.WriteLine($"bad type: {type}");
            return 2;
    }
}

Console.WriteLine("written");
Console.Out.Flush();

// Never closes the store: only a kill ends this process.
Thread.Sleep(Timeout.Infinite);
GC.KeepAlive(store);
return 0;
