/*
 * Runs the store contract against a SqliteStore in a temporary folder.
 */
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

public sealed class SqliteStoreContractTests : KeyValueStoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SqliteStore _store;

    public SqliteStoreContractTests() => _store = SqliteStore.Open(_folder.Path);

    protected override IKeyValueStore Store => _store;

    public void Dispose()
    {
        // The store closes before its folder is disposed, so its file is no longer open.
        _store.Dispose();
        _folder.Dispose();
    }
}
