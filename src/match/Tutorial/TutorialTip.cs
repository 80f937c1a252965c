namespace Gloamtide.Match;

/// <summary>A sentence that explains what the guide shows, and a picture of its subject.</summary>
internal sealed record TutorialTip(Sprite? Picture, string Text)
{
    /// <summary>
    /// For a plain group: the basics at first, then what big groups bring, and in the last round the goal.
    /// </summary>
    public static TutorialTip Group(GameBoard board, BlockType color, bool isFirstLesson) =>
        board.turn >= board.maxTurn ? new(Art.Load("Icons/trophy"), L("Tutorial_LastRound"))
        : !isFirstLesson || board.turn > 1 ? new(TileOf(color), L("Tutorial_BigGroup"))
        : new(TileOf(color), L(board.limit == board.maxLimit ? "Tutorial_Group" : "Tutorial_Moves"));

    public static TutorialTip SkillColor(BlockType color) => new(TileOf(color), L("Tutorial_SkillColor"));

    public static TutorialTip Charging(BlockType color) => new(TileOf(color), L("Tutorial_Charging"));

    public static TutorialTip ExtraMove() => new(Art.Load("Icons/bolt"), L("Tutorial_ExtraMove"));

    public static TutorialTip BoosterTile(BoosterType type) => About(type, "Tutorial_BoosterTile_F");

    public static TutorialTip Skill(BoosterType type) => About(type, "Tutorial_Skill_F");

    public static TutorialTip Booster(BoosterType type) => About(type, "Tutorial_Booster_F");

    public static TutorialTip Aim(BoosterType type) => About(type, "Tutorial_Aim_F");

    private static Sprite? TileOf(BlockType color) => GlobalData.Get().GetSkillBlock((int)color);

    private static TutorialTip About(BoosterType type, string key)
    {
        var item = ResourceItem.Get((int)type);
        return new(item?.sprite, L(key, item?.name, item?.desc));
    }
}
