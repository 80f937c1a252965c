namespace Gloamtide.Soak;

/// <summary>Taps, drags, types and presses back at random.</summary>
internal sealed class Monkey(Random random)
{
    private static readonly string[] Words = ["tide", "달빛", "<color=#f00>x", "M:3", "{0}", " ", new('W', 300)];

    public void Act(GameClient game)
    {
        switch (random.Next(100))
        {
            case < 70 when game.Match is { AcceptsTouch: true } match && random.Next(8) > 0:
                game.TapCell(random.Next(match.board.width), random.Next(match.board.height));
                break;
            case < 70:
                TapAButton(game);
                break;
            case < 80:
                game.Tap(Anywhere());
                break;
            case < 87:
                game.Drag(Anywhere(), Anywhere(), random.Next(2, 30));
                break;
            case < 90:
                game.Scroll(Anywhere(), random.Next(-9, 10));
                break;
            case < 95:
                game.Type(Words[random.Next(Words.Length)]);
                break;
            default:
                game.PressBack();
                break;
        }

        game.Step(random.Next(4) == 0 ? 1 : random.Next(60));
    }

    private void TapAButton(GameClient game)
    {
        game.Runtime.MakeCurrent();
        var buttons = Scenes.FindAll<Component>().Where(part => part is IClickHandler or TextField).ToArray();
        random.Shuffle(buttons);
        game.Tap(buttons.FirstOrDefault(game.CanReach) is { } button ? game.PositionOf(button) : Anywhere());
    }

    private Vector2 Anywhere() =>
        (new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f)) * Screen.Size;
}
