namespace Serevane.Engine.Codecs;

/// <summary>Packs entropy-coded bits most significant first, stuffing a zero byte after every 0xFF.</summary>
internal sealed class JpegBitWriter(Stream output)
{
    uint buffer;
    int count;

    public void Write(int bits, int length)
    {
        if (length == 0)
            return;
        buffer = buffer << length | (uint)(bits & ((1 << length) - 1));
        count += length;
        while (count >= 8)
        {
            byte b = (byte)(buffer >> (count - 8));
            output.WriteByte(b);
            if (b == 0xFF)
                output.WriteByte(0);
            count -= 8;
        }
    }

    /// <summary>Pads the last byte with one bits.</summary>
    public void Flush()
    {
        if (count > 0)
            Write((1 << (8 - count)) - 1, 8 - count);
    }
}
