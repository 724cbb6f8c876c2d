namespace Skydrop.Platform;

/// <summary>
/// The changes of one player action, kept together until disposed (<c>using var changes = Prefs.Changes();</c>).
/// A store that cannot keep changes together writes each at once, as it always does.
/// </summary>
public readonly struct StoreChanges : IDisposable
{
    private readonly IStoreTransactions? store;

    public StoreChanges(IKeyValueStore store)
    {
        this.store = store as IStoreTransactions;
        this.store?.BeginChanges();
    }

    public void Dispose() => store?.EndChanges();
}
