/*
 * Turns the bytes of a GIF into full-canvas RGBA frames. Decode wraps the input in a GifReader,
 * whose Read parses the header and then walks the blocks with one shared cursor, pos. A graphic
 * control extension leaves delay, disposal and transparency in fields that the next image block
 * uses and then resets. Each image block is unpacked by GifLzw, drawn over the shared canvas,
 * copied out as a frame and only then disposed of. Running off the end of the array signals a file
 * cut short, and Truncated then returns the frames gathered so far.
 */
namespace Serevane.Engine.Codecs;

/// <summary>Managed GIF decoder (87a and 89a): colour tables, transparency, interlacing, frame delays and disposal.</summary>
public static class GifDecoder
{
    /// <summary>Default bound on everything a decode allocates for pixels (canvas, restore copy, frame copies, index buffers), in bytes.</summary>
    public const long DefaultMaxBytes = 256L * 1024 * 1024;

    /// <summary>Largest canvas side accepted, in pixels.</summary>
    public const int MaxSide = 8192;

    /// <summary>Decodes up to <paramref name="maxFrames"/> frames; throws <see cref="FormatException"/> on a file that is not a GIF,
    /// has no frame, or would allocate beyond <paramref name="maxBytes"/> for its pixels. A file cut short after its first frame keeps the frames read.</summary>
    public static GifImage Decode(ReadOnlySpan<byte> data, int maxFrames = int.MaxValue, long maxBytes = DefaultMaxBytes)
    {
        // The reader is a class and cannot hold a span, so the input is copied; this copy is not
        // charged to maxBytes.
        var reader = new GifReader(data.ToArray());
        try
        {
            return reader.Read(maxFrames, maxBytes);
        }
        catch (IndexOutOfRangeException)
        {
            // Every read past the end lands here: a file cut short keeps the frames it completed.
            return reader.Truncated();
        }
    }

    sealed class GifReader(byte[] data)
    {
        readonly List<GifFrame> frames = new();
        int pos;
        int width;
        int height;
        byte[]? canvas;
        byte[]? restore;
        byte[]? globalTable;
        long limit;
        /// <summary>
        /// Bytes still allowed. Spend only lowers it: nothing is given back, even for index buffers
        /// dropped after their frame.
        /// </summary>
        long budget;
        int delayMs;
        int disposal;
        /// <summary>
        /// -1 means no transparent colour, since it equals no byte index.
        /// </summary>
        int transparent = -1;

        public GifImage Read(int maxFrames, long maxBytes)
        {
            ReadHeader();
            limit = budget = maxBytes;
            long frameBytes = (long)width * height * 4;
            // Any frame needs the canvas and its own copy: a tiny file must not claim a huge canvas for free.
            if (2 * frameBytes > maxBytes)
                throw new FormatException($"GIF canvas {width}x{height} and its frame copy exceed the {maxBytes}-byte limit.");
            Spend(frameBytes, "canvas");
            // A new array is all zero, so the canvas starts fully transparent; the header's
            // background colour is not used.
            canvas = new byte[frameBytes];
            while (frames.Count < maxFrames)
            {
                byte block = data[pos++];
                if (block == 0x3B)
                    break;
                if (block == 0x21)
                    ReadExtension();
                else if (block == 0x2C)
                    ReadFrame(frameBytes);
                else
                    throw new FormatException($"Unknown GIF block 0x{block:X2} at byte {pos - 1}.");
            }
            return Result();
        }

        public GifImage Truncated()
        {
            // The canvas is still null when the data ends inside the global colour table.
            if (canvas == null || frames.Count == 0)
                throw new FormatException("GIF data ends before its first frame.");
            return Result();
        }

        GifImage Result() => frames.Count > 0
            ? new GifImage(width, height, frames)
            : throw new FormatException("GIF has no frame.");

        void ReadHeader()
        {
            if (data.Length < 13 || data[0] != 'G' || data[1] != 'I' || data[2] != 'F' || data[3] != '8' || (data[4] != '7' && data[4] != '9') || data[5] != 'a')
                throw new FormatException("Not a GIF file.");
            width = U16(6);
            height = U16(8);
            if (width == 0 || height == 0 || width > MaxSide || height > MaxSide)
                throw new FormatException($"GIF canvas {width}x{height} is outside 1 to {MaxSide} pixels a side.");
            byte packed = data[10];
            pos = 13;
            if ((packed & 0x80) != 0)
                globalTable = ReadTable(packed & 7);
        }

        void ReadExtension()
        {
            byte label = data[pos++];
            // Only peeks at the size byte: pos must stay on it so that SkipSubBlocks below can
            // step over the whole extension, whatever its label.
            if (label == 0xF9 && data[pos] >= 4)
            {
                byte packed = data[pos + 1];
                disposal = (packed >> 2) & 7;
                // Stored in hundredths of a second, so 7 becomes 70 ms.
                delayMs = U16(pos + 2) * 10;
                transparent = (packed & 1) != 0 ? data[pos + 4] : -1;
            }
            SkipSubBlocks();
        }

        void ReadFrame(long frameBytes)
        {
            int left = U16(pos), top = U16(pos + 2), w = U16(pos + 4), h = U16(pos + 6);
            // A frame may be larger than the canvas, but this bound keeps w * h within an int for
            // the buffer and index arithmetic below.
            if ((long)w * h > (long)MaxSide * MaxSide)
                throw new FormatException($"GIF frame {w}x{h} is too large.");
            byte packed = data[pos + 8];
            pos += 9;
            var table = (packed & 0x80) != 0 ? ReadTable(packed & 7) : globalTable;
            int minCodeSize = data[pos++];
            if (minCodeSize is < 1 or > 11)
                throw new FormatException($"GIF LZW code size {minCodeSize} is out of range.");

            // Everything this frame allocates is charged before the first byte of it is.
            bool restores = disposal == 3;
            // The restore buffer is charged once, because later frames with disposal 3 reuse it.
            // On a 100x50 canvas a full-size frame costs 5000 index bytes plus 20000 for its copy,
            // and the first restoring one 20000 more.
            Spend((long)w * h + frameBytes + (restores && restore == null ? frameBytes : 0), "frames");
            var indices = new byte[w * h];
            GifLzw.Decode(ReadSubBlocks(), minCodeSize, indices);
            // Must run before Draw, or the saved canvas would already contain this frame.
            if (restores)
                canvas.AsSpan().CopyTo(restore ??= new byte[frameBytes]);
            Draw(indices, table, left, top, w, h, (packed & 0x40) != 0);
            // The copy is taken before Dispose, so disposal shows only in the frames that follow.
            frames.Add(new GifFrame((byte[])canvas!.Clone(), delayMs));
            Dispose(restores, left, top, w, h);
            // The control values hold for one image; without this reset a frame lacking its own
            // extension would inherit them.
            disposal = 0;
            delayMs = 0;
            transparent = -1;
        }

        void Draw(byte[] indices, byte[]? table, int left, int top, int w, int h, bool interlaced)
        {
            for (int row = 0; row < h; row++)
            {
                int y = top + (interlaced ? InterlacedRow(row, h) : row);
                // Rows and columns outside the canvas are dropped; without the column limit,
                // pixels would wrap into the next row.
                if (y >= height)
                    continue;
                for (int x = 0; x < w && left + x < width; x++)
                {
                    int index = indices[row * w + x];
                    if (index == transparent)
                        continue;
                    int at = (y * width + left + x) * 4;
                    // An index beyond the table, or any index with no table, is painted opaque
                    // black. With a 6-byte table, index 1 ends at byte 5 and is known, index 2 is
                    // not.
                    bool known = table != null && index * 3 + 2 < table.Length;
                    canvas![at] = known ? table![index * 3] : (byte)0;
                    canvas[at + 1] = known ? table![index * 3 + 1] : (byte)0;
                    canvas[at + 2] = known ? table![index * 3 + 2] : (byte)0;
                    canvas[at + 3] = 255;
                }
            }
        }

        // Disposal 2 clears the frame's rectangle, 3 puts back what was there before it.
        void Dispose(bool restores, int left, int top, int w, int h)
        {
            if (restores)
            {
                restore.AsSpan().CopyTo(canvas);
                return;
            }
            if (disposal != 2)
                return;
            for (int y = top; y < Math.Min(top + h, height); y++)
            {
                int from = (y * width + left) * 4;
                int count = Math.Max(0, Math.Min(w, width - left)) * 4;
                // A frame starting right of the canvas has nothing to clear, and its offset could
                // lie past the end of the array.
                if (left < width)
                    Array.Clear(canvas!, from, count);
            }
        }

        // Interlaced rows come as every 8th from 0, every 8th from 4, every 4th from 2, every 2nd from 1.
        static int InterlacedRow(int row, int h)
        {
            // Row counts of the first three passes, rounded up. For h = 10 they are 2, 1 and 2:
            // stored rows 0 to 4 land on 0, 8, 4, 2, 6, and rows 5 to 9 on 1, 3, 5, 7, 9.
            int pass1 = (h + 7) / 8, pass2 = (h + 3) / 8, pass3 = (h + 1) / 4;
            if (row < pass1)
                return row * 8;
            row -= pass1;
            if (row < pass2)
                return 4 + row * 8;
            row -= pass2;
            if (row < pass3)
                return 2 + row * 4;
            return 1 + (row - pass3) * 2;
        }

        void Spend(long bytes, string what)
        {
            if (bytes > budget)
                throw new FormatException($"GIF {what} exceed the {limit}-byte limit.");
            budget -= bytes;
        }

        byte[] ReadTable(int sizeBits)
        {
            // Three bytes per colour and 2^(sizeBits + 1) colours: 0 gives 6 bytes, 7 gives 768.
            int length = 3 << (sizeBits + 1);
            // AsSpan would throw a different exception type, which Decode does not catch as a
            // cut-short file.
            if (pos + length > data.Length)
                throw new IndexOutOfRangeException();
            var table = data.AsSpan(pos, length).ToArray();
            pos += length;
            return table;
        }

        byte[] ReadSubBlocks()
        {
            using var bytes = new MemoryStream();
            int size;
            while ((size = data[pos++]) != 0)
            {
                int take = Math.Min(size, data.Length - pos);
                bytes.Write(data, pos, take);
                pos += size;
                // The partial data is still decoded and its frame kept; pos now lies past the end,
                // so the next block read ends the decode.
                if (take < size)
                    break;
            }
            return bytes.ToArray();
        }

        void SkipSubBlocks()
        {
            int size;
            while ((size = data[pos++]) != 0)
                pos += size;
        }

        /// <summary>
        /// Little-endian; like the other indexed reads, it throws past the end of the data, which
        /// Decode relies on.
        /// </summary>
        int U16(int at) => data[at] | data[at + 1] << 8;
    }
}
