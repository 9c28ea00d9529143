/*
 * Drives the backend shell script as a child process through one long scenario: start, sign up,
 * back up, stop, start again, restore, destroy. Every step goes through one Run object, which
 * fixes the state folder, the ports and the PATH, so the steps act on the same server and depend
 * on their order. Env turns what start prints into a dictionary, and Client builds a ParseClient
 * from it. Wrappers placed first on the PATH log the arguments of curl, psql and node, and the
 * closing checks search that log for the secrets.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Gemward.Engine.Online;
using Gemward.Tests.Online;

namespace Gemward.Engine.Tests.Online;

/// <summary>
/// tools/backend-server.sh itself, on ports and a state folder of its own: a lasting server keeps its
/// accounts and credentials across a restart, backs up and restores, and no secret reaches a command line.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class BackendScriptTests
{
    /// <summary>
    /// Climbs from the test binaries' folder towards the root, so the depth of the build output
    /// does not matter; Parent is null above the root, which ends the loop.
    /// </summary>
    private static string Script()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "tools", "backend-server.sh");
            if (File.Exists(script)) return script;
        }
        throw new InvalidOperationException("tools/backend-server.sh not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Port 0 makes the system choose a free port; the probe has to stop before the script can bind
    /// it.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private sealed class Run(string state, string bin, int port, int pgPort)
    {
        /// <summary>
        /// Returns standard output only; a non-zero exit code fails the test with the script's
        /// error text.
        /// </summary>
        public string Call(params string[] args)
        {
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(Script());
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["GEMWARD_BACKEND_STATE"] = state;
            start.Environment["GEMWARD_BACKEND_PORT"] = port.ToString();
            start.Environment["GEMWARD_BACKEND_PG_PORT"] = pgPort.ToString();
            // The wrapper folder comes first, so the script finds the logging tools before the
            // real ones.
            start.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
            using var process = Process.Start(start)!;
            // Both pipes are drained while the script runs; a full, unread pipe would block it and
            // the wait would time out.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), "the script did not finish");
            Assert.True(process.ExitCode == 0, $"{string.Join(' ', args)} failed: {errors.Result}");
            return output.Result;
        }
    }

    /// <summary>
    /// Splits at the first '=' only, so "export A=b=c" gives key A and value "b=c". A line without
    /// '=' or a repeated key throws.
    /// </summary>
    private static Dictionary<string, string> Env(string printed) => printed.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(l => l.Replace("export ", "").Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    private static ParseClient Client(Dictionary<string, string> env) => new(new ParseServerOptions
    {
        ServerUrl = new Uri(env["GEMWARD_BACKEND_URL"]), AppId = env["GEMWARD_BACKEND_APP_ID"], RestKey = env["GEMWARD_BACKEND_KEY"],
    });

    [BackendFact]
    public async Task A_lasting_server_keeps_accounts_and_credentials_across_restarts_backs_up_restores_and_puts_no_secret_on_a_command_line()
    {
        var root = Directory.CreateTempSubdirectory("gemward-lasting-");
        // The database runs as its own user, which must be able to pass through to its folder.
        File.SetUnixFileMode(root.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        string state = Path.Combine(root.FullName, "state"), bin = Path.Combine(root.FullName, "bin"), calls = Path.Combine(root.FullName, "calls.log");
        Directory.CreateDirectory(bin);
        // Every curl, psql and node the script runs writes its arguments down first.
        foreach (var tool in new[] { "curl", "psql", "node" })
        {
            // Resolved to a full path on the test's own PATH, so a wrapper cannot end up calling
            // itself; First throws if the tool is not installed.
            var real = Environment.GetEnvironmentVariable("PATH")!.Split(':').Select(d => Path.Combine(d, tool)).First(File.Exists);
            var wrapper = Path.Combine(bin, tool);
            File.WriteAllText(wrapper, $"#!/bin/sh\nprintf '%s\\n' \"{tool} $*\" >>'{calls}'\nexec '{real}' \"$@\"\n");
            File.SetUnixFileMode(wrapper, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var run = new Run(state, bin, FreePort(), FreePort());
        try
        {
            var first = Env(run.Call("start", "--lasting"));
            string a = BackendServer.NewEmail("kept"), b = BackendServer.NewEmail("later"), password = BackendServer.NewPassword();
            using (var client = Client(first))
            {
                var user = await client.SignUpAsync(a, password, a);
                await client.CreateAsync("Record", new Dictionary<string, string> { ["UserName"] = user.ObjectId, ["GameProcessModel"] = "{\"SoulShard\":7}" }, ownerOnly: true);
            }
            var dump = Path.Combine(root.FullName, "backup.dump");
            // Taken between the two sign-ups: the dump knows a but not b, which is how the restore
            // shows later.
            run.Call("backup", dump);
            using (var client = Client(first)) await client.SignUpAsync(b, password, b);

            run.Call("stop");
            Assert.True(Directory.Exists(Path.Combine(state, "pg", "data")));
            var second = Env(run.Call("start")); // the folder says it is lasting
            // Compares the entries, so address, id and key must all come back unchanged.
            Assert.Equal(first, second);
            using (var client = Client(second))
            {
                var user = await client.LogInAsync(a, password);
                Assert.Equal("{\"SoulShard\":7}", (await client.FindFirstAsync("Record", "UserName", user.ObjectId))!.GetString("GameProcessModel"));
            }
            // b is not in the dump, so this login shows that the restart kept the live data.
            using (var client = Client(second)) await client.LogInAsync(b, password);

            run.Call("restore", dump);
            using (var client = Client(second)) await client.LogInAsync(a, password);
            // b signed up after the backup, so restoring must remove that account.
            using (var client = Client(second)) await Assert.ThrowsAsync<ParseException>(() => client.LogInAsync(b, password));

            var secrets = File.ReadAllLines(Path.Combine(state, "credentials")).Where(l => l.StartsWith("MASTER_KEY=") || l.StartsWith("PG_PASS="))
                .Select(l => l.Split('=', 2)[1]).ToList();
            // Without this count, an empty list would let the Assert.All checks below pass without
            // testing anything.
            Assert.Equal(2, secrets.Count);
            var called = File.ReadAllText(calls);
            // Shows that the wrappers really logged; an empty log would hold no secret either.
            Assert.Contains("node ", called);
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, called));
            foreach (var log in Directory.GetFiles(state, "*.log", SearchOption.AllDirectories))
                Assert.All(secrets, secret => Assert.DoesNotContain(secret, File.ReadAllText(log)));
            // Equality means exactly mode 600: any group or other bit fails.
            foreach (var file in new[] { "credentials", "parse-config.json", "pgpass", "env", "cloud.js" })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(state, file)));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dump));
        }
        finally
        {
            // Runs before the folder is deleted, since the server keeps its state there. A failure
            // here is swallowed so it cannot hide the test's own exception.
            try { run.Call("destroy"); } catch (Exception) { }
            root.Delete(recursive: true);
        }
        Assert.False(Directory.Exists(state));
    }
}
