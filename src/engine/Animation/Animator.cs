namespace Gloamtide.Engine;

/// <summary>Sets a node's look for a moment of a state; <paramref name="progress"/> runs from 0 to 1.</summary>
/// <remarks>
/// Reach the nodes through <paramref name="node"/>, or be a method group, so that copies move themselves.
/// </remarks>
public delegate void Pose(Node node, float progress);

/// <summary>
/// Plays one named state at a time, on game time. It is in its first state whenever its node is switched on.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<StateDefinition> _states = [];
    private readonly List<Cue> _cues = [];
    private readonly Dictionary<string, string> _triggers = [];
    private readonly Dictionary<string, (string On, string Off)> _flagStates = [];
    private readonly HashSet<string> _raisedFlags = [];
    private StateDefinition? _current;
    private float _elapsed;

    public string? CurrentState => _current?.Name;

    /// <summary>How many times over the current state has played; it goes on rising past 1.</summary>
    public float Progress => _current is { Seconds: > 0 } state ? _elapsed / state.Seconds : 1;

    /// <summary>
    /// Adds a state that plays once and then holds its last pose, or goes on to <paramref name="then"/>.
    /// </summary>
    public Animator State(string name, float seconds = 0, Pose? pose = null, string? then = null) =>
        Add(new StateDefinition(name, seconds, pose, then, Loops: false));

    public Animator Loop(string name, float seconds, Pose pose) =>
        Add(new StateDefinition(name, seconds, pose, null, Loops: true));

    /// <summary>Names the state that a trigger starts. A trigger named like a state needs no entry.</summary>
    public Animator Trigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    /// <summary>Names the states that raising and lowering a flag start.</summary>
    public Animator Flag(string flag, string on, string off)
    {
        _flagStates[flag] = (on, off);
        return this;
    }

    /// <summary>Calls a handler whenever a state passes a point, from 0 to 1, of its length.</summary>
    public Animator Event(string state, float at, Action handler)
    {
        _cues.Add(new Cue(state, at, handler));
        return this;
    }

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state)
    {
        _current = _states.Find(candidate => candidate.Name == state)
            ?? throw new ArgumentException($"{Node.Name} has no state named {state}.", nameof(state));
        _elapsed = 0;
        if (Enabled)
        {
            _current.Pose?.Invoke(Node, _current.Seconds > 0 ? 0 : 1);
        }
    }

    public void SetTrigger(string trigger) => Play(_triggers.GetValueOrDefault(trigger, trigger));

    public bool GetFlag(string flag) => _raisedFlags.Contains(flag);

    public void SetFlag(string flag, bool raised)
    {
        if (raised ? _raisedFlags.Add(flag) : _raisedFlags.Remove(flag))
        {
            Play(raised ? _flagStates[flag].On : _flagStates[flag].Off);
        }
    }

    /// <summary>Lowers every flag and returns to the first state.</summary>
    public void Reset()
    {
        _raisedFlags.Clear();
        Play(_states[0].Name);
    }

    protected override void OnEnable()
    {
        if (_current == null && _states.Count > 0)
        {
            Reset();
        }
    }

    protected override void OnDisable()
    {
        // Disabling only freezes it; switching the node off also rewinds it.
        if (!Node.IsLive)
        {
            _current = null;
        }
    }

    protected override void OnFrame()
    {
        if (_current is not { } state)
        {
            return;
        }

        var before = Progress;
        _elapsed += Time.Delta;
        var after = Progress;
        if (state.Loops || before < 1)
        {
            state.Pose?.Invoke(Node, state.Loops ? after % 1 : Math.Min(after, 1));
            RaiseCues(state, before, after);
        }

        if (after >= 1 && state.Then != null && _current == state)
        {
            Play(state.Then);
        }
    }

    private Animator Add(StateDefinition state)
    {
        _states.Add(state);
        return this;
    }

    private void RaiseCues(StateDefinition state, float before, float after)
    {
        foreach (var cue in _cues)
        {
            var due = state.Loops ? MathF.Ceiling(before - cue.At) + cue.At : cue.At;
            if (cue.State == state.Name && due >= before && (due < after || (!state.Loops && after >= 1)))
            {
                cue.Handler();
            }
        }
    }

    private sealed record StateDefinition(string Name, float Seconds, Pose? Pose, string? Then, bool Loops)
        : ICopiedWithOwner;

    private sealed record Cue(string State, float At, Action Handler) : ICopiedWithOwner;
}
