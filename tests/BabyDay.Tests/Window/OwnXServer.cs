using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace BabyDay.Tests.Window;

/// <summary>
/// An Xvfb of one test's own, so the test can shape the display the game meets: one that refuses
/// it, one without OpenGL, one with every client slot taken, one that resets as the game connects.
/// Clients of the test's own are plain sockets that go through the X connection setup.
/// </summary>
public sealed class OwnXServer : IDisposable
{
    private const int SigStop = 19;
    private const int SigCont = 18;
    private readonly Process server;
    private readonly List<Socket> clients = new();

    private OwnXServer(Process server, int number)
    {
        this.server = server;
        Number = number;
    }

    public static bool Available =>
        OperatingSystem.IsLinux() && (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    public int Number { get; }

    public string Display => $":{Number}";

    private string SocketPath => $"/tmp/.X11-unix/X{Number}";

    /// <summary>Starts Xvfb with these extra arguments on a display number nobody uses.</summary>
    public static OwnXServer Start(params string[] args)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int number = Random.Shared.Next(300, 900);
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-nolisten", "tcp", "-screen", "0", "1280x1024x24" }.Concat(args))
            {
                info.ArgumentList.Add(a);
            }
            var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var started = Stopwatch.StartNew();
            // The socket is made before the server serves: a client that connects from then on waits its turn.
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && started.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(20);
            }
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return new OwnXServer(process, number);
            }
            // Another server took the number first.
            Stop(process);
        }
        throw new InvalidOperationException("no free display number for an own Xvfb");
    }

    /// <summary>A client of the test's own, connected and accepted; false when the server turned it away.</summary>
    public bool Connect()
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(SocketPath));
        // The connection setup: little-endian, protocol 11.0, no authorisation.
        socket.Send(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        var reply = new byte[8];
        socket.ReceiveTimeout = 30_000;
        if (socket.Receive(reply) < 8 || reply[0] != 1)
        {
            socket.Dispose();
            return false;
        }
        // The rest of the reply (screens, formats) is never read; the server does not wait for that.
        clients.Add(socket);
        return true;
    }

    /// <summary>Closes one of the test's clients, freeing its slot.</summary>
    public void DisconnectOne()
    {
        clients[^1].Dispose();
        clients.RemoveAt(clients.Count - 1);
    }

    /// <summary>Closes the test's clients, the server's last ones if nobody else is connected.</summary>
    public void DisconnectAll()
    {
        foreach (var socket in clients)
        {
            socket.Dispose();
        }
        clients.Clear();
    }

    /// <summary>The server stops serving (connections wait in its queue) until <see cref="Resume"/>.</summary>
    public void Pause() => Assert.Equal(0, Kill(server.Id, SigStop));

    public void Resume() => Assert.Equal(0, Kill(server.Id, SigCont));

    /// <summary>The sockets of the server's connections, its listening ones and those still queued included.</summary>
    public int Sockets() =>
        File.ReadLines("/proc/net/unix").Count(line => line.EndsWith(" " + SocketPath, StringComparison.Ordinal) || line.EndsWith(" @" + SocketPath, StringComparison.Ordinal));

    /// <summary>An authorisation file that lets only holders of its cookie in, for the server's -auth.</summary>
    public static string CookieFile(string dir)
    {
        var path = Path.Combine(dir, "server-auth");
        using var file = File.Create(path);
        // One entry for any address and display: family, address, display number, name, data.
        void Field(byte[] bytes)
        {
            file.Write(new[] { (byte)(bytes.Length >> 8), (byte)bytes.Length });
            file.Write(bytes);
        }
        file.Write(new byte[] { 0xff, 0xff });
        Field(Array.Empty<byte>());
        Field(Array.Empty<byte>());
        Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
        Field(Guid.NewGuid().ToByteArray());
        return path;
    }

    public void Dispose()
    {
        DisconnectAll();
        Kill(server.Id, SigCont);
        Stop(server);
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.WaitForExit();
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
