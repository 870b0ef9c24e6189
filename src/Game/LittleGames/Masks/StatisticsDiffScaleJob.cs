/*
 * Adds up one block with vector lanes first, then finishes the leftover texels singly.
 */
using System.Runtime.InteropServices;

namespace LittleGame;

/// <summary>Sums the second of every four bytes of one block into that block's own slot.</summary>
public readonly record struct StatisticsDiffScaleJob(ReadOnlyMemory<byte> Data, float[] Result, int BlockSize)
    : IParallelJob
{
    public void Execute(int index)
    {
        // Clamped, so a block beyond the data is empty and sums to 0.
        int start = Math.Min(index * BlockSize, Data.Length);
        ReadOnlySpan<byte> block = Data.Span.Slice(start, Math.Min(BlockSize, Data.Length - start));
        ReadOnlySpan<Vector<uint>> runs = MemoryMarshal.Cast<byte, Vector<uint>>(block);

        Vector<uint> reds = Vector<uint>.Zero, lowByte = new(0xFF);
        // On a little-endian machine, shifting by 8 brings the second byte lowest.
        foreach (Vector<uint> texels in runs) reds += texels >>> 8 & lowByte;

        uint sum = Vector.Sum(reds);
        // With 32-byte vectors, a 400-byte block has 12 runs, so this starts at byte 385.
        for (int i = runs.Length * Vector<byte>.Count + 1; i < block.Length; i += 4) sum += block[i];
        Result[index] = sum;
    }
}
