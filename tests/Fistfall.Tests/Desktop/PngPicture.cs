/*
 * Load walks the chunks of a PNG file, joins the compressed parts, inflates them and passes the
 * rows to Unfilter, which restores the bytes and widens each pixel to RGBA. The result is held in
 * one private array that the indexer and Count read. Alpha is stored there, but the indexer
 * returns only the colour.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fistfall.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the game's screenshots are) into pixels, to look at them in tests.</summary>
sealed class PngPicture
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Four bytes per pixel, row after row from the top.
    /// </summary>
    readonly byte[] rgba;

    PngPicture(int w, int h, byte[] rgba) { Width = w; Height = h; this.rgba = rgba; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        // x and y must lie within the picture; Count clamps its box first. In a picture 256 wide,
        // pixel (128, 20) starts at byte (20 * 256 + 128) * 4 = 20992.
        get { int i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2]); }
    }

    /// <summary>How many pixels of the box (x0, y0, w, h) match; a box reaching past the picture counts what is in it.</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                if (match(this[x, y])) n++;
        return n;
    }

    public static PngPicture Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG file");
        int pos = 8, w = 0, h = 0, channels = 0;
        // The IDAT chunks are slices of a single zlib stream, so they must be joined in file order
        // before inflating.
        var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new InvalidDataException("only 8-bit PNGs are read");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the body and a 4-byte checksum, hence 12
            // beyond the body.
            pos += 12 + len;
        }
        // Writing left the position at the end, where the decompressor would find nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPicture(w, h, Unfilter(raw.ToArray(), w, h, channels));
    }

    static byte[] Unfilter(byte[] raw, int w, int h, int bpp)
    {
        // Each raw row is one filter byte and then stride bytes. Two RGB pixels give a stride of
        // 6, so the second row's filter is at raw[7].
        int stride = w * bpp;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above and c the one above
                // left. Neighbours outside the picture count as 0, which the zeroed prev gives for
                // the first row.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int p = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the format requires: 250 + 10 becomes 4.
                cur[i] = (byte)(line[i] + p);
            }
            for (int x = 0; x < w; x++)
            {
                rgba[(y * w + x) * 4] = cur[x * bpp];
                rgba[(y * w + x) * 4 + 1] = cur[x * bpp + 1];
                rgba[(y * w + x) * 4 + 2] = cur[x * bpp + 2];
                rgba[(y * w + x) * 4 + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (cur, prev) = (prev, cur);
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c; ties go to a, then b, and that order must
        // match the encoder's. For a = 10, b = 20, c = 15 the estimate is 15, so c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
