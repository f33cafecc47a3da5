namespace Brenholt.GDPR;

/// <summary>What an accept on the consent panel stores.</summary>
public readonly record struct ConsentChoice(bool Analytics, bool Advertisement, bool Adult);
