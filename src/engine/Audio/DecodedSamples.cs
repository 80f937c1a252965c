using NVorbis;

namespace Gloamtide.Engine;

/// <summary>A clip's samples, filled in the background so that long music starts before it is all decoded.</summary>
internal sealed class DecodedSamples
{
    private const int ChunkSamples = 8192;

    private volatile int _readyFrames;

    public DecodedSamples(byte[] ogg, int frames, int channels)
    {
        Data = new short[frames * channels];
        Decoding = Task.Run(() => Decode(ogg, channels));
    }

    /// <summary>The channels, interleaved.</summary>
    public short[] Data { get; }

    /// <summary>How far <see cref="Data"/> may be read.</summary>
    public int ReadyFrames => _readyFrames;

    public Task Decoding { get; }

    private void Decode(byte[] ogg, int channels)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(ogg));
            var chunk = new float[ChunkSamples];
            var done = 0;
            int read;
            while (done < Data.Length && (read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                foreach (var sample in chunk.AsSpan(0, Math.Min(read, Data.Length - done)))
                {
                    Data[done++] = (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
                }

                _readyFrames = done / channels;
            }
        }
        finally
        {
            // What a damaged file did not yield plays as silence.
            _readyFrames = Data.Length / channels;
        }
    }
}
