namespace Gloamtide.Popups;

internal static class StarPrizes
{
    /// <summary>
    /// Asks for a star prize and lets the player pick its card, which refreshes the dialog that asked.
    /// </summary>
    public static void TakeStarPrize(this UIPopup dialog, GetEventStarPrize request) =>
        dialog.Request<GetEventStarPrize.Result>(
        request,
        reply =>
        {
            if (reply.Succeeded())
            {
                var ids = reply.items.ConvertAll(item => item.dataID);
                GameManager.Get().ShowPopup<Popup_PickBooster>()
                    .Initialize(ids, _ => dialog.RefreshIfOpen(), opened: false);
            }
        },
        withLoading: true);
}
