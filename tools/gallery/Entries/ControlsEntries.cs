/*
 * Gallery entries that show the theme's buttons, labels, bars, inputs, tabs and lists, each on one
 * page. An entry hands the studio a function that builds a tree of nodes, and Page puts these in a
 * padded column on a card. Say picks the text by the studio's language. Captioned, Disabled, At,
 * On and Typed set a control's state through Changed, which returns the control, so that it can be
 * set up in the middle of the tree.
 */
using Gloamtide.Shell;

namespace Gloamtide.Gallery;

/// <summary>The theme and the shared controls.</summary>
internal static partial class ControlsEntries
{
    /// <summary>
    /// Long and short captions are mixed on purpose of layout, and the small Claim button is the
    /// one disabled control. The Fallback line does not go through Say, so it reads the same in
    /// both languages; it mixes scripts, symbols and an emoji, and is long enough to be cut.
    /// </summary>
    public static void ButtonsAndLabels(Studio studio) => studio.Show(() => Page(
        Panels.Ribbon(Labels.Title().Saying(Say(studio, "Daily Gift", "오늘의 선물"))),
        Row(
            Captioned(Buttons.Quiet(null), Say(studio, "Not now", "나중에")),
            Captioned(Buttons.Primary(null), Say(studio, "Accept", "수락"))),
        Row(
            Captioned(Buttons.Confirm(null, icon: "cash"), "1,200"),
            Captioned(Buttons.Danger(null), Say(studio, "Leave this fine team", "이 멋진 팀에서 나가기"))),
        Row(
            Captioned(Buttons.Secondary(null).Small(), Say(studio, "Invite", "초대")),
            Captioned(Disabled(Buttons.Confirm(null).Small()), Say(studio, "Claim", "받기")),
            Buttons.Icon("settings"),
            Buttons.Close()),
        Captioned(Buttons.Primary(null, icon: "swords").Large(), Say(studio, "Battle", "대전")),
        Labels.Banner().Saying(Say(studio, "Victory!", "승리!")),
        Labels.Heading().Saying(Say(studio, "Lanterns on the pier", "부두의 등불")),
        Labels.Body().Rich().Saying(Say(
            studio,
            "Clear <color=#C42B45>five red hearts</color> in one move, and Bristle will scatter spines everywhere.",
            "한 번에 <color=#C42B45>빨간 하트 다섯 개</color>를 지우면 브리슬이 보드 곳곳에 가시를 흩뿌립니다.")),
        Labels.Caption().Saying(Say(studio, "Rewards are reset every day at midnight.", "보상은 매일 자정에 초기화됩니다.")),
        Panels.Section(Labels.Heading().Font(42).Saying(Say(studio, "Not yet found", "미획득"))),
        Labels.Line().Saying("Fallback: 똠방각하 ★ × ∞ 🙂 Ünïcödé and a line that is far too long to be shown whole"),
        Panels.Bubble(
            0.2f,
            Labels.Body().Saying(Say(studio, "Tap two or more tiles of one colour!", "같은 색 타일을 두 개 이상 눌러 보세요!")))));

    /// <summary>
    /// The bars stand at chosen values: 0.6 matches the caption 3/5, while 0.04 and 1 show a nearly
    /// empty and a full bar. The switch and the check each appear on and off.
    /// </summary>
    public static void BarsChipsAndInputs(Studio studio) => studio.Show(() => Page(
        Row(
            Chips.Counter("cash", Labels.Light().Saying("12,450"), () => { }, 330),
            Chips.Counter("potion", Labels.Light().Saying("3"), width: 220)),
        Row(
            Chips.Amount("trophy", Labels.Heading().Saying("1,850")),
            Chips.Pill(Labels.Light().Saying(Say(studio, "2h 14m", "2시간 14분")), "clock"),
            Chips.Sticker(Labels.Light().Saying("-30%")),
            Buttons.Icon("quest", tone: Tone.Violet).Holding(Chips.Badge())),
        Row(
            Chips.Reward(Art.Icon("cash"), Labels.Light().Saying("500")),
            Chips.Reward(Art.Icon("star"), Labels.Light().Saying("x12"))
                .Holding(Chips.Badge(Labels.Light().Saying("12"))),
            new Node("Room", Widgets.Spinner()).Sized(180),
            At(0.6f, Bars.Upright().Tall(180))),
        At(0.6f, Bars.Progress(Tone.Green, Labels.Light().Saying("3/5"))),
        Row(At(0.04f, Bars.Progress(Tone.Blue, height: 40)).Grow(), At(1, Bars.Progress(Tone.Gold, height: 40)).Grow()),
        At(0.7f, Bars.Draggable()),
        Row(On(Inputs.Switch()), Inputs.Switch(), On(Inputs.Check()), Inputs.Check()),
        Typed(Inputs.Field(null), Say(studio, "Tide Runners", "파도 달리기")),
        Typed(
            Inputs.Field(null, lines: 2),
            Say(studio, "A friendly team for evening players. Everyone is welcome!", "저녁에 함께하는 친절한 팀입니다. 누구나 환영해요!")),
        Panels.Inset(
            Panels.Stat("Grade_1", Labels.Heading().Saying("7/30"), "team"),
            Panels.Divider(),
            Panels.Stat("Grade_2", Labels.Heading().Saying("3,150"), "trophy")),
        Row(
            Panels.Dusk(Labels.Light("Grade_0")).Grow(),
            Panels.Glass(Labels.Light("Grade_1")).Grow(),
            Panels.Tile(Labels.Heading("Grade_2")).Grow())));

    public static void TabsAndLists(Studio studio) => studio.Show(() =>
    {
        // The label's name is what the table's callback below looks up, so the two have to change
        // together.
        var row = Panels.ListRow(
            Art.Icon("player_unknown", 104),
            Panels.Lines(Labels.Line().Named("Name"), Labels.Detail().Saying(Say(studio, "Tide Runners", "파도 달리기"))),
            Captioned(Buttons.Confirm(null).Small(200), Say(studio, "Invite", "초대")));
        var table = Lists.Table(row, 150).Sunken();
        var empty = Lists.Table(Panels.ListRow(), 150, Widgets.EmptyNote("Grade_0")).Sunken().Grow(0.4f);
        // The badge below is set by position, and index 2 is the tab Grade_2.
        var tabs = Tabs.Bar(("Grade_0", table), ("Grade_1", Group()), ("Grade_2", Group()));
        tabs.BadgeActive(2, true);
        // Sets both the plate and the name for each index, so no cell depends on what it showed
        // before. Index 2 gets the blue plate and reads Skerry 3.
        table.Initialize(
            30,
            (index, cell) =>
                cell.On(index == 2 ? Plates.BlueRow : Plates.ListRow).Get<Label>("Name")!.Text = $"Skerry {index + 1}");
        // A count of 0 leaves no row to fill, so the callback is empty and the table stands for
        // the case of an empty list.
        empty.Initialize(0, (_, _) => { });
        empty.Get<Label>("Text")!.Text = Say(studio, "No friends yet. Invite one!", "아직 친구가 없어요. 초대해 보세요!");
        return Page(tabs, empty);
    });

    /// <summary>
    /// Takes the nodes from top to bottom, and its type lets an entry pass null among them.
    /// </summary>
    private static Node Page(params ReadOnlySpan<Node?> children) =>
        Column(children).Gap(28).Padded(52, 60).On(Plates.Card).Fill(new Insets(60, 30));

    /// <summary>
    /// Korean is chosen only by the exact setting "Korean"; any other value gives the English text.
    /// </summary>
    private static string Say(Studio studio, string english, string korean) =>
        studio.Settings.Language == "Korean" ? korean : english;

    /// <summary>
    /// Needs a button that has a caption, so the entries place Buttons.Icon and Buttons.Close
    /// without it.
    /// </summary>
    private static AnimatedButton Captioned(AnimatedButton button, string text) =>
        Changed(button, () => button.Caption.Text = text);

    private static AnimatedButton Disabled(AnimatedButton button) => Changed(button, () => button.interactable = false);

    /// <summary>
    /// Takes the value first, so that the number stays in sight before a long expression for the
    /// bar.
    /// </summary>
    private static Slider At(float value, Slider bar) => Changed(bar, () => bar.Value = value);

    /// <summary>
    /// Switches a toggle on; the On called on a node, as in Page, is another method and takes a
    /// plate.
    /// </summary>
    private static Toggle On(Toggle toggle) => Changed(toggle, () => toggle.IsOn = true);

    private static TextField Typed(TextField field, string text) => Changed(field, () => field.Text = text);

    /// <summary>
    /// Runs the change before the control is handed to its parent, and keeps the control's own
    /// type, so the result can be chained or nested without a local variable.
    /// </summary>
    private static T Changed<T>(T control, Action change)
    {
        change();
        return control;
    }
}
