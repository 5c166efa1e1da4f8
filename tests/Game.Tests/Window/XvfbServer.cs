using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Busloads.Game.Tests;

/// <summary>
/// An Xvfb of the test run's own. The server picks a free display itself and says which (-displayfd), so runs that
/// start at the same moment on one machine never pick the same one (xvfb-run -a can), and it takes only clients that
/// show its cookie. It runs under a shell that stops it as soon as its input closes, which it does when the test
/// process ends, however it ends.
/// </summary>
public sealed class XvfbServer : IDisposable
{
    public const ushort FamilyLocal = 256, FamilyWild = 65535;

    readonly Process guard;
    readonly string folder;

    /// <summary>The DISPLAY to give a client, ":N".</summary>
    public string Display { get; }
    /// <summary>The Xauthority file with the server's cookie, for any display: the XAUTHORITY to give a client.</summary>
    public string AuthorityFile { get; }
    public byte[] Cookie { get; }

    XvfbServer(Process guard, string folder, string display, string authorityFile, byte[] cookie) =>
        (this.guard, this.folder, Display, AuthorityFile, Cookie) = (guard, folder, display, authorityFile, cookie);

    public static string? Executable => new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>A running server, or null when Xvfb is not installed or does not come up.</summary>
    public static XvfbServer? Start()
    {
        if (Executable is not string xvfb || !File.Exists("/bin/sh")) return null;
        string folder = GameProcess.TempDir();
        string authority = Path.Combine(folder, "Xauthority");
        byte[] cookie = RandomNumberGenerator.GetBytes(16);
        File.WriteAllBytes(authority, AuthorityRecords((FamilyWild, "", "", "MIT-MAGIC-COOKIE-1", cookie)));
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The display's number comes on the server's output (descriptor 1) once it takes clients.
        foreach (var a in new[] { "-c", "\"$0\" \"$@\" & x=$!; read _; kill $x; wait $x", xvfb,
                     "-displayfd", "1", "-auth", authority, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var guard = Process.Start(psi)!;
        var log = new StringBuilder();
        guard.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        guard.BeginErrorReadLine();
        var line = guard.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            guard.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            return new XvfbServer(guard, folder, ":" + number.ToString(CultureInfo.InvariantCulture), authority, cookie);
        }
        Stop(guard);
        lock (log) Console.Error.WriteLine($"Xvfb did not come up: {log}");
        return null;
    }

    /// <summary>An Xauthority file's bytes: per record a family, then address, number, name and data, each with its
    /// length, all big-endian.</summary>
    public static byte[] AuthorityRecords(params (ushort Family, string Address, string Number, string Name, byte[] Data)[] records)
    {
        var bytes = new List<byte>();
        void Field(byte[] field) { bytes.Add((byte)(field.Length >> 8)); bytes.Add((byte)field.Length); bytes.AddRange(field); }
        foreach (var r in records)
        {
            bytes.Add((byte)(r.Family >> 8));
            bytes.Add((byte)r.Family);
            Field(Encoding.ASCII.GetBytes(r.Address));
            Field(Encoding.ASCII.GetBytes(r.Number));
            Field(Encoding.ASCII.GetBytes(r.Name));
            Field(r.Data);
        }
        return bytes.ToArray();
    }

    static void Stop(Process guard)
    {
        try
        {
            guard.StandardInput.Close();
            if (!guard.WaitForExit(10_000)) guard.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException) { }
        guard.Dispose();
    }

    public void Dispose()
    {
        Stop(guard);
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
