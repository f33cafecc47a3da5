namespace Brenholt.GDPR;

/// <summary>One line of the manage-data page's partner lists.</summary>
/// <param name="Name">The partner's name, or a key of the consent text table that gives it per language.</param>
/// <param name="Link">The partner's policy link; empty for none.</param>
public readonly record struct PartnerLine(string Name, string Link, bool IsAnalytics)
{
    public const float LinkedWidth = 700f;
    public const float LinkedHeight = 90f;
    public const float ListSpacing = 35f;

    /// <summary>A line with a policy link is two lines high (700 × 90).</summary>
    public bool HasLink => Link.Length > 0;

    /// <summary>The line as shown, with the name in the panel's language.</summary>
    public string TextWith(string shownName) => "● " + shownName + (HasLink ? "\n" + Link : string.Empty);

    /// <summary>The lines in partner order; a partner without a name is left out.</summary>
    public static List<PartnerLine> From(IReadOnlyList<GDPRMain.PartnerData> partners)
    {
        ArgumentNullException.ThrowIfNull(partners);
        var lines = new List<PartnerLine>();
        for (int i = 0; i < partners.Count; i++)
        {
            var p = partners[i];
            if (string.IsNullOrEmpty(p.PartnerName)) continue;
            lines.Add(new PartnerLine(p.PartnerName, p.PartnerPolicyLink ?? string.Empty, p.IsAnalyticsPartner));
        }
        return lines;
    }
}
