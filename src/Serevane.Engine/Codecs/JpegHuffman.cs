/*
 * Assigns each symbol its code and bit length in the constructor, so an encoder can look both up
 * by indexing the arrays with the symbol.
 */
namespace Serevane.Engine.Codecs;

/// <summary>Canonical Huffman codes built from a table's code counts per length and its symbols.</summary>
internal sealed class JpegHuffman
{
    public JpegHuffman(byte[] counts, byte[] values)
    {
        Counts = counts;
        Values = values;
        int code = 0, k = 0;
        for (int length = 1; length <= 16; length++)
        {
            for (int i = 0; i < counts[length - 1]; i++)
            {
                Codes[values[k]] = (ushort)code;
                Lengths[values[k]] = (byte)length;
                code++;
                k++;
            }
            // Moving to the next length appends a zero bit: after 00 at length 2, the next code 1
            // becomes 010 at length 3.
            code <<= 1;
        }
    }

    public byte[] Counts { get; }

    public byte[] Values { get; }

    public ushort[] Codes { get; } = new ushort[256];

    public byte[] Lengths { get; } = new byte[256];
}
