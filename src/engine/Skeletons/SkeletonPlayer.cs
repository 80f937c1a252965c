namespace Gloamtide.Engine;

/// <summary>The pose of one skeleton: plays, queues and cross-fades its animations.</summary>
public sealed class SkeletonPlayer : ICopiedWithOwner
{
    private const int ChannelCount = (int)BoneChannel.Fade + 1;

    private readonly Queue<(SkeletonAnimation Animation, bool Loop)> _queue = new();
    private readonly float[] _pose;
    private readonly float[] _fadingPose;
    private readonly Matrix3x2[] _transforms;
    private readonly float[] _opacities;
    private SkeletonAnimation? _posedBy;
    private float _fadeLeft;

    public SkeletonPlayer(SkeletonData data)
    {
        Data = data;
        _pose = new float[data.Joints.Length * ChannelCount];
        _fadingPose = new float[_pose.Length];
        _transforms = new Matrix3x2[data.Joints.Length];
        _opacities = new float[data.Joints.Length];
        PlaceBones();
    }

    public SkeletonData Data { get; }

    public SkeletonSkin? Skin { get; set; }

    /// <summary>What is playing, or holding its last frame; null once cleared.</summary>
    public SkeletonAnimation? Current { get; private set; }

    public bool IsLooping { get; private set; }

    /// <summary>Seconds into the current animation.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Fades to an animation now, dropping whatever was queued.</summary>
    public void Play(SkeletonAnimation animation, bool loop)
    {
        _queue.Clear();
        Begin(animation, loop);
        Advance(0);
    }

    /// <summary>Plays an animation when those before it have ended; a loop gives way at the end of a lap.</summary>
    public void Queue(SkeletonAnimation animation, bool loop)
    {
        if (Current is null)
        {
            Play(animation, loop);
        }
        else
        {
            _queue.Enqueue((animation, loop));
        }
    }

    /// <summary>Stops and forgets the queue. The skeleton keeps its pose.</summary>
    public void Clear()
    {
        _queue.Clear();
        Current = null;
    }

    public void Advance(float seconds)
    {
        if (Current is not { } animation)
        {
            return;
        }

        var time = Elapsed + seconds;
        _fadeLeft -= seconds;
        while (time >= animation.Length && _queue.TryDequeue(out var next))
        {
            time -= animation.Length;
            animation = next.Animation;
            Begin(animation, next.Loop);
            _fadeLeft -= time;
        }

        Elapsed = IsLooping ? time % animation.Length : Math.Min(time, animation.Length);
        Sample(animation);
        PlaceBones();
    }

    /// <summary>Whether the animation, or else the skin, or else the drawing itself, shows a piece.</summary>
    public bool Shows(SkeletonPiece piece) =>
        (_posedBy?.VariantAt(piece.Slot, Elapsed) ?? Skin?.Variants.GetValueOrDefault(piece.Slot)) is { } variant
            ? variant == piece.Variant
            : piece.ShownAtRest;

    /// <summary>From where a piece was drawn to where it is now, in the drawing's units (y down).</summary>
    public Matrix3x2 TransformOf(SkeletonPiece piece) => _transforms[piece.Bone];

    public float OpacityOf(SkeletonPiece piece) => _opacities[piece.Bone];

    private void Begin(SkeletonAnimation animation, bool loop)
    {
        // Fading from a snapshot keeps the motion unbroken even when a fade is itself interrupted.
        _pose.CopyTo(_fadingPose, 0);
        _fadeLeft = _posedBy is null ? 0 : Data.Rig.CrossFade;
        Current = _posedBy = animation;
        IsLooping = loop;
        Elapsed = 0;
    }

    private void Sample(SkeletonAnimation animation)
    {
        Array.Clear(_pose);
        foreach (var track in animation.BoneTracks)
        {
            var value = track.ValueAt(Elapsed) * Data.Joints[track.Bone].Gain;
            _pose[(track.Bone * ChannelCount) + (int)track.Channel] += value;
        }

        if (_fadeLeft > 0)
        {
            var oldShare = BoneKey.Smooth(_fadeLeft / Data.Rig.CrossFade);
            for (var i = 0; i < _pose.Length; i++)
            {
                _pose[i] = float.Lerp(_pose[i], _fadingPose[i], oldShare);
            }
        }
    }

    private void PlaceBones()
    {
        for (var bone = 0; bone < _transforms.Length; bone++)
        {
            float Of(BoneChannel channel) => _pose[(bone * ChannelCount) + (int)channel];

            var pivot = Data.Joints[bone].Pivot;
            var squash = Of(BoneChannel.Squash);
            var scale = new Vector2(1 + squash, 1 - squash) * (1 + Of(BoneChannel.Grow));
            var local = Matrix3x2.CreateScale(scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Of(BoneChannel.Turn)), pivot)
                * Matrix3x2.CreateTranslation(Of(BoneChannel.Slide), -Of(BoneChannel.Rise));
            var opacity = Math.Clamp(1 - Of(BoneChannel.Fade), 0, 1);

            var parent = Data.Rig.Bones[bone].Parent;
            _transforms[bone] = parent < 0 ? local : local * _transforms[parent];
            _opacities[bone] = parent < 0 ? opacity : opacity * _opacities[parent];
        }
    }
}
