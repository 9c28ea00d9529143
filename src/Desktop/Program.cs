/*
 * Runs the desktop game from its command line and turns the outcome into an exit code. Arguments,
 * input script and data folder are checked in that order, and a problem with one is written to
 * standard error and returns 2 before the game is created. After that the game's own ExitCode is
 * returned, or 1 when an exception reaches Main.
 */
using Gemward.Engine;

namespace Gemward.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        // Looks at the raw arguments first; when it takes them, Options.Parse never sees them.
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
        // Must come before BeginStartupWork, so that no work started there runs with the earlier
        // root.
        if (options.DataDir is not null)
        {
            if (!TryUseDataDir(options.DataDir, out var problem))
            {
                Console.Error.WriteLine($"Gemward: --data-dir {problem}");
                return 2;
            }
        }
        Log.Logged += e => { if (e.Kind != LogKind.Info) Console.Error.WriteLine($"[{e.Kind}] {e.Message}"); };
        try
        {
            var fonts = GemwardGame.BeginStartupWork(options);
            // Disposed on leaving the try block, also when Run throws, and only after ExitCode has
            // been read.
            using var game = new GemwardGame(options, script, fonts);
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

    /// <summary>Makes the data folder ready; a path that names a file or cannot be made a folder is reported, not thrown.</summary>
    private static bool TryUseDataDir(string path, out string problem)
    {
        problem = "";
        try
        {
            var dir = Path.GetFullPath(path);
            // Checked first to give a plainer message than the exception CreateDirectory would
            // throw.
            if (File.Exists(dir)) { problem = $"'{dir}' is a file, not a folder."; return false; }
            Directory.CreateDirectory(dir);
            // Set only once the folder exists, so a failure leaves the earlier root in place.
            UserFolder.Root = dir;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"'{path}' cannot be used as a folder: {ex.Message}";
            return false;
        }
    }
}
