using System.Globalization;
using Game.Core.Localization;

namespace Game.Core.Catalogue;

/// <summary>One store section (enlargement), bought in order of its id.</summary>
public sealed class SectionData : IBuyable
{
    public const string NameKey = "UI_SECTION";

    public int SectionId { get; init; }

    public decimal Price { get; init; } = 750m;

    public int RequiredStoreLevel { get; init; } = 5;

    public decimal GetPrice() => Price;

    /// <summary>Already localized: the section word and the section's number from 1.</summary>
    public string GetName() =>
        LocalizationManager.GetLocalizedString(NameKey) + " " + (SectionId + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The section is bought.</summary>
    public bool IsUnlocked() => SectionId < CatalogueSave.GetStoreEnlargements();

    public bool HasEnoughLevel() => CatalogueSave.GetStoreLevel() >= RequiredStoreLevel;

    /// <summary>Every earlier section is bought.</summary>
    public bool HasEnoughSection() => CatalogueSave.GetStoreEnlargements() >= SectionId;

    /// <summary>The section can be bought now: the level suffices and it is the next one, not an owned one.</summary>
    public bool IsAvailable() => HasEnoughLevel() && CatalogueSave.GetStoreEnlargements() == SectionId;
}
