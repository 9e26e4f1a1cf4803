using System;
using Flickball.Platform.Hosting;
using Flickball.Platform.Storage;

namespace Flickball;

public static class Program
{
    private const string Usage = "Flickball: disc football on your desktop.\nUsage: dotnet run --project src/Flickball -- [options]";

    public static int Main(string[] args)
    {
        // The database driver loads while the options, the display and the data folder are looked at.
        _ = SqliteKeyValueStore.WarmUp();
        if (!GameOptions.TryParse(args, out var options, out var line, out string error))
        {
            Console.Error.WriteLine($"flickball: {error}");
            return 2;
        }
        if (options.Host.Help)
        {
            Console.WriteLine(line.HelpText(Usage));
            return 0;
        }
        return GameLauncher.Run(options);
    }
}
