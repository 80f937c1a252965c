/*
 * Layout makes the picture and a button with no action; Initialize then gives them the item's
 * sprite and a listener that dispatches LOBBY_SHOW_SHOP before it calls OnCancel.
 */
namespace Gloamtide.Popups;

/// <summary>A promotion whose button leads to the shop.</summary>
public sealed class Popup_Ad : UIPopup
{
    private Image mainImage = null!;
    private AnimatedButton button = null!;

    public void Initialize(ResourceItem popupAd)
    {
        mainImage.Sprite = popupAd.sprite;
        button.SetListener(() =>
        {
            GameManager.Get().DispatchEvent(GameEventType.LOBBY_SHOW_SHOP);
            OnCancel();
        });
    }

    protected override Node Layout() => Dialog.Drawer(
        mainImage = new Image().Wide(Dialog.InnerWidth),
        button = Buttons.Primary("Popup_Ad_Shop", icon: "tab_shop").Large(640));
}
