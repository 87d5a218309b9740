/*
 * Runs the store contract against a MemoryStore, new for each test.
 */
using Vantorel.Engine.Storage;

namespace Vantorel.Engine.Tests.Storage;

public sealed class MemoryStoreTests : KeyValueStoreContract
{
    protected override IKeyValueStore Store { get; } = new MemoryStore();
}
