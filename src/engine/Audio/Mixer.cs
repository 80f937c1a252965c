namespace Gloamtide.Engine;

/// <summary>Sums the playing sounds for an output device, which may pull from any thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this level the mix is bent smoothly towards full scale instead of clipping.</summary>
    private const float Knee = 0.7f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];

    internal Mixer()
    {
    }

    /// <summary>Fills the buffer with the next interleaved stereo samples, each between -1 and 1.</summary>
    public void Read(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].MixInto(output))
                {
                    _voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in output)
        {
            var excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
            }
        }
    }

    internal void Add(Voice voice)
    {
        lock (_gate)
        {
            _voices.Add(voice);
        }
    }
}
