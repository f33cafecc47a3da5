namespace Game.Core.Catalogue;

/// <summary>Everything the game sells and shows from its data: products, licences, furniture, sections,
/// context actions, call-to-action messages, item looks and the checkouts-per-level table.</summary>
public sealed class GameCatalogue
{
    public required IReadOnlyList<ProductData> Products { get; init; }

    /// <summary>In catalogue order; the shop lists them so.</summary>
    public required List<ProductLicenseData> Licenses { get; init; }

    public required IReadOnlyList<FurnitureData> Furniture { get; init; }

    /// <summary>By id, from 0, without gaps.</summary>
    public required IReadOnlyList<SectionData> Sections { get; init; }

    public required IReadOnlyList<ActionData> Actions { get; init; }

    public required IReadOnlyList<CTAMessage> Messages { get; init; }

    public required IReadOnlyList<ItemLook> Looks { get; init; }

    public required StoreLevelTable StoreLevels { get; init; }

    public ActionData? GetAction(ActionType type)
    {
        for (int i = 0; i < Actions.Count; i++)
            if (Actions[i].ActionType == type) return Actions[i];
        return null;
    }

    public CTAMessage? GetMessage(string messageKey)
    {
        for (int i = 0; i < Messages.Count; i++)
            if (Messages[i].MessageKey == messageKey) return Messages[i];
        return null;
    }

    public FurnitureData? GetFurniture(int id)
    {
        for (int i = 0; i < Furniture.Count; i++)
            if (Furniture[i].ProductId == id) return Furniture[i];
        return null;
    }
}
