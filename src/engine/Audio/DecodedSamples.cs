using NVorbis;

namespace Gloamtide.Engine;

/// <summary>A clip's samples, filled in the background so that long music starts before it is all decoded.</summary>
internal sealed class DecodedSamples(byte[] ogg, int frames, int channels, AudioClip clip)
    : CacheEntry((long)frames * channels * sizeof(short))
{
    private const int ChunkSamples = 8192;

    private volatile int _readyFrames;

    /// <summary>The channels, interleaved.</summary>
    public short[] Data { get; } = new short[frames * channels];

    /// <summary>How far <see cref="Data"/> may be read.</summary>
    public int ReadyFrames => _readyFrames;

    public Task Decoding { get; private set; } = Task.CompletedTask;

    /// <summary>Starts decoding in the background; call it once, when it is made.</summary>
    public DecodedSamples Start()
    {
        Decoding = Task.Run(() => Decode(ogg, channels));
        return this;
    }

    public override void Drop() => clip.Forget(this);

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
