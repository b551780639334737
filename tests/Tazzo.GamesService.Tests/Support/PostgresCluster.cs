/*
 * Runs one throwaway database server for the whole process, started on the first read of Shared
 * and removed by StopShared. StartNew makes the folder and calls Start, which prepares the data
 * folder and launches the server through Run. Start and Run both report failure as text and
 * success as null, and that text ends up in SkipReason. Callers check SkipReason before using
 * ConnectionString, because port is only chosen part of the way through Start.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>
/// A PostgreSQL 15 server of the test run's own: initdb on a fresh temporary folder, a free port on the
/// loopback address, a random password. PostgreSQL will not run as root, so under root it runs as the
/// unprivileged user nobody. Where it cannot start, the tests that need it are skipped with the reason;
/// with TAZZO_REQUIRE_POSTGRES=1 (as CI sets) they fail instead.
/// </summary>
public sealed class PostgresCluster
{
    public const string BinDir = "/usr/lib/postgresql/15/bin";
    public const string RequireVariable = "TAZZO_REQUIRE_POSTGRES";
    private const string User = "tazzo";
    private const string Unprivileged = "65534";
    private static readonly Lock gate = new();
    private static PostgresCluster? shared;

    private readonly string folder;
    private readonly string password = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
    private readonly bool asNobody;
    private int port;
    /// <summary>
    /// Set only once pg_ctl has reported the server up, so Stop does not ask pg_ctl to stop a
    /// server that never started.
    /// </summary>
    private bool running;

    private PostgresCluster(string folder, bool asNobody)
    {
        this.folder = folder;
        this.asNobody = asNobody;
    }

    public string? SkipReason { get; private set; }

    private string DataFolder => Path.Combine(folder, "data");

    public static PostgresCluster Shared
    {
        get
        {
            lock (gate)
            {
                // The lock is held for the whole start, so parallel first callers wait and get the
                // same server. A cluster with a SkipReason is kept too, so a failed start is not
                // repeated; if StartNew throws, shared stays null and the next caller tries again.
                return shared ??= StartNew();
            }
        }
    }

    public static void StopShared()
    {
        lock (gate)
        {
            shared?.Stop();
            // Forgetting the stopped server lets a later read of Shared start a new one.
            shared = null;
        }
    }

    public string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = port,
        Username = User,
        Password = password,
        Database = database,
        MaxPoolSize = 50,
    }.ToString();

    private static PostgresCluster StartNew()
    {
        var root = Environment.UserName == "root";
        var folder = Directory.CreateTempSubdirectory("tazzo-pg-").FullName;
        var cluster = new PostgresCluster(folder, root);
        try
        {
            cluster.SkipReason = cluster.Start();
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when a program cannot be run; here that becomes
            // a reason to skip, like the failures Start returns.
            cluster.SkipReason = "PostgreSQL could not be started: " + e.Message;
        }
        if (cluster.SkipReason is not null && Environment.GetEnvironmentVariable(RequireVariable) == "1")
        {
            throw new InvalidOperationException($"{RequireVariable}=1 but {cluster.SkipReason}");
        }
        return cluster;
    }

    private string? Start()
    {
        if (!File.Exists(Path.Combine(BinDir, "postgres")))
        {
            return $"PostgreSQL 15 is not installed ({BinDir}/postgres is missing; Debian package postgresql-15)";
        }
        if (asNobody && !File.Exists("/usr/bin/setpriv"))
        {
            return "running as root, and setpriv (util-linux) is missing to start PostgreSQL as an unprivileged user";
        }
        var passwordFile = Path.Combine(folder, "password");
        File.WriteAllText(passwordFile, password);
        // The temporary folder belongs to root, so it must change owner before initdb, running as
        // the unprivileged user, can read the password file and create the data folder. The
        // password file is written first so that -R covers it, and chown itself must keep root's
        // rights.
        if (asNobody && Run("/usr/bin/chown", ["-R", Unprivileged + ":" + Unprivileged, folder], privileged: true) is { } chownFailure)
        {
            return chownFailure;
        }
        if (Run(Path.Combine(BinDir, "initdb"),
                ["-D", DataFolder, "-U", User, "--pwfile=" + passwordFile, "--auth=scram-sha-256", "-E", "UTF8", "--no-locale"]) is { } initFailure)
        {
            return initFailure;
        }
        // Only initdb reads this file; later connections take the password from the field.
        File.Delete(passwordFile);
        port = FreePort();
        // The -k option keeps the Unix socket in the run's own folder, which the server's user can
        // write to. Turning fsync off gives up safety in a system crash for speed, which suits
        // data thrown away after the run. Npgsql keeps a pool per connection string, so 300
        // connections equal six databases with full pools of 50.
        var serverOptions = $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=300 -c fsync=off -c synchronous_commit=off";
        // With -w, pg_ctl returns only when the server accepts connections or 60 s have passed.
        // That is shorter than the 120 s limit in Run, so a slow start is reported by pg_ctl
        // itself, with the log's end added.
        if (Run(Path.Combine(BinDir, "pg_ctl"),
                ["-D", DataFolder, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o", serverOptions, "start"]) is { } startFailure)
        {
            return startFailure + LogTail();
        }
        running = true;
        return null;
    }

    private void Stop()
    {
        if (running)
        {
            Run(Path.Combine(BinDir, "pg_ctl"), ["-D", DataFolder, "-m", "fast", "-w", "stop"]);
            running = false;
        }
        try
        {
            // Clearing up is best effort: a folder that cannot be deleted must not fail the test
            // run.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private string LogTail()
    {
        var log = Path.Combine(folder, "server.log");
        return File.Exists(log) ? "; its log ends: " + string.Join(" | ", File.ReadLines(log).TakeLast(5)) : "";
    }

    /// <summary>Runs a program (as nobody when we are root, unless <paramref name="privileged"/>); null when it succeeded.</summary>
    private string? Run(string program, IReadOnlyList<string> arguments, bool privileged = false)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        if (asNobody && !privileged)
        {
            start.FileName = "/usr/bin/setpriv";
            foreach (var argument in new[] { "--reuid=" + Unprivileged, "--regid=" + Unprivileged, "--clear-groups", "--" })
            {
                start.ArgumentList.Add(argument);
            }
            // Under root the real program becomes an argument after "--", giving "setpriv
            // --reuid=65534 --regid=65534 --clear-groups -- initdb -D ...".
            start.ArgumentList.Add(program);
        }
        else
        {
            start.FileName = program;
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        // Both streams are read while the program runs, because a program that fills an unread
        // pipe would block until the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            return $"{Path.GetFileName(program)} did not finish in 120 s";
        }
        return process.ExitCode == 0
            ? null
            : $"{Path.GetFileName(program)} failed with exit code {process.ExitCode}: {(error.Result + output.Result).Trim()}";
    }

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port; the listener closes on return so that the
        // server can bind to that number.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
