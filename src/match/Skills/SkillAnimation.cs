namespace Gloamtide.Match;

/// <summary>
/// The frame of a character's skill: the mover's character lights up above the overlay, the skill acts from the first
/// second on, and the light goes out again.
/// </summary>
public abstract class SkillAnimation : BoosterAnimation
{
    /// <summary>When <see cref="Act"/> is called.</summary>
    protected const float ActAt = 1;

    private const float AuraSeconds = 0.5f;

    protected Node container = null!;
    protected Node monster = null!;
    protected Node fxSpawn = null!;

    /// <summary>The mark, in the skill's colour, of a cell that has been hit.</summary>
    protected Node focus = null!;

    /// <summary>How long the character stays lit after <see cref="ActAt"/>.</summary>
    protected virtual float ActSeconds => 1;

    /// <summary>Whether it was the local player's turn when the skill began.</summary>
    protected bool IsMine { get; private set; }

    public void StartCharacterAnimation(Node container, Node monster, ModeManagerBase scene, GameBoard board)
    {
        PlayFX("CharacterAppear");
        (container.Position, container.Scale) = (scene.boardRect.Position, new Vector2(0.5f));
        monster.LocalPosition = Vector2.Zero;
    }

    protected sealed override IEnumerable<Wait> Play()
    {
        StartCharacterAnimation(container, monster, Scene, Board);
        fxSpawn.Scale = monster.Scale = Vector2.Zero;
        IsMine = Board.IsMyTurn;
        BeginBoosterMode();
        Prepare();
        yield return At(ActAt - AuraSeconds);

        var character = Board.IsMyTurn ? Scene.myCharacterCell : Scene.opCharacterCell;
        var order = character?.Order;
        void Lower() => character?.Order = order;
        Finally(Lower);
        character?.Sorted(Layer.Effect, EffectOrder.Lifted);
        fxSpawn.Position = character?.Position ?? BoardMiddle;
        fxSpawn.ScaleTo(1.5f, AuraSeconds);
        yield return At(ActAt);

        Act();
        yield return At(ActAt + ActSeconds);

        fxSpawn.ScaleTo(0, AuraSeconds);
        yield return At(ActAt + ActSeconds + AuraSeconds);

        Lower();
        Conclude();
        EndBoosterMode();
    }

    /// <summary>Runs at the start.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Starts all that the skill does to its cells.</summary>
    protected abstract void Act();

    /// <summary>Runs as the overlay begins to lift.</summary>
    protected virtual void Conclude()
    {
    }

    /// <summary>The template of a skill, whose aura sheds <paramref name="mote"/> shapes.</summary>
    protected Node Frame(Hue hue, string mote, params ReadOnlySpan<Node?> effects) => new Node(GetType().Name,
            container = new Node("Container", monster = new Node("Monster")),
            fxSpawn = new Node("Spawn",
                    Fx.Picture("Particles/rays", 2.4f).Colored(hue.Light).With(new Spin(-60)),
                    Fx.Mix("Aura",
                        Fx.Ring(hue.Light, 1.9f, 0.6f) with { AutoPlay = true, Loops = true, Duration = 0.45f },
                        Fx.Motes(mote, hue.Bright, 18, area: 1.6f, size: 0.26f)))
                .Sorted(Layer.Effect, EffectOrder.Backlight),
            focus = Focus(hue))
        .Holding(effects);

    /// <summary>
    /// The start of the <paramref name="index"/>th of some actions that are spread evenly over a time.
    /// </summary>
    protected static float Stagger(int index, int count, float seconds) => count > 0 ? index * seconds / count : 0;
}
