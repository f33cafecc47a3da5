namespace Platform.Vendors;

/// <summary>One thing an outside service was sent: the service ("analytics", "attribution", "social"), what was
/// sent ("design", "conversion", "activate_app") and its value.</summary>
public readonly record struct VendorRecord(string Service, string Name, string Value);
