using Tidewild.Platform.Storage;

namespace Tidewild.Tests.Platform.Storage;

/// Saves opened on a worker thread must play as saves opened in place: the same values read, the
/// writes kept and batched, the opener's notice handed on, and the file let go when done with.
public sealed class OpeningPreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);

    private readonly string root = Path.Combine(Path.GetTempPath(), $"tidewild-opening-{Guid.NewGuid():N}");

    public OpeningPreferenceStoreTests()
    {
        Directory.CreateDirectory(root);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void SavesOpenedAheadReadAndKeepValuesAsSavesOpenedInPlace()
    {
        using (var store = new SqlitePreferenceStore(Path.Combine(root, PreferenceStoreOpener.FileName)))
        {
            store.SetInt("level", 7);
        }

        using (var saves = OpeningPreferenceStore.Begin(root, Now))
        {
            Assert.Null(saves.Opened.Notice);
            Assert.Equal(7, saves.GetInt("level"));
            using (saves.BeginBatch())
            {
                saves.SetInt("level", 8);
                saves.SetInt("experience", 30);
            }
        }

        // Disposed, the saves let go of their lock: the next copy opens them for writing.
        using var again = PreferenceStoreOpener.Open(root, Now);
        Assert.Null(again.Notice);
        Assert.Equal(8, again.Store.GetInt("level"));
        Assert.Equal(30, again.Store.GetInt("experience"));
    }

    [Fact]
    public void ADamagedSaveOpenedAheadIsMovedAsideAndSaysSo()
    {
        File.WriteAllText(Path.Combine(root, PreferenceStoreOpener.FileName), "not a database");

        using var saves = OpeningPreferenceStore.Begin(root, Now);

        Assert.Equal(OpenedPreferenceStore.ScreenFreshStart, saves.Opened.ScreenNotice);
        Assert.False(saves.HasKey("level"));
        Assert.True(File.Exists(Path.Combine(root, "prefs.db.damaged-20310405-060708")));
    }
}
