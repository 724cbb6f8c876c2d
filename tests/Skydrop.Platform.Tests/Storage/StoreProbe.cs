using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

/// <summary>
/// The test assembly's entry point. Run with <see cref="ModeVariable"/> set, it is a second copy of
/// the game opening a store: "open" prints "opening", then "opened" or the refusal's message;
/// "write" sets the integer "written" to 1 and the string "note" to "kept", prints "written" and
/// waits on its input to be killed.
/// </summary>
public static class StoreProbe
{
    public const string ModeVariable = "SKYDROP_STORE_PROBE";
    public const int RefusedExitCode = 3;

    public static int Main(string[] args)
    {
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        if (mode is null || args.Length != 1) return 2;
        var log = new EngineLog(() => 0);
        Console.WriteLine("opening");
        try
        {
            using var store = SqliteStore.Open(args[0], log);
            if (mode == "write")
            {
                store.SetInt("written", 1);
                store.SetString("note", "kept");
                Console.WriteLine("written");
                Console.In.ReadLine();
                return 0;
            }
            Console.WriteLine("opened");
            return 0;
        }
        catch (StoreInUseException e)
        {
            Console.WriteLine(e.Message);
            return RefusedExitCode;
        }
    }
}
