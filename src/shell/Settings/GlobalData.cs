namespace Gloamtide.Shell;

/// <summary>The pictures, colours and character templates that many screens share.</summary>
/// <remarks>A card that is not available is greyed with <see cref="Node.Grey"/>.</remarks>
public sealed class GlobalData : Component
{
    public const int TeamBadgeCount = 12;

    private const int GradeCount = 3;
    private const int SkillColorCount = 6;

    public Sprite? spriteUnknown { get; } = Picture("Icons/unknown");

    public Sprite? spritePlayerUnknown { get; } = Picture("Icons/player_unknown");

    public Sprite? spritePlayerUnknownRight { get; } = Picture("Icons/player_unknown_right");

    /// <summary>By badge number, from 0.</summary>
    public Sprite?[] spriteTeamBadge { get; } = Series("TeamBadges/badge_", 0, TeamBadgeCount);

    public Sprite? bgNormalCard { get; } = Picture("Cards/normal");

    public Sprite? bgRareCard { get; } = Picture("Cards/rare");

    public Sprite? bgUniqueCard { get; } = Picture("Cards/unique");

    public Sprite?[] spritesGrades => spriteLevels;

    /// <summary>By grade: normal, rare, unique.</summary>
    public Color[] colorGrades { get; } = [Color.Hex(0x8FB3D9), Color.Hex(0xB36BFF), Color.Hex(0xFFB02E)];

    /// <summary>The badge behind a level number, by grade.</summary>
    public Sprite?[] spriteLevels { get; } = Series("Cards/level_", 0, GradeCount);

    public Sprite?[] spriteSkillBlocks { get; } = Series("Tiles/Block", 1, SkillColorCount);

    public Sprite?[] spriteSkillGauges { get; } = Series("Gauges/gauge_", 1, SkillColorCount);

    public Node[] skeletonDataAssets => field ??= CharacterTemplates.CreateAll();

    public static GlobalData Get() => Runtime.Current.Singleton(static () => Scenes.Keep(Create<GlobalData>()));

    /// <summary>Numbered from 1; null outside the range, like the two below.</summary>
    public Sprite? GetSkillBlock(int i) => spriteSkillBlocks.GetSafe(i - 1);

    public Sprite? GetSkillGauge(int i) => spriteSkillGauges.GetSafe(i - 1);

    public Node? GetSkeletonDataAsset(int i) => skeletonDataAssets.GetSafe(i - 1);

    private static Sprite? Picture(string path) => Resources.Require<Sprite>($"Art/{path}");

    private static Sprite?[] Series(string stem, int first, int count) =>
        [.. Enumerable.Range(first, count).Select(number => Picture($"{stem}{number}"))];
}
