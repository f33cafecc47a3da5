/*
 * Gives a test its own directory under the system temp path, finds slot files through
 * SaveRing.Names and deletes everything on Dispose.
 */
using System.Text;
using Game.Core.Save;

namespace Game.Tests.Save;

/// <summary>A temporary data folder for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The random name keeps tests that run in parallel out of each other's files.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "supermarket-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Slot(int slot) => File(SaveRing.Names[slot]);

    /// <summary>
    /// Written without a byte order mark, so the file holds just the bytes of the text.
    /// </summary>
    public void WriteSlot(int slot, string text) => System.IO.File.WriteAllText(Slot(slot), text, new UTF8Encoding(false));

    public string ReadSlot(int slot) => System.IO.File.ReadAllText(Slot(slot));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder harms no other test.
        }
    }
}
