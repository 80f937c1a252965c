namespace Gloamtide.Popups;

/// <summary>How far a rating has come within a tier's band.</summary>
public static class TierProgress
{
    public static float Fraction(ResourceItem tier, int rating) =>
        Math.Max(0, rating - tier.minScore) / (float)Math.Max(1, tier.maxScore - tier.minScore);

    public static string Text(ResourceItem tier, int rating) => $"{Math.Max(tier.minScore, rating)}/{tier.maxScore}";
}
