/*
 * Runs the shared store contract on the memory store, where Reopen hands back the same instance.
 */
using Pipwell.Platform;

namespace Pipwell.Tests.Storage;

public sealed class InMemoryPreferenceStoreTests : PreferenceStoreContract
{
    public InMemoryPreferenceStoreTests()
    {
        Store = new InMemoryPreferenceStore();
    }

    protected override IPreferenceStore Reopen(IPreferenceStore store) => store;
}
