using System.Buffers.Binary;
using System.Text;

namespace Busloads.App;

/// <summary>A stream to an X server, as the connection set-up needs it.</summary>
interface IXStream : IDisposable
{
    /// <summary>What <see cref="Receive"/> returns when nothing came in time.</summary>
    const int TimedOut = -2;

    bool Send(ReadOnlySpan<byte> bytes);
    /// <summary>Some bytes into <paramref name="into"/> within <paramref name="timeoutMs"/>; 0 when the other side
    /// closed the connection, <see cref="TimedOut"/> when the time ran out, -1 on an error.</summary>
    int Receive(Span<byte> into, int timeoutMs);
}

/// <summary>How a connection set-up ended.</summary>
enum XSetupOutcome { Taken, Refused, Closed, Silent, NotX }

/// <summary>
/// The first exchange on a connection to an X server: the client says its byte order, the protocol version it speaks
/// and the authorisation it shows; the server's reply starts with a byte that says whether it took the connection.
/// Only the reply's 8-byte header is read when it did; when it did not, the reason that follows, never more than the
/// reply declares.
/// </summary>
static class XConnectionSetup
{
    const byte Failed = 0, Success = 1, Authenticate = 2;
    /// <summary>How long a server may take to answer a set-up; a local one answers in well under a millisecond.</summary>
    public const int TimeoutMs = 1000;

    public static byte[] Request(byte[]? cookie)
    {
        ReadOnlySpan<byte> name = cookie == null ? default : XAuthority.MagicCookie;
        ReadOnlySpan<byte> data = cookie;
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';                                               // little-endian from here on
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);      // protocol 11.0
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request.AsSpan(12));
        data.CopyTo(request.AsSpan(12 + Padded(name.Length)));
        return request;
    }

    static int Padded(int length) => (length + 3) & ~3;

    /// <summary>Sends the set-up request and reads the answer, all within <paramref name="timeoutMs"/>: taken, refused
    /// (with the server's reason), or no answer that an X server gives (closed, silent, or something else).</summary>
    public static XSetupOutcome Try(IXStream stream, byte[]? cookie, int timeoutMs, out string? reason)
    {
        reason = null;
        long deadline = Environment.TickCount64 + timeoutMs;
        if (!stream.Send(Request(cookie))) return XSetupOutcome.Closed;
        Span<byte> header = stackalloc byte[8];
        var got = ReadExactly(stream, header[..1], deadline);
        if (got != XSetupOutcome.Taken) return got;
        if (header[0] is not (Success or Failed or Authenticate)) return XSetupOutcome.NotX;
        got = ReadExactly(stream, header[1..], deadline);
        if (got != XSetupOutcome.Taken) return got;
        // Taken: the server's protocol version follows (the rest of its long reply is never read).
        if (header[0] == Success)
            return BinaryPrimitives.ReadUInt16LittleEndian(header[2..]) == 11 ? XSetupOutcome.Taken : XSetupOutcome.NotX;
        int declared = 4 * BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
        int length;
        if (header[0] == Failed)
        {
            if (BinaryPrimitives.ReadUInt16LittleEndian(header[2..]) != 11) return XSetupOutcome.NotX;   // the server's version
            length = Math.Min(header[1], declared);
        }
        else length = Math.Min(declared, 255);
        var text = new byte[length];
        // The text goes to the player's terminal: no control characters.
        reason = ReadExactly(stream, text, deadline) == XSetupOutcome.Taken
            ? new string(Encoding.Latin1.GetString(text).Select(c => char.IsControl(c) ? ' ' : c).ToArray()).Trim()
            : "";
        if (reason.Length == 0) reason = "no reason given";
        return XSetupOutcome.Refused;
    }

    /// <summary>Fills <paramref name="into"/> before <paramref name="deadline"/>: <see cref="XSetupOutcome.Taken"/> when
    /// it did, else how the stream failed.</summary>
    static XSetupOutcome ReadExactly(IXStream stream, Span<byte> into, long deadline)
    {
        while (into.Length > 0)
        {
            int left = (int)Math.Max(0, deadline - Environment.TickCount64);
            int got = left == 0 ? IXStream.TimedOut : stream.Receive(into, left);
            if (got == IXStream.TimedOut) return XSetupOutcome.Silent;
            if (got <= 0) return XSetupOutcome.Closed;
            into = into[got..];
        }
        return XSetupOutcome.Taken;
    }
}
