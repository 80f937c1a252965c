namespace Gloamtide.Popups;

/// <summary>A promotion whose button leads to the shop.</summary>
public sealed class Popup_Ad : UIPopup
{
    private Image mainImage = null!;
    private AnimatedButton button = null!;
    private Label _title = null!;

    public void Initialize(ResourceItem popupAd)
    {
        (mainImage.Sprite, _title.Text) = (popupAd.sprite, popupAd.name ?? "");
        button.SetListener(() =>
        {
            GameManager.Get().DispatchEvent(GameEventType.LOBBY_SHOW_SHOP);
            OnCancel();
        });
    }

    protected override Node Layout() => Dialog.Card(
        _title = Labels.Title(),
        mainImage = new Image().Wide(Dialog.InnerWidth),
        Labels.Body("Popup_Ad_Desc"),
        button = Buttons.Primary("Popup_Ad_Shop", icon: "tab_shop").Large(640));
}
