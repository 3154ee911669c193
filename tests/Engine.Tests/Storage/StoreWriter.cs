using CityCab.Engine.Diagnostics;
using CityCab.Engine.Platform;
using CityCab.Engine.Storage;

namespace CityCab.Engine.Tests.Storage;

/// <summary>
/// The child of the kill test: run as "dotnet exec CityCab.Engine.Tests.dll store-writer FILE", it writes numbered
/// entries without end, flushes every third one and then prints its number, until it is killed.
/// </summary>
internal static class StoreWriter
{
    public const string Mode = "store-writer";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Mode)
        {
            Console.Error.WriteLine($"usage: {Mode} FILE");
            return 2;
        }
        // No schedule: only the flushes commit, so a lost flush cannot hide behind the timer.
        using var store = PersistentStore.Open(args[1], new DiagnosticLog(), new ManualDeviceClock(), TimeSpan.FromHours(1));
        for (int i = store.GetInt("next"); ; i++)
        {
            store.SetInt($"int{i}", IntOf(i));
            store.SetString($"text{i}", TextOf(i));
            store.SetFloat($"float{i}", FloatOf(i));
            store.SetInt("next", i + 1);
            if (i % 3 == 0)
            {
                store.Flush();
                Console.Out.WriteLine(i);
                Console.Out.Flush();
            }
        }
    }

    public static int IntOf(int i) => i * 7919 - 1_000_000;

    public static float FloatOf(int i) => i / 3f;

    /// <summary>Long enough to span several database pages, and checkable end to end.</summary>
    public static string TextOf(int i) => $"<{i}|{new string((char)('a' + i % 26), 5000 + i % 7000)}|{i}>";
}
