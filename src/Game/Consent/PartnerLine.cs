namespace Brenholt.GDPR;

/// <summary>One line of the manage-data page's partner lists.</summary>
/// <param name="HasLink">A line with a policy link is two lines high (700 × 90).</param>
public readonly record struct PartnerLine(string Text, bool IsAnalytics, bool HasLink)
{
    public const float LinkedWidth = 700f;
    public const float LinkedHeight = 90f;
    public const float ListSpacing = 35f;

    /// <summary>The lines in partner order; a partner without a name is left out.</summary>
    public static List<PartnerLine> From(IReadOnlyList<GDPRMain.PartnerData> partners)
    {
        ArgumentNullException.ThrowIfNull(partners);
        var lines = new List<PartnerLine>();
        for (int i = 0; i < partners.Count; i++)
        {
            var p = partners[i];
            if (string.IsNullOrEmpty(p.PartnerName)) continue;
            bool linked = !string.IsNullOrEmpty(p.PartnerPolicyLink);
            string text = "● " + p.PartnerName + (linked ? "\n" + p.PartnerPolicyLink : string.Empty);
            lines.Add(new PartnerLine(text, p.IsAnalyticsPartner, linked));
        }
        return lines;
    }
}
