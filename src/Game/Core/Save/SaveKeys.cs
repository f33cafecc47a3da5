/*
 * Names where saved values live: a value is found by table, entry and value name together, as in
 * PlayerData, Player, Dollars. SaveProgress looks up the player's values through these texts to
 * rank slots by how far they had come, and SaveRing to decide whether a slot is usable. Changing a
 * text makes values in existing files look absent; SaveRing.IsValid accepts that for the five it
 * checks and adds 0, so that progress would vanish without an error.
 */
namespace Game.Core.Save;

/// <summary>The table, entry and value names of every saved value; stored files use exactly these.</summary>
internal static class SaveKeys
{
    public const string PlayerTable = "PlayerData";
    public const string PlayerEntry = "Player";

    /// <summary>
    /// Held as a FloatType, while the other four values SaveRing.IsValid checks must be IntType.
    /// </summary>
    public const string Dollars = "Dollars";
    public const string Premium = "Premium";
    public const string Checkouts = "Checkouts";
    public const string StoreLevel = "StoreLevel";
    /// <summary>
    /// Breaks a tie on day and clock between two slots; a missing or non-integer value ranks as
    /// int.MinValue.
    /// </summary>
    public const string GameRuns = "GameRuns";
    /// <summary>
    /// A string that PackedDate.TryUnpack must accept; otherwise the slot ranks as long.MinValue in
    /// this last comparison.
    /// </summary>
    public const string LastCloseTime = "LastCloseTime";
    public const string DayTime = "DayTime";
    /// <summary>
    /// Compared before DayTime when slots are ranked, so day 5 at clock 1 beats day 4 at clock 20.
    /// </summary>
    public const string DayNumber = "DayNumber";
    public const string ProductPrices = "ProductPrices";
    public const string Licenses = "Licenses";
    public const string StoreEnlargements = "StoreEnlargments"; // sic: stored files spell it so
    public const string ShopOpened = "ShopOpened";
    public const string TutorialStep = "TutorialStep";
    public const string HireCount = "HireCount";
    public const string Settings = "Settings";
    public const string ReviewAsks = "ReviewAsks";
    public const string ConversionValue = "ConversionV";

    public const string Shelves = "Shelves";
    public const string ShelvesNumber = "ShelvesNumber";
    public const string ShelfPrefix = "Shelf_";

    public const string Cardboxes = "Cardboxes";
    public const string CardboxNumber = "CardboxNumber";
    public const string CardboxPrefix = "Cardbox_";

    public const string Orders = "Orders";
    public const string OrdersList = "OrdersList";
    public const string CurrentOrders = "CurrentOrders";
    public const string OrderPrefix = "Order_";
    public const string DoneOrders = "DoneOrders";

    public const string StoreServices = "StoreServices";
    public const string ActiveStoreServicesList = "ActiveStoreServicesList";
    public const string ActiveStoreServicesNumber = "ActiveStoreServicesNumber";
    public const string ActiveStoreServicePrefix = "ActiveStoreService_";

    public const string StoreDirt = "StoreDirt";
    public const string StoreDirtGeneral = "StoreDirtGeneral";
    public const string StoreDirtControllerState = "StoreDirtControllerState";
    public const string BlotsList = "BlotsList";
    public const string BlotsNumber = "BlotsNumber";
    public const string BlotPrefix = "Blot_";
    public const string TrashList = "TrashList";
    public const string TrashNumber = "TrashNumber";
    public const string TrashPrefix = "Trash_";

    public const string StoreItems = "StoreItems";
    public const string StoreItemsList = "StoreItemsList";
    public const string StoreItemsNumber = "StoreItemsNumber";
    public const string StoreItemPrefix = "StoreItem_";

    public const string StoreMusic = "StoreMusic";
    public const string UnlockedSongsNumber = "UnlockedSongsNumber";
    public const string UnlockedSongPrefix = "UnlockedSong_";
    /// <summary>
    /// The stored text differs from the constant's name, so search files for the text.
    /// </summary>
    public const string SelectedSong = "StoreMusicSelectedSong";

    /// <summary>The preference holding the slot written last.</summary>
    public const string LastSaveIndexPreference = "DataSaver.LastSaveIndexKey";

    /// <summary>The embedded first save.</summary>
    public const string FirstSaveResource = "supermarket_save";
}
