namespace Gloamtide.Engine;

/// <summary>A node's last two measures: a row asks each child first without a limit, then with its share.</summary>
internal struct MeasureCache
{
    private (float MaxWidth, Vector2 Size)? _latest;
    private (float MaxWidth, Vector2 Size)? _earlier;

    public readonly bool TryGet(float maxWidth, out Vector2 size)
    {
        var entry = _latest?.MaxWidth == maxWidth ? _latest : _earlier;
        size = entry?.Size ?? default;
        return entry?.MaxWidth == maxWidth;
    }

    public void Store(float maxWidth, Vector2 size) => (_earlier, _latest) = (_latest, (maxWidth, size));
}
