/*
 * Decodes a PNG into a flat array of RGBA bytes so that a test can look at single pixels. Load
 * walks the file's chunks, joins the compressed image data and inflates it, then Unfilter undoes
 * each row's filter and widens RGB to RGBA. The indexer reads from that array, which stays
 * unchanged after construction. Chunk checksums are stepped over, not compared.
 */
using System.IO.Compression;

namespace Busloads.Game.Tests;

/// <summary>Just enough PNG reading for screenshot checks: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Four bytes per pixel whatever the file held, rows from the top with no padding.
    /// </summary>
    readonly byte[] rgba;

    PngImage(int w, int h, byte[] pixels) { Width = w; Height = h; rgba = pixels; }

    /// <summary>The pixel at (x, y) with y from the top, as 0..255 components.</summary>
    public (int r, int g, int b, int a) this[int x, int y]
    {
        // In an image 10 wide, (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        get { int i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]); }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        int pos = 8, width = 0, height = 0, colorType = 0;
        // The image data is one zlib stream that may be split over several IDAT chunks, so they
        // are joined before inflating.
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                // The chunk's data starts at pos + 8: width, height, then bit depth (+16), colour
                // type (+17) and interlacing (+20).
                width = BigEndian(data, pos + 8); height = BigEndian(data, pos + 12);
                if (data[pos + 16] != 8 || data[pos + 20] != 0) throw new NotSupportedException("only 8-bit non-interlaced PNGs");
                colorType = data[pos + 17];
            }
            else if (type == "IDAT") idat.Write(data, pos + 8, len);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each and are not counted in len.
            pos += 12 + len;
        }
        int channels = colorType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {colorType}") };
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static int BigEndian(byte[] d, int i) => (d[i] << 24) | (d[i + 1] << 16) | (d[i + 2] << 8) | d[i + 3];

    static byte[] Unfilter(byte[] raw, int w, int h, int ch)
    {
        // Each row has a filter byte in front, so rows lie stride + 1 apart: for 10 RGB pixels,
        // row 2 starts at 62.
        int stride = w * ch;
        var cur = new byte[stride];
        // All zeros, which is what the filters take as the row above the first.
        var prev = new byte[stride];
        var outp = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, already unfiltered because cur is rewritten in place
                // from left to right.
                int a = i >= ch ? cur[i - ch] : 0, b = prev[i], c = i >= ch ? prev[i - ch] : 0;
                // The cast wraps the sum modulo 256, as PNG filters need: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                outp[o] = cur[x * ch]; outp[o + 1] = cur[x * ch + 1]; outp[o + 2] = cur[x * ch + 2];
                outp[o + 3] = ch == 4 ? cur[x * ch + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return outp;
    }

    static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 15, p is 15 and c wins. Ties go to a, then b; another order
        // would decode wrong bytes.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
