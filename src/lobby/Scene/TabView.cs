/*
 * Keeps the selected page, the scroll position and the tab bar in step. Taps, drags and calls from
 * the scene all end in Move, which records the page and sets lerp; OnFrame then glides the scroll
 * towards it. OnItemChanged updates the bar at once, and on a real change also tells the page and
 * the scene.
 */
namespace Gloamtide.Lobby;

/// <summary>
/// The lobby's pager. It snaps to a page after a drag, moves one page on a flick, and works the tab bar.
/// </summary>
public sealed partial class TabView(Scene_Lobby scene, Node[] tabs) : Component, IDragHandler
{
    private const float FlickSeconds = 0.3f;
    /// <summary>
    /// A fraction of the whole scroll. With five pages a page is 0.25, so a flick must cover more
    /// than 12% of a page.
    /// </summary>
    private const float FlickDistance = 0.03f;
    /// <summary>
    /// Multiplied by the elasticity of 0.17 this gives 12.75 per second, so a frame of 1/60 second
    /// covers about 21% of the distance left.
    /// </summary>
    private const float GlideRate = 75;

    /// <summary>A fraction of the whole scroll that is well under a pixel.</summary>
    private const float Arrived = 1e-4f;

    private const float BarSeconds = 0.2f;
    /// <summary>
    /// Four of these and one selected tab make 4 * 178.5 + 366 = 1080.
    /// </summary>
    private const float TabWidth = 178.5f;
    private const float SelectedTabWidth = 366;
    private const float SliderDip = -30;

    private int _selected = LobbyPage.Home;
    private bool dragging;
    private bool lerp;
    private float dragPos;
    private double dragTime;

    public int selected
    {
        get => _selected;
        set => Move(value);
    }

    /// <summary>The distance between two pages, as a fraction of the whole scroll.</summary>
    private float step => 1f / (tabs.Length - 1);

    private float target => step * _selected;

    /// <summary>
    /// The index must be that of a page, as it is not clamped here. Choosing the current page again
    /// still glides the scroll back to it, but tells nobody.
    /// </summary>
    public void Move(int idx)
    {
        var changed = idx != _selected;
        (_selected, lerp) = (idx, true);
        OnItemChanged(changed);
    }

    public void MoveNext() => Move(Math.Min(_selected + 1, tabs.Length - 1));

    public void MovePrev() => Move(Math.Max(_selected - 1, 0));

    /// <summary>The page nearest to a scroll position; of two as near, the first.</summary>
    public int FindNearest(float position) =>
        Enumerable.Range(0, tabs.Length).MinBy(page => Math.Abs(step * page - position));

    public void OnDragBegin(PointerEvent pointer) => dragging = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging)
        {
            (dragging, dragPos, dragTime) = (true, scroll.HorizontalPosition, Time.UnscaledNow);
        }

        // The glide must stop here, or OnFrame would pull the page away from the finger.
        lerp = false;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        var moved = scroll.HorizontalPosition - dragPos;
        // Dragging from 0.5 to 0.6 in half a second falls back to page 2, the nearest. The same
        // drag in 0.2 seconds is a flick and goes to page 3.
        if (Time.UnscaledNow - dragTime >= FlickSeconds || Math.Abs(moved) <= FlickDistance)
        {
            Move(FindNearest(scroll.HorizontalPosition));
        }
        else if (moved > 0)
        {
            MoveNext();
        }
        else
        {
            MovePrev();
        }
    }

    protected override void OnStart()
    {
        scroll.HorizontalPosition = target;
        OnItemChanged(animated: false);
    }

    protected override void OnFrame()
    {
        if (lerp)
        {
            // The cap of 1 keeps a long frame from carrying the scroll past its target.
            var position =
                float.Lerp(scroll.HorizontalPosition, target, Math.Min(1, scroll.Elasticity * GlideRate * Time.Delta));
            lerp = Math.Abs(position - target) > Arrived;
            scroll.HorizontalPosition = lerp ? position : target;
        }
    }

    private void OnItemChanged(bool animated)
    {
        foreach (var (page, button) in buttons.Index())
        {
            button.Enabled = page != _selected;
            var size = button.Node.Size with { X = page == _selected ? SelectedTabWidth : TabWidth };
            button.KillTweens();
            button.ResizeTo(size, animated ? BarSeconds : 0);
        }

        slider.Get<Image>("Icon")!.Sprite = buttons[_selected].Get<Image>("Icon")!.Sprite;
        slider.Get<Label>("Text")!.Text = buttons[_selected].Get<Label>("Text")!.Text;
        slider.KillTweens();
        if (!animated)
        {
            // The tabs to the left of the selected one are all narrow, so page 2 puts the slider
            // at 357.
            slider.At(_selected * TabWidth, 0);
            return;
        }

        // The height is reset because a tween stopped halfway through its dip would leave the
        // slider low.
        slider.At(slider.AnchoredPosition.X, 0).SlideXTo(_selected * TabWidth, BarSeconds);
        slider.SlideYTo(SliderDip, BarSeconds / 2).Yoyo();
        PlatformManager.LogEvent(GameEventType.TAB_MOVE, tabs[_selected].Name);
        tabs[_selected].GetInChildren<ISelectedPage>()?.Init();
        scene.OnTabChange(_selected);
    }

    private void OnTab(int page)
    {
        GameManager.Get().PlayClick();
        Move(page);
    }
}
