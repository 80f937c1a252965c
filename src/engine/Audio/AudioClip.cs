using System.Buffers.Binary;

namespace Gloamtide.Engine;

/// <summary>An Ogg Vorbis recording. Its length comes from the headers; it is decoded when first heard.</summary>
public sealed class AudioClip
{
    private const int PageHeaderSize = 27;
    private const int PagePositionOffset = 6;
    private const int ChannelsOffset = 11;
    private const int SampleRateOffset = 12;
    private const int MaxSeconds = 600;
    private const int MaxSampleRate = 96000;

    private readonly byte[] _ogg;
    private DecodedSamples? _samples;

    private AudioClip(string name, byte[] ogg, int channels, int sampleRate, int frames)
    {
        Name = name;
        _ogg = ogg;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Whether decoding has begun.</summary>
    public bool IsLoaded => Volatile.Read(ref _samples) is not null;

    /// <summary>Decoded when first asked for, and again after the cache of sounds has let go of them.</summary>
    internal DecodedSamples Samples
    {
        get
        {
            if (Volatile.Read(ref _samples) is { } kept)
            {
                kept.Touch(null);
                return kept;
            }

            var samples = new DecodedSamples(_ogg, Frames, Channels, this).Start();
            Volatile.Write(ref _samples, samples);
            Caches.Sounds.Add(samples);
            return samples;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not mono or stereo Ogg Vorbis.</exception>
    public static AudioClip FromOgg(string name, byte[] bytes)
    {
        if (bytes.Length > PageHeaderSize && bytes.AsSpan().StartsWith("OggS"u8))
        {
            var segments = bytes[PageHeaderSize - 1];
            var header = bytes.AsSpan(Math.Min(bytes.Length, PageHeaderSize + segments));
            if (header.Length >= SampleRateOffset + sizeof(int) && header.StartsWith("\u0001vorbis"u8))
            {
                var channels = header[ChannelsOffset];
                var rate = BinaryPrimitives.ReadInt32LittleEndian(header[SampleRateOffset..]);
                var frames = LastPosition(bytes);
                if (channels is 1 or 2 && rate is > 0 and <= MaxSampleRate && frames > 0 && frames <= rate * MaxSeconds)
                {
                    return new AudioClip(name, bytes, channels, rate, (int)frames);
                }
            }
        }

        throw new InvalidDataException($"The sound {name} is not a mono or stereo Ogg Vorbis file.");
    }

    /// <summary>Decodes the clip in the background, once; the task fails when the file is damaged.</summary>
    public Task Load() => Samples.Decoding;

    /// <summary>Tells the cache of sounds that the clip is still being heard.</summary>
    internal void MarkHeard() => Volatile.Read(ref _samples)?.Touch(null);

    /// <summary>What is playing keeps its own samples; the next sound decodes the clip again.</summary>
    internal void Forget(DecodedSamples samples) => Interlocked.CompareExchange(ref _samples, null, samples);

    /// <summary>The sample count that the last whole page reports.</summary>
    private static long LastPosition(ReadOnlySpan<byte> ogg)
    {
        long position = 0;
        while (ogg.Length >= PageHeaderSize && ogg.StartsWith("OggS"u8))
        {
            var size = PageHeaderSize + ogg[PageHeaderSize - 1];
            foreach (var segment in ogg[PageHeaderSize..Math.Min(size, ogg.Length)])
            {
                size += segment;
            }

            if (size > ogg.Length)
            {
                break;
            }

            position = Math.Max(position, BinaryPrimitives.ReadInt64LittleEndian(ogg[PagePositionOffset..]));
            ogg = ogg[size..];
        }

        return position;
    }
}
