using System.Diagnostics;

namespace Gemward.Desktop.Tests;

/// <summary>Finds the built executable and runs it, under a virtual X display when one can be made.</summary>
internal static class DesktopRun
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Gemward.sln"))) return d.FullName;
            throw new InvalidOperationException("Gemward.sln not found above the test folder.");
        }
    }

    /// <summary>The executable's dll, built in the same configuration as these tests.</summary>
    public static string ExecutableDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug"; // bin/<config>/net10.0/
            var dll = Path.Combine(RepoRoot, "src", "Desktop", "bin", config, "net10.0", "Gemward.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"Build the desktop project first: {dll} is missing.");
            return dll;
        }
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux()) return OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : "not a desktop system";
        if (FindOnPath("xvfb-run") is not null) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no X display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)";
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Runs the executable with arguments; with a window under xvfb-run when needed.</summary>
    public static Result Run(IEnumerable<string> args, bool needsWindow, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var xvfb = needsWindow && OperatingSystem.IsLinux() ? FindOnPath("xvfb-run") : null;
        if (xvfb is not null)
        {
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(FindOnPath("dotnet") ?? "dotnet");
        }
        else psi.FileName = FindOnPath("dotnet") ?? "dotnet";
        psi.ArgumentList.Add(ExecutableDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            throw new TimeoutException($"Gemward did not finish within {timeout.TotalSeconds} s.");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>A fact that reports itself skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = DesktopRun.NoDisplayReason();
        if (reason is not null) Skip = "SKIPPED (no window possible): " + reason;
    }
}
