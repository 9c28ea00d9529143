using Gemward.Engine;

namespace Gemward.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (ArtSheetOption.TryRun(args, out var sheetExit)) return sheetExit;
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Gemward: {error}");
            Console.Error.Write(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(Options.Usage);
            return 0;
        }
        InputScript? script = null;
        if (options.InputFile is not null)
        {
            if (!File.Exists(options.InputFile))
            {
                Console.Error.WriteLine($"Gemward: input file '{options.InputFile}' not found.");
                return 2;
            }
            script = InputScript.Parse(File.ReadAllLines(options.InputFile), out var problems);
            if (problems.Count > 0)
            {
                foreach (var p in problems) Console.Error.WriteLine($"Gemward: {options.InputFile}: {p}");
                return 2;
            }
        }
        if (options.DataDir is not null)
        {
            var dir = Path.GetFullPath(options.DataDir);
            Directory.CreateDirectory(dir);
            UserFolder.Root = dir;
        }
        Log.Logged += e => { if (e.Kind != LogKind.Info) Console.Error.WriteLine($"[{e.Kind}] {e.Message}"); };
        try
        {
            using var game = new GemwardGame(options, script);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Gemward could not run: {ex.GetType().Name}: {ex.Message}");
            if (Environment.GetEnvironmentVariable("GEMWARD_TRACE") == "1") Console.Error.WriteLine(ex);
            return 1;
        }
    }
}
