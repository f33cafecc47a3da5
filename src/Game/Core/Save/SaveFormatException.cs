namespace Game.Core.Save;

/// <summary>The save text is not JSON that a save can be read from. Caught where files are read.</summary>
internal sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
}
