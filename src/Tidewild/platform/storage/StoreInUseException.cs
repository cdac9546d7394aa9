namespace Tidewild.Platform.Storage;

/// Another copy of the game holds the store's lock: this one may read the save but must not write it.
public sealed class StoreInUseException(string databasePath)
    : IOException($"{databasePath} is in use by another copy of the game")
{
}
