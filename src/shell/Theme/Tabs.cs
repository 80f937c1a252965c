namespace Gloamtide.Shell;

/// <summary>The tab bar.</summary>
public static class Tabs
{
    /// <summary>
    /// A strip of tabs above the page of the selected one. With pages it grows in its column, and they fill it;
    /// without, it is only the strip.
    /// </summary>
    /// <param name="tabs">Each tab's text key and its page; give all of them a page, or none.</param>
    public static UITabBar Bar(params (string Key, Node? Page)[] tabs)
    {
        var bar = new UITabBar
        {
            badges = [.. tabs.Select(_ => Chips.Badge().Hidden())],
            pages = [.. tabs.Select(tab => tab.Page?.Grow().Hidden()).OfType<Node>()],
            ActiveSprite = Plates.Button(Tone.Gold).Sprite,
            InActiveSprite = Plates.Button(Tone.Dusk).Sprite,
            ActiveTxtColor = Color.White,
            InActiveTxtColor = Palette.Mist,
        };
        bar.buttons = [.. tabs.Select((tab, index) => Tab(tab.Key, bar.badges[index]))];
        var strip = Row([.. bar.buttons.Select(button => button?.Node)]).Named("Strip").Gap(10);
        return Column([strip, .. bar.pages]).Named("Tabs").Gap(20).Grow(bar.pages.Length > 0 ? 1 : 0).Add(bar);
    }

    private static Button Tab(string key, Node badge) =>
        new Node("Tab", Labels.Light(key).Font(42).Fill(new Insets(20, 0, 20, 18)), badge)
            .Tall(112)
            .Grow()
            .On(Plates.Button(Tone.Dusk))
            .Add<Button>();
}
