namespace Skydrop.Platform;

/// <summary>
/// The publisher's advertising and analytics service, offline: initialising it writes one log line
/// and sets <see cref="IsInitialized"/>; later calls do nothing. Nothing is sent anywhere.
/// </summary>
public sealed class PublisherService : WorldModule
{
    public const string InitializedMessage = "Publisher service initialised (offline: no advertising, no analytics, nothing is sent)";

    public bool IsInitialized { get; private set; }

    /// <summary>How often initialisation was asked for, the first time included.</summary>
    public int InitializeRequests { get; private set; }

    public void InitializeService()
    {
        InitializeRequests++;
        if (IsInitialized) return;
        IsInitialized = true;
        World.Log.Info(InitializedMessage);
    }
}
