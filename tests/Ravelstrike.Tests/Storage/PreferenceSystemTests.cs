/*
 * Runs the preference system against real temporary folders and reads the save file back
 * separately from the running world. A world loads its values when the system opens, saves during
 * frames, on Save and when disposed, and frees the folder on disposal, so the order in which
 * worlds are opened and disposed decides what each test sees. When a folder is held by another
 * world or can't be written, values live in memory and one log line says so.
 */
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Storage;

public class PreferenceSystemTests
{
    private sealed class CoinPickup : MonoBehaviour
    {
        /// <summary>
        /// The missing key reads as 0, so after frame n the total is 5n.
        /// </summary>
        protected override void Update() => PlayerPrefs.SetInt("total_coins", PlayerPrefs.GetInt("total_coins") + 5);
    }

    [Fact]
    public void AValueWrittenInAFrameIsOnTheDiskOnceTheWriterHasDrainedAfterIt()
    {
        using var folder = new SaveFolder();
        // Declared after the folder so that it is disposed first: a world still saves on disposal
        // and needs its directory then.
        using var world = new World();
        var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
        new GameObject("coin").AddComponent<CoinPickup>();
        Assert.True(prefs.IsSaving);

        for (int frame = 1; frame <= 3; frame++)
        {
            world.Step(Frame);
            // The file is written apart from the frame, so reading it without this wait could
            // still find the previous frame's total.
            Assert.True(prefs.WaitForWriter());
            Assert.Equal(5 * frame, folder.Saved()["total_coins"]);
        }
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void TheNextSceneStartsOnlyOnceTheChangesAreOnTheDisk()
    {
        using var folder = new SaveFolder();
        using var world = new World();
        world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
        object? onDiskWhenBuilt = null;
        // Reads the file at the moment the scene is built; null would mean that the key had not
        // reached the disk yet.
        world.Scenes.Register("1", _ => onDiskWhenBuilt = folder.Saved().GetValueOrDefault("levels_unlocked"));

        PlayerPrefs.SetInt("levels_unlocked", 4);
        world.Scenes.LoadScene("1");
        // There is no wait for the writer here, because the scene change itself has to hold until
        // the file is written.
        world.Step(Frame);

        Assert.Equal(4, onDiskWhenBuilt);
    }

    public static TheoryData<string, object> UnusualValues => new()
    {
        { "", "empty key" },
        { "empty string", "" },
        { "line\nbreaks\r\nand\ttabs", "value\nwith\r\nbreaks\tand\\backslashes\\u0041" },
        { "unicode ключ 鍵 🎮", "текст 文字 🥊 e\u0301" },
        { "control", "\0\u0001\u007f\u001b" },
        { "lone surrogates", "\ud800 and \udfff" },
        { "long", new string('x', 100_000) },
        { "int extremes low", int.MinValue },
        { "int extremes high", int.MaxValue },
        { "percentage", 0.25f },
        { "negative zero", -0f },
        { "not a number", float.NaN },
        { "infinity", float.NegativeInfinity },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "thirds", 1f / 3f },
    };

    [Fact]
    public void EveryKindOfValueSurvivesQuitAndReload()
    {
        using var folder = new SaveFolder();
        using (var world = new World())
        {
            var store = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log)).Store;
            // The same key is written with two types; after the reload only the string may be
            // left.
            store.SetInt("shape", 1);
            store.SetString("shape", "was an int");
            foreach (var row in UnusualValues) Write(store, (string)row[0], row[1]);
        }

        using var reloaded = new World();
        var again = reloaded.AddSystem(PreferenceSystem.Open(folder.Path, reloaded.Log)).Store;
        // The extra one is "shape", which counts once although it was written twice.
        Assert.Equal(UnusualValues.Count() + 1, again.Count);
        Assert.Equal("was an int", again.GetString("shape"));
        Assert.Equal(0, again.GetInt("shape"));
        foreach (var row in UnusualValues)
        {
            string key = (string)row[0];
            switch (row[1])
            {
                // The default ~i always differs from i, so a lost key can't pass: for int.MinValue
                // it is int.MaxValue.
                case int i: Assert.Equal(i, again.GetInt(key, ~i)); break;
                // Compares bits because -0f equals 0f as a number, which would hide a lost sign.
                case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(again.GetFloat(key, 42f))); break;
                case string s: Assert.Equal(s, again.GetString(key, "absent")); break;
            }
        }
        Assert.Empty(reloaded.Log.Lines);
    }

    private static void Write(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            // The cast throws for a value of any other type, so a new kind of row fails here until
            // it gets its own case.
            default: store.SetString(key, (string)value); break;
        }
    }

    [Fact]
    public void ASecondCopyOfTheGameLoadsTheValuesButNeverWrites()
    {
        using var folder = new SaveFolder();
        using var first = new World();
        var owner = first.AddSystem(PreferenceSystem.Open(folder.Path, first.Log));
        owner.Store.SetInt("total_coins", 100);
        owner.Save();
        // These bytes are the reference: whatever the second world does, the file must still match
        // them exactly.
        byte[] saved = File.ReadAllBytes(folder.MainFile);

        using (var second = new World())
        {
            var other = second.AddSystem(PreferenceSystem.Open(folder.Path, second.Log));
            Assert.False(other.IsSaving);
            Assert.Equal(100, other.Store.GetInt("total_coins"));
            Assert.Equal(new LogLine(LogLevel.Info,
                $"Another copy of the game is using the data folder '{folder.Path}'; this one will not save its progress"),
                Assert.Single(second.Log.Lines));

            // Gives the second world every occasion to save: a frame, an explicit Save and its
            // disposal at the end of the block.
            other.Store.SetInt("total_coins", 999_999);
            second.Step(Frame);
            other.Save();
        }
        Assert.Equal(saved, File.ReadAllBytes(folder.MainFile));

        // The owner still saves, and once it quits the folder is free for the next game.
        owner.Store.SetInt("total_coins", 150);
        // Disposal alone must write the 150 and release the folder. The using declaration disposes
        // this world again at the end of the test, so a second Dispose has to be harmless.
        first.Dispose();
        using var next = new World();
        var later = next.AddSystem(PreferenceSystem.Open(folder.Path, next.Log));
        Assert.True(later.IsSaving);
        Assert.Equal(150, later.Store.GetInt("total_coins"));
    }

    /// <summary>Makes the data folder unusable for writing; returns the folder to open.</summary>
    public static TheoryData<string> UnusableFolders()
    {
        var rows = new TheoryData<string> { "lock can't be created", "folder is a file", "parent is a file" };
        // File modes don't stop a privileged user; there the other rows cover the same path.
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess) rows.Add("read-only folder");
        return rows;
    }

    /// <summary>
    /// Sabotages a folder that already holds a save and returns the path to open, which is the
    /// folder itself only in the lock and read-only cases.
    /// </summary>
    private static string MakeUnusable(SaveFolder folder, string how)
    {
        switch (how)
        {
            case "lock can't be created":
                // A directory under the lock's name keeps it from being opened as a file; a
                // leftover lock file has to go first to make room for it.
                File.Delete(Path.Combine(folder.Path, "prefs.lock"));
                Directory.CreateDirectory(Path.Combine(folder.Path, "prefs.lock"));
                return folder.Path;
            case "read-only folder":
                // Reading stays allowed so that the old save can still be loaded.
                // SaveFolder.Dispose puts the write right back before deleting.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return folder.Path;
            case "folder is a file":
                return folder.MainFile;
            default:
                return Path.Combine(folder.MainFile, "data");
        }
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderIsReportedOnceAndPlayGoesOnInMemory(string how)
    {
        using var folder = new SaveFolder();
        // Leaves a save with the value 6 behind; this world is disposed at the end of the
        // statement, which writes it.
        using (var earlier = new World())
            earlier.AddSystem(PreferenceSystem.Open(folder.Path, earlier.Log)).Store.SetInt("levels_unlocked", 6);
        byte[] saved = File.ReadAllBytes(folder.MainFile);
        string path = MakeUnusable(folder, how);

        using var world = new World();
        var prefs = world.AddSystem(PreferenceSystem.Open(path, world.Log));
        Assert.False(prefs.IsSaving);
        var line = Assert.Single(world.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"The data folder '{path}' can't be used (", line.Message);
        Assert.EndsWith("); progress is kept in memory only", line.Message);
        // In the other cases the path lies at or below a regular file, so there is no earlier save
        // to load from it.
        if (path == folder.Path) Assert.Equal(6, prefs.Store.GetInt("levels_unlocked"));

        prefs.Store.SetInt("levels_unlocked", 7);
        world.Run(3);
        prefs.Save();
        Assert.Equal(7, prefs.Store.GetInt("levels_unlocked"));
        // Three more frames and an explicit Save must not repeat the report.
        Assert.Single(world.Log.Lines);
        Assert.Equal(saved, File.ReadAllBytes(folder.MainFile));
    }

    [Fact]
    public void AFolderThatVanishesMidGameIsReportedOnceAndSavedAgainWhenItIsBack()
    {
        using var folder = new SaveFolder();
        using var world = new World();
        var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
        Directory.Delete(folder.Path, recursive: true);

        for (int coins = 1; coins <= 3; coins++)
        {
            // A new value each round makes every save attempt a real one, yet only the first
            // failure may be logged.
            prefs.Store.SetInt("total_coins", coins);
            world.Step(Frame);
            prefs.Save();
        }
        var line = Assert.Single(world.Log.Lines);
        Assert.StartsWith($"Progress couldn't be saved to '{folder.Path}' (", line.Message);
        Assert.Equal(3, prefs.Store.GetInt("total_coins"));

        Directory.CreateDirectory(folder.Path);
        // Nothing is set after the folder returns, so this call has to write the 3 that the failed
        // saves left behind.
        prefs.Save();
        Assert.Equal(3, folder.Saved()["total_coins"]);
        Assert.Single(world.Log.Lines);
    }
}
