namespace Gloamtide.Match;

/// <summary>Notes on a template which picture stands for a booster.</summary>
public sealed class BoosterSprite(BoosterType type, Sprite? sprite) : Component
{
    public readonly BoosterType type = type;
    public readonly Sprite? sprite = sprite;
}
