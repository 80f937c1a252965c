using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gloamtide.Protocol;

namespace network;

public sealed partial class TTile
{
    /// <summary>Holds the payload's field while it is no longer than this.</summary>
    private ulong _payload;

    private protected override Span<byte> Room => MemoryMarshal.AsBytes(new Span<ulong>(ref _payload));

    public static TTile Create(TBlockTile block, int blockerType = 0, int bonus = 0) =>
        new TTile { type = Type.TBlockTile, blockerType = blockerType, bonus = bonus }.AppendValue(block);

    public static TTile Create(TBoosterTile booster, int blockerType = 0, int bonus = 0) =>
        new TTile { type = Type.TBoosterTile, blockerType = blockerType, bonus = bonus }.AppendValue(booster);

    /// <summary>Attaches what stands on the cell, under the current type.</summary>
    public TTile AppendValue(WireRecord payload)
    {
        networkSerializer.Shared.Attach(this, (int)type, payload);
        return this;
    }

    /// <summary>Decodes what stands on the cell; null when the tile has nothing under its type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>() where T : WireRecord => networkSerializer.Shared.Extract<T>(this, (int)type);
}
