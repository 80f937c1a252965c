namespace Gloamtide.Shell;

public static partial class Widgets
{
    /// <summary>A player's picture or badge, on a node named "Profile".</summary>
    public static Profile Profile(float size = 104, bool opponent = false)
    {
        var profile = new Profile
        {
            isOpponent = opponent,
            goMe = Portrait("Me", "Icons/player_unknown"),
            goOpponent = Portrait("Opponent", "Icons/player_unknown_right").Hidden(),
            goCustom = new Image().Named("Custom").Fill().Hidden(),
        };
        return new Node("Profile", profile.goMe, profile.goOpponent, profile.goCustom).Sized(size).Add(profile);
    }

    /// <summary>
    /// A rating and its tier's icon, on a node named "Trophies". Its number is dark unless it is outlined.
    /// </summary>
    public static Trophies Trophies(float fontSize = 42, bool outlined = false)
    {
        var number = Labels.Heading().Font(fontSize);
        var trophies = new Trophies
        {
            m_icon = Art.Slot(fontSize * 1.5f).Named("TierIcon"),
            m_value = (outlined ? number.Outlined() : number).Named("Rating"),
            spriteDefault = Art.Load("Icons/trophy"),
        };
        return Chips.Amount(trophies.m_icon, trophies.m_value).Named("Trophies").Add(trophies);
    }

    /// <summary>
    /// A player's panel for a match: the framed character with its level, the names, and the score below.
    /// </summary>
    public static PlayerCell PlayerCell(bool opponent, float size = 240)
    {
        var cell = new PlayerCell
        {
            spineCharacter =
                SpineCharacter.Create(size, opponent ? SpineCharacter.Borders.Red : SpineCharacter.Borders.Blue),
            profile = Profile(64, opponent),
            txtName = Labels.Light().Font(38).Named("Name"),
            txtCharacterName = Labels.Light().Font(32).Named("CharacterName"),
            txtScore = Labels.Title().Named("Score"),
        };
        (cell.imgLevel, cell.txtLevel) = LevelBadge(size * 0.32f);
        var figure = Group(
            cell.spineCharacter,
            cell.imgLevel.Pinned(opponent ? Anchor.TopRight : Anchor.TopLeft),
            cell.txtCharacterName.AlongBottom()).Sized(size);
        return Column(figure, Row(cell.profile, cell.txtName).Gap(10), cell.txtScore)
            .Named("PlayerCell")
            .Gap(2)
            .Wide(size + 100)
            .Add(cell);
    }

    /// <summary>
    /// A tappable animated character above its level, name and grade. It shows the local player's until initialised.
    /// </summary>
    public static Cell_Character Character(float size = 400)
    {
        var cell = new Cell_Character
        {
            spineCharacter = SpineCharacter.Create(size),
            txtName = Labels.Light().Font(Math.Clamp(size * 0.14f, 40, 64)).Named("Name"),
            txtGrade = Labels.Light().Font(36).Named("Grade"),
        };
        (cell.imgLevel, cell.txtLevel) = LevelBadge(Math.Clamp(size * 0.2f, 68, 92));
        return Column(
                Group(cell.spineCharacter).Sized(size).With(new Button(cell.OnCharacterClick)),
                Row(cell.imgLevel, cell.txtName).Gap(12),
                cell.txtGrade)
            .Named("Character")
            .Gap(0)
            .Wide(size)
            .Add(cell);
    }

    /// <summary>The tutorial's hand. It is invisible until shown, and draws above dialogs.</summary>
    public static CursorAnimation Cursor() => Component.Create<CursorAnimation>();

    /// <summary>A grade's badge and the level number on it.</summary>
    public static (Image Badge, Label Number) LevelBadge(float size)
    {
        var number = Labels.Light()
            .Font(Math.Max(32, size * 0.5f))
            .Named("Level")
            .Fill(new Insets(0, 0, 0, size * 0.06f));
        return (Art.Picture("Cards/level_0").Named("LevelBadge").Sized(size).Holding(number), number);
    }

    private static Node Portrait(string name, string stock) =>
        new Node(name, Art.Picture(stock).Named(Shell.Profile.ImageName).Fill()).Fill();
}
