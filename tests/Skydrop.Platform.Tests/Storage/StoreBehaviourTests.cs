/*
 * Round-trip tests for IKeyValueStore, each run once per entry in StoreKinds. A test calls Open
 * first, which puts the new store in the `store` field, and writes through it. It then reads back
 * through AsWrittenAndReopened or Reopen, which work on that field and need Open to have run. For
 * the file kind, Reopen closes the store and opens a new one on the same path in the test's own
 * folder. Dispose closes whichever store is current before the folder goes.
 */
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Storage;

/// <summary>What every store does, run on the memory store and on the file store read back from its file.</summary>
public sealed class StoreBehaviourTests : IDisposable
{
    private static readonly string[] StoreKinds = { "memory", "file" };
    /// <summary>
    /// The value tests write under all of these keys before reading any back, so an empty key,
    /// quotes or characters outside ASCII must neither fail nor collide with another key.
    /// </summary>
    private static readonly string[] Keys = { "Money", "", "key with spaces", "it's \"quoted\"", "clé 😀 中文" };

    /// <summary>
    /// Theory data carries only the names on the left, and StringReadsBackAsWritten looks the text
    /// up here. The "long" text is 50,003 characters and ends in "end", so a cut tail would show,
    /// as would a value stopped at the NUL in "control characters".
    /// </summary>
    private static readonly Dictionary<string, string> Strings = new()
    {
        ["empty"] = "",
        ["plain"] = "plain",
        ["quotes"] = "it's \"quoted\" `ticked`",
        ["statement-like"] = "'); DELETE FROM store_values; --",
        ["unicode"] = "héllo ✓ 😀 中文 العربية",
        ["control characters"] = "line\nbreak\ttab\r\0nul",
        ["long"] = new string('x', 50_000) + "end",
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share a folder
    /// or a store file.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new(() => 0);
    private IKeyValueStore? store;

    public static TheoryData<string, int> IntCases => Cross(new[] { 0, 1, -1, 42, int.MinValue, int.MaxValue });

    /// <summary>
    /// Includes negative zero and a NaN with its own payload bits, two values that an ordinary
    /// float comparison cannot tell from 0 and from another NaN.
    /// </summary>
    public static TheoryData<string, float> FloatCases => Cross(new[]
    {
        0f, -0f, 1.5f, -2.25f, 0.1f, float.Epsilon, float.MinValue, float.MaxValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234),
    });

    public static TheoryData<string, string> StringCases => Cross(Strings.Keys.ToArray());

    public static TheoryData<string> Stores => new(StoreKinds);

    [Theory]
    [MemberData(nameof(IntCases))]
    public void IntegerReadsBackAsWritten(string storeKind, int value)
    {
        var written = Open(storeKind);
        foreach (string key in Keys) written.SetInt(key, value);
        AsWrittenAndReopened(readBack =>
        {
            foreach (string key in Keys)
            {
                // The default, 7, is not among IntCases, so a lost entry cannot pass for a stored
                // one.
                Assert.Equal(value, readBack.GetInt(key, defaultValue: 7));
                Assert.True(readBack.HasKey(key));
            }
        });
    }

    [Theory]
    [MemberData(nameof(FloatCases))]
    public void FloatReadsBackBitForBit(string storeKind, float value)
    {
        var written = Open(storeKind);
        foreach (string key in Keys) written.SetFloat(key, value);
        AsWrittenAndReopened(readBack =>
        {
            // Compared as raw bits, because 0f equals -0f and Equals treats all NaNs as the same.
            foreach (string key in Keys)
                Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(readBack.GetFloat(key, defaultValue: 7f)));
        });
    }

    [Theory]
    [MemberData(nameof(StringCases))]
    public void StringReadsBackAsWritten(string storeKind, string caseName)
    {
        string value = Strings[caseName];
        var written = Open(storeKind);
        foreach (string key in Keys) written.SetString(key, value);
        AsWrittenAndReopened(readBack =>
        {
            foreach (string key in Keys)
                Assert.Equal(value, readBack.GetString(key, defaultValue: "default"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KindsUnderOneKeyStayApart(string storeKind)
    {
        var written = Open(storeKind);
        written.SetInt("Level", 3);
        written.SetFloat("Level", 0.75f);
        written.SetString("Level", "three");
        // Overwrites the integer 3 only; the float and the string under the same key must stay as
        // they are.
        written.SetInt("Level", 4);
        written.SetFloat("OnlyFloat", 2.5f);
        written.SetString("OnlyString", "5");

        AsWrittenAndReopened(readBack =>
        {
            Assert.Equal(4, readBack.GetInt("Level"));
            Assert.Equal(0.75f, readBack.GetFloat("Level"));
            Assert.Equal("three", readBack.GetString("Level"));
            // A key held only as another kind gives the caller's default: 2.5 is not rounded to an
            // integer, nor is the string "5" parsed as one. HasKey still finds such a key.
            Assert.Equal(-1, readBack.GetInt("OnlyFloat", -1));
            Assert.Equal("none", readBack.GetString("OnlyFloat", "none"));
            Assert.Equal(-1, readBack.GetInt("OnlyString", -1));
            Assert.Equal(-1f, readBack.GetFloat("OnlyString", -1f));
            Assert.True(readBack.HasKey("OnlyFloat") && readBack.HasKey("OnlyString"));
            Assert.False(readBack.HasKey("Missing"));
            Assert.Equal(9, readBack.GetInt("Missing", 9));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingRemovesEveryKindAndLasts(string storeKind)
    {
        var written = Open(storeKind);
        written.SetInt("a", 1);
        written.SetFloat("a", 1f);
        written.SetString("a", "1");
        written.SetInt("b", 2);
        written.DeleteKey("a");
        // Deleting a key that was never there must pass without an exception.
        written.DeleteKey("never written");

        var readBack = Reopen();
        Assert.False(readBack.HasKey("a"));
        Assert.Equal((0, 0f, ""), (readBack.GetInt("a"), readBack.GetFloat("a"), readBack.GetString("a")));
        Assert.Equal(2, readBack.GetInt("b"));

        // A write after DeleteAll must survive the reopening while "b" stays gone. The second
        // Reopen disposes the file store that readBack refers to, so the variable has to take the
        // new one.
        readBack.DeleteAll();
        readBack.SetString("after", "kept");
        readBack = Reopen();
        Assert.False(readBack.HasKey("b"));
        Assert.Equal("kept", readBack.GetString("after"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void NullStringIsRefusedAndNotStored(string storeKind)
    {
        var written = Open(storeKind);
        Assert.Throws<ArgumentNullException>(() => written.SetString("k", null!));
        Assert.False(Reopen().HasKey("k"));
    }

    public void Dispose()
    {
        (store as IDisposable)?.Dispose();
        // The store is closed first, since Windows will not delete a file that is still open.
        folder.Dispose();
    }

    /// <summary>
    /// Pairs each store kind with each value: six integers give twelve cases.
    /// </summary>
    private static TheoryData<string, T> Cross<T>(T[] values)
    {
        var data = new TheoryData<string, T>();
        foreach (string kind in StoreKinds)
            foreach (var value in values)
                data.Add(kind, value);
        return data;
    }

    private IKeyValueStore Open(string storeKind) =>
        store = storeKind == "memory" ? new InMemoryStore() : SqliteStore.Open(folder.StorePath, log);

    /// <summary>
    /// Runs the check twice, on the store that did the writing and then on the reopened one, so the
    /// check should only read.
    /// </summary>
    private void AsWrittenAndReopened(Action<IKeyValueStore> check)
    {
        check(store!);
        check(Reopen());
    }

    /// <summary>The file store opened again, so reads come from the file; the memory store as it is.</summary>
    private IKeyValueStore Reopen()
    {
        // Closing comes before opening, so the file is released and nothing the old store held in
        // memory can answer the reads. References to the old file store are dead afterwards.
        if (store is SqliteStore file)
        {
            file.Dispose();
            store = SqliteStore.Open(folder.StorePath, log);
        }
        return store!;
    }
}
