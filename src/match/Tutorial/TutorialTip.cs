namespace Gloamtide.Match;

/// <summary>A sentence that explains what the guide shows, and a picture of its subject.</summary>
/// <param name="Subject">Names what the tip teaches, so that each is taught once.</param>
internal sealed record TutorialTip(string Subject, Sprite? Picture, string Text)
{
    /// <summary>
    /// For a plain group: the basics at first, then what big groups bring, and in the last round the goal.
    /// </summary>
    public static TutorialTip Group(GameBoard board, BlockType color, bool isFirstLesson) =>
        board.turn >= board.maxTurn ? Plain("LastRound", Art.Load("Icons/trophy"))
        : !isFirstLesson || board.turn > 1 ? Plain("BigGroup", TileOf(color))
        : Plain(board.limit == board.maxLimit ? "Group" : "Moves", TileOf(color));

    public static TutorialTip SkillColor(BlockType color) => Plain("SkillColor", TileOf(color));

    public static TutorialTip Charging(BlockType color) => Plain("Charging", TileOf(color));

    public static TutorialTip ExtraMove() => Plain("ExtraMove", Art.Load("Icons/bolt"));

    public static TutorialTip BoosterTile(BoosterType type) => About(type, "BoosterTile");

    public static TutorialTip Skill(BoosterType type) => About(type, "Skill");

    public static TutorialTip Booster(BoosterType type) => About(type, "Booster");

    public static TutorialTip Aim(BoosterType type) => About(type, "Aim");

    private static TutorialTip Plain(string subject, Sprite? picture) => new(subject, picture, L($"Tutorial_{subject}"));

    private static Sprite? TileOf(BlockType color) => GlobalData.Get().GetSkillBlock((int)color);

    /// <summary>A tip about one booster, so that each booster is explained in its turn.</summary>
    private static TutorialTip About(BoosterType type, string kind)
    {
        var item = ResourceItem.Get((int)type);
        return new($"{kind}_{(int)type}", item?.sprite, L($"Tutorial_{kind}_F", item?.name, item?.desc));
    }
}
