/*
 * Shows a rating's number and its tier's icon. Initialize finds the tier among the items tagged
 * PVP_TIER; OnWake shows zero and the default icon, unless Initialize ran first and would be
 * overwritten.
 */
namespace Gloamtide.Shell;

/// <summary>A rating, with the icon of the highest tier that it reaches.</summary>
public sealed class Trophies : Component
{
    private const float TierIconScale = 1.1f;

    public Image m_icon = null!;
    public Label m_value = null!;

    /// <summary>Shown below the first tier.</summary>
    public Sprite? spriteDefault;
    private ResourceItem[]? resTiers;
    private bool _initialized;

    public void Initialize(int value)
    {
        _initialized = true;
        resTiers ??= ResourceManager.Get().items.Values
            .Where(item => item.ContainsTag(Tag.PVP_TIER))
            .OrderBy(tier => tier.minScore)
            .ToArray();
        // Relies on the rising order of minScore: with tiers at 0, 100 and 200, a value of 150
        // gives the one at 100.
        var tier = resTiers.LastOrDefault(candidate => candidate.minScore <= value);
        // A tier without a small icon leaves the current icon in place.
        if (tier == null)
        {
            ShowIcon(spriteDefault, 1);
        }
        else if (tier.spriteIconSmall != null)
        {
            ShowIcon(tier.spriteIconSmall, TierIconScale);
        }

        m_value.Text = value.ToMoneyNum();
    }

    protected override void OnWake()
    {
        if (!_initialized)
        {
            ShowIcon(spriteDefault, 1);
            m_value.Text = "0";
        }
    }

    private void ShowIcon(Sprite? sprite, float scale) => m_icon.Scaled(scale).Sprite = sprite;
}
