using Game.Core.Save;

namespace Game.Tests.Save;

/// <summary>Save texts built in code for the ring tests.</summary>
internal static class SaveTexts
{
    /// <summary>A small valid save whose dollars tell which slot was loaded.</summary>
    public static string Valid(float dollars, bool withPremium = true, float dayTime = 30000f)
    {
        var db = new SaveDatabase();
        db.Add("PlayerData", "Player", "Dollars", new FloatType(dollars));
        if (withPremium) db.Add("PlayerData", "Player", "Premium", new IntType(10));
        db.Add("PlayerData", "Player", "Checkouts", new IntType(3));
        db.Add("PlayerData", "Player", "StoreLevel", new IntType(1));
        db.Add("PlayerData", "Player", "DayNumber", new IntType(4));
        db.Add("PlayerData", "Player", "DayTime", new FloatType(dayTime));
        db.Add("Shelves", "Shelves", "ShelvesNumber", new IntType(0));
        db.Add("Cardboxes", "Cardboxes", "CardboxNumber", new IntType(0));
        db.Add("Orders", "Orders", "CurrentOrders", new IntType(0));
        db.Add("Orders", "Orders", "DoneOrders", new IntType(0));
        return Write(db);
    }

    public static string Write(SaveDatabase db, bool indented = false) => SaveDocument.Write(db, indented).ToText();

    public static SaveDatabase Read(string text) => SaveDocument.Read(text, new SaveReadContext());

    /// <summary>The stored dollars of a slot file, or null when it cannot be read.</summary>
    public static float? Dollars(string text)
    {
        try
        {
            return Read(text).ReadWithAdd<FloatType>("PlayerData", "Player", "Dollars")?.Value;
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }
}
