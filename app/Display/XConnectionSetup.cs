using System.Buffers.Binary;
using System.Text;

namespace Busloads.App;

/// <summary>A stream to an X server, as the connection set-up needs it.</summary>
interface IXStream : IDisposable
{
    bool Send(ReadOnlySpan<byte> bytes);
    /// <summary>Some bytes into <paramref name="into"/> within <paramref name="timeoutMs"/>; 0 when none came (the
    /// time ran out, or the server closed the connection), -1 on an error.</summary>
    int Receive(Span<byte> into, int timeoutMs);
}

/// <summary>
/// The first exchange on a connection to an X server: the client says its byte order, the protocol version it speaks
/// and the authorisation it shows; the server's reply starts with a byte that says whether it took the connection.
/// Only that byte is read when it did; when it did not, the reason that follows, never more than the reply declares.
/// </summary>
static class XConnectionSetup
{
    const byte Failed = 0, Success = 1, Authenticate = 2;
    /// <summary>How long the server may take to answer; a local one answers in well under a millisecond.</summary>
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

    /// <summary>Sends the set-up request and reads the answer: true when the server took the connection, false
    /// (with its reason) when it refused it, null when the answer is not one this knows or did not come in time.</summary>
    public static bool? Try(IXStream stream, byte[]? cookie, out string? reason)
    {
        reason = null;
        if (!stream.Send(Request(cookie))) return null;
        Span<byte> header = stackalloc byte[8];
        if (!ReadExactly(stream, header[..1])) return null;
        if (header[0] == Success) return true;
        if (header[0] is not (Failed or Authenticate) || !ReadExactly(stream, header[1..])) return null;
        int declared = 4 * BinaryPrimitives.ReadUInt16LittleEndian(header[6..]);
        int length;
        if (header[0] == Failed)
        {
            if (BinaryPrimitives.ReadUInt16LittleEndian(header[2..]) != 11) return null;   // the server's version
            length = Math.Min(header[1], declared);
        }
        else length = Math.Min(declared, 255);
        var text = new byte[length];
        // The text goes to the player's terminal: no control characters.
        reason = ReadExactly(stream, text)
            ? new string(Encoding.Latin1.GetString(text).Select(c => char.IsControl(c) ? ' ' : c).ToArray()).Trim()
            : "";
        if (reason.Length == 0) reason = "no reason given";
        return false;
    }

    static bool ReadExactly(IXStream stream, Span<byte> into)
    {
        while (into.Length > 0)
        {
            int got = stream.Receive(into, TimeoutMs);
            if (got <= 0) return false;
            into = into[got..];
        }
        return true;
    }
}
