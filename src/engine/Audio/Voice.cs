/*
 * Resamples one clip to the mixer's rate and adds it to the output, scaled by a gain that moves
 * gradually towards the category's volume. Stop only sets the fade and a flag; MixInto then lowers
 * the gain and returns false at silence, which makes the mixer drop the voice.
 */
namespace Gloamtide.Engine;

/// <summary>One clip on its way through the mixer.</summary>
internal sealed class Voice(AudioClip clip, AudioCategory category, bool loop)
{
    /// <summary>Volume changes and stops take at least this long, since a sudden one clicks.</summary>
    public const float ShortestFade = 0.02f;

    private const float SampleScale = 1f / short.MaxValue;

    private readonly DecodedSamples _samples = clip.Samples;
    /// <summary>
    /// Source frames per output frame: a 22050 Hz clip gives 0.5, so every second output frame
    /// falls halfway between two source frames.
    /// </summary>
    private readonly double _step = (double)clip.SampleRate / Mixer.SampleRate;
    private double _position;
    private float _gain = category.Volume;
    private volatile float _fadeSeconds = ShortestFade;
    private volatile bool _stopping;

    public void Stop(float fadeSeconds)
    {
        _fadeSeconds = MathF.Max(fadeSeconds, ShortestFade);
        // Set after the fade time, so a mixing thread that sees the flag also sees the new fade.
        _stopping = true;
    }

    /// <summary>Adds the next stretch to interleaved stereo output; false once the voice has ended.</summary>
    public bool MixInto(Span<float> output)
    {
        var target = _stopping ? 0 : category.Volume;
        // The largest gain change per frame: 0.02 s gives 1/882, so a fade from gain 0.5 takes
        // half as long.
        var slope = 1 / (_fadeSeconds * Mixer.SampleRate);
        var ready = _samples.ReadyFrames;
        var (frames, channels) = (clip.Frames, clip.Channels);

        for (var i = 0; i + 1 < output.Length; i += Mixer.Channels)
        {
            var frame = (int)_position;
            var next = frame + 1 < frames ? frame + 1 : loop ? 0 : frame;
            // Samples not yet decoded end this stretch early; the position stays, and the next
            // call resumes there.
            if (Math.Max(frame, next) >= ready)
            {
                break;
            }

            _gain += Math.Clamp(target - _gain, -slope, slope);
            var blend = (float)(_position - frame);
            output[i] += Sample(frame * channels, next * channels, blend);
            // The last channel of the frame: for mono this is the left sample again, for stereo
            // the one after it.
            output[i + 1] += Sample((frame + 1) * channels - 1, (next + 1) * channels - 1, blend);

            _position += _step;
            if (_position >= frames)
            {
                if (!loop)
                {
                    return false;
                }

                // The remainder keeps the fractional overshoot, so the loop does not drift.
                _position %= frames;
            }
        }

        return !_stopping || _gain > 0;
    }

    private float Sample(int index, int nextIndex, float blend) =>
        float.Lerp(_samples.Data[index], _samples.Data[nextIndex], blend) * SampleScale * _gain;
}
