/*
 * Keeps one selected index and shows the page, line and button look that belong to it. The arrays
 * run in parallel by tab index, and the shorter ones may leave entries out. Taps, the selected
 * property and the default page all go through OnClick, which tells the page and the listeners
 * first and calls Refresh last.
 */
namespace Gloamtide.Shell;

/// <summary>A component of a page that is told each time its tab is selected.</summary>
public interface IUITabBarPage
{
    void OnTabEnabled();
}

/// <summary>Switches between pages with a row of buttons.</summary>
public sealed class UITabBar : Component
{
    /// <summary>
    /// -1 means that nothing is selected yet; selectedPage is then null, and OnStart picks the
    /// default page. A selection made earlier is left as it is.
    /// </summary>
    private int _selected = -1;
    public Button?[] buttons = [];
    public Node[] pages = [];
    public Image[] bottomLines = [];
    public Node[] badges = [];
    public Signal onChanged = new();
    public Sprite? ActiveSprite;
    public Sprite? InActiveSprite;
    public Color ActiveTxtColor = Color.White;
    public Color InActiveTxtColor = Color.White;
    public int defaultPage;

    public int selected
    {
        get => _selected;
        set => OnClick(value, true);
    }

    public Node? selectedPage => pages.ElementAtOrDefault(_selected);

    /// <summary>Binds a template's handler to <see cref="onChanged"/>.</summary>
    public UITabBar Notifying(Action handler)
    {
        onChanged.Bind(handler);
        return this;
    }

    public void OnClick(int idx, bool animated)
    {
        // Set before the notifications so that handlers read the new index. The page gets
        // OnTabEnabled before Refresh makes it active. Choosing the current tab again runs all of
        // this again.
        _selected = idx;
        selectedPage?.Get<IUITabBarPage>()?.OnTabEnabled();
        onChanged.Raise();
        if (animated)
        {
            GameManager.Get().PlayClick();
        }

        Refresh(false);
    }

    /// <param name="animated">Has no effect.</param>
    public void Refresh(bool animated)
    {
        // The buttons array sets the number of tabs, so a page past its end is not switched. A
        // null entry still counts as a tab, without a button.
        for (int i = 0; i < buttons.Length; i++)
        {
            bool isSelected = i == _selected;
            if (buttons[i] is { } button)
            {
                // The selected tab's button is disabled, so a tap cannot select it twice.
                button.Interactable = !isSelected;
                button.Node.Find("Text")?.Get<Label>()?.Color = isSelected ? ActiveTxtColor : InActiveTxtColor;
                if (ActiveSprite != null && InActiveSprite != null)
                {
                    button.Node.Get<Image>()?.Sprite = isSelected ? ActiveSprite : InActiveSprite;
                }
            }

            bottomLines.ElementAtOrDefault(i)?.Node.Active = isSelected;
            pages.ElementAtOrDefault(i)?.Active = isSelected;
        }
    }

    public void BadgeActive(int position, bool active) => badges.ElementAtOrDefault(position)?.Active = active;

    protected override void OnStart()
    {
        foreach (var (index, button) in buttons.Index())
        {
            button?.Clicked.AddListener(() => OnClick(index, true));
        }

        if (_selected < 0)
        {
            OnClick(defaultPage, false);
        }
    }
}
