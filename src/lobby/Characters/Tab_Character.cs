namespace Gloamtide.Lobby;

/// <summary>
/// The characters page: the current character with its figures and its upgrade, above the whole collection.
/// </summary>
public sealed partial class Tab_Character : EventBehaviour
{
    private const int CardsPerRow = 4;

    /// <summary>The page describes no level beyond this one as the next.</summary>
    private const int LastDescribedLevel = 9;

    /// <summary>The page stands still from the request until the character has changed.</summary>
    private bool upgradeInProgress;

    /// <summary>Whether any owned character can be upgraded.</summary>
    public static bool HasNew() => MyPlayer.Get()?.MyMonsters().Exists(CanUpgrade) ?? false;

    public override void HandleEvent(GameEvent e)
    {
        if (e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            Refresh();
        }
    }

    public override void Refresh()
    {
        if (upgradeInProgress || MyPlayer.Get() is not { } me)
        {
            return;
        }

        if (me.tplayer.@public.avatar is { } avatar && avatar.GetData() is { } record)
        {
            ShowCurrent(avatar, record);
        }

        ShowCollection(me);
    }

    /// <summary>The cards that the next level takes; 0 or less when there is none.</summary>
    private static int CardsNeeded(TItem character) => character.GetData()?.upgradeCount.Get(character.level) ?? 0;

    private static bool CanUpgrade(TItem character) =>
        character.id != 0 && CardsNeeded(character) is > 0 and var needed && character.count >= needed;

    private void ShowCurrent(TItem avatar, ResourceItem record)
    {
        var now = CharacterFigures.Of(record, avatar.level);
        var next = CardsNeeded(avatar) >= 1 ? CharacterFigures.Of(record, avatar.level + 1) : now;
        next = next with
        {
            Description = LLevel($"AVATAR{record.id}", Math.Min(LastDescribedLevel, avatar.level + 1)),
        };
        btLevelUp.SetActive(CanUpgrade(avatar));
        skillBlock.Sprite = GlobalData.Get().GetSkillBlock(record.skillBlock);
        cellCharacter.Refresh();
        foreach (var (grade, effect) in effectGrades.Index())
        {
            effect.Active = grade == record.grade;
        }

        figures.Show(record, now, next, describeNext: CanUpgrade(avatar));
    }

    private void ShowCollection(MyPlayer me)
    {
        var owned = me.MyMonsters();
        var missing = ResourceManager.Get().GetItemsByType(ResourceItem.Type.AVATAR)
            .Where(record => record.visible && !owned.Exists(item => item.dataID == record.id))
            .OrderBy(record => record.shopOrder)
            .Select(record => new TItem { dataID = record.id });
        List<TItem> all = [.. owned, .. missing];
        txtCollected.Text = L("Tab_Character_Collected", owned.DistinctBy(item => item.dataID).Count(), all.Count);
        table.Initialize(_ => (all.Count + CardsPerRow - 1) / CardsPerRow, (_, row, cell) =>
        {
            for (var column = 0; column < CardsPerRow; column++)
            {
                ShowCard(
                    cell.Get<Cell_Card>($"{column}")!, all.GetSafe(row * CardsPerRow + column), me.tplayer.@public);
            }
        });
    }

    private void ShowCard(Cell_Card card, TItem? character, TPlayerPublic player)
    {
        card.SetActive(character != null);
        if (character == null)
        {
            return;
        }

        var isOwned = character.id > 0;
        card.Initialize(
            character, showUpgrade: true, grayNotHaving: false, locked: !isOwned, showBackground: true,
            showDead: false);
        if (character.dataID == player.avatar?.dataID)
        {
            card.ShowHighlight();
        }
        else
        {
            card.HideHighlight();
        }

        card.Node.Require<AnimatedButton>().SetListener(() =>
        {
            if (isOwned)
            {
                // Only here: the server hears of the choice with the upgrade, or with the next match.
                MyPlayer.Current.tplayer.@public.avatar = character;
                Refresh();
            }
        });
    }
}
