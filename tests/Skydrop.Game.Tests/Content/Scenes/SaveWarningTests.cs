/*
 * Drives the warning about unsaved progress with a store whose writes can be blocked at will. The
 * store keeps what the game reads apart from what counts as saved, so the warning can tell how
 * many coins a quit would lose. The first test watches the banner and the retries over time, and
 * the second walks through the quit dialog: asking, trying again and quitting anyway.
 */
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

public sealed class SaveWarningTests
{
    /// <summary>A store whose file takes no writes until it is told to.</summary>
    private sealed class BlockedStore : IKeyValueStore, IUnsavedWrites
    {
        /// <summary>
        /// What the game reads back. A blocked write still changes it, so play goes on with the new
        /// value while the store reports unsaved writes.
        /// </summary>
        private readonly InMemoryStore values = new();
        public bool Blocked = true;
        public int Retries;

        public bool HasUnsavedWrites { get; private set; }

        /// <summary>
        /// Filled by Save alone, so a test decides exactly which values count as being in the file.
        /// </summary>
        private readonly InMemoryStore saved = new();

        /// <summary>
        /// Returns true when nothing is left unsaved, which includes a call with nothing to retry.
        /// While Blocked is true the flag stays as it was.
        /// </summary>
        public bool RetryUnsavedWrites()
        {
            Retries++;
            if (!Blocked) HasUnsavedWrites = false;
            return !HasUnsavedWrites;
        }

        /// <summary>
        /// Null tells a key that was never saved from one saved as 0.
        /// </summary>
        public int? SavedInt(string key) => saved.HasKey(key) ? saved.GetInt(key) : null;

        public void Save(string key, int value)
        {
            values.SetInt(key, value);
            saved.SetInt(key, value);
        }

        public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => values.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
        public void SetInt(string key, int value) => Set(() => values.SetInt(key, value));
        public void SetFloat(string key, float value) => Set(() => values.SetFloat(key, value));
        public void SetString(string key, string value) => Set(() => values.SetString(key, value));
        public bool HasKey(string key) => values.HasKey(key);
        public void DeleteKey(string key) => Set(() => values.DeleteKey(key));
        public void DeleteAll() => Set(values.DeleteAll);

        /// <summary>
        /// Each setter and delete goes through here, so the change is made first and then marked as
        /// unsaved if the store is blocked.
        /// </summary>
        private void Set(Action change)
        {
            change();
            if (Blocked) HasUnsavedWrites = true;
        }
    }

    [Fact]
    public void The_banner_shows_while_progress_is_not_saved_and_the_store_is_retried_every_two_seconds()
    {
        var store = new BlockedStore();
        var world = new World { Store = store };
        var host = new HeadlessHost(world);
        var warning = SaveWarning.Build(world);
        host.RunFrames(30);
        Assert.False(warning.Banner!.ActiveSelf);

        store.SetInt("Money", 270);
        // The 360 frames stand for six seconds at 60 a second. A retry every two seconds gives 3,
        // and 4 leaves room for when the first one falls.
        host.RunFrames(60 * 6);
        Assert.True(warning.Banner.ActiveSelf);
        Assert.InRange(store.Retries, 3, 4);

        store.Blocked = false;
        host.RunFrames(60 * 3);
        Assert.False(warning.Banner.ActiveSelf);
        Assert.Equal(270, store.GetInt("Money"));
        world.Shutdown();
    }

    [Fact]
    public void A_quit_while_the_file_takes_no_writes_asks_and_names_the_coins_it_would_lose()
    {
        var store = new BlockedStore { Blocked = false };
        var world = new World { Store = store };
        var host = new HeadlessHost(world);
        var warning = SaveWarning.Build(world);
        host.RunFrames(2);
        int quits = 0;
        // With nothing unsaved the answer is yes at once and the callback is not run: quits is
        // still 0 further down. The caller does the quitting itself in this case.
        Assert.True(warning.MayQuit(() => quits++));

        store.Save(Progress.MoneyKey, 200);
        store.Save("Moneyrunner", 40);
        store.Blocked = true;
        store.SetInt(Progress.MoneyKey, 250);
        store.SetInt(Progress.WinningsKey, 15);
        store.SetInt("Moneyrunner", 45);
        Assert.False(warning.MayQuit(() => quits++));
        Assert.True(warning.QuitDialog!.ActiveSelf);
        // The loss is what the game holds less what is saved, over the three coin keys: 250 - 200,
        // 15 with nothing saved, and 45 - 40 make 50 + 15 + 5 = 70.
        Assert.Equal("QUIT AND LOSE 70 COINS", warning.QuitAnywayLabel!.Text);

        warning.TryAgain();
        Assert.Equal((0, SaveWarning.StillFailing), (quits, warning.QuitDetailLabel!.Text));
        store.Blocked = false;
        // The retry succeeds now, so the dialog closes and runs the callback that the refused
        // MayQuit was given.
        warning.TryAgain();
        Assert.Equal(1, quits);
        Assert.False(warning.QuitDialog.ActiveSelf);

        store.Blocked = true;
        store.SetInt(Progress.MoneyKey, 260);
        Assert.False(warning.MayQuit(() => quits++));
        // The store is still blocked here, so the second quit comes from the player's choice and
        // not from a successful save.
        warning.QuitNow();
        Assert.Equal(2, quits);
        world.Shutdown();
    }
}
