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
                var cards = GameManager.Get().ShowPopup<Popup_PickBooster>();
                cards.Initialize(ids, _ => dialog.RefreshIfOpen(), opened: false);

                // Character cards are of a monster drawn by chance; anything else that comes alone is known.
                if (ResourceItem.Get(request.itemID)?.addItems is [{ id: not ItemIDs.CHARACTER_CARD } only])
                {
                    cards.Announce(RewardTexts.Describe(only.id, only.count));
                }
            }
        },
        withLoading: true);
}
