/*
 * Checks what a player gets back when the save on disk is damaged or cannot be read. Each test
 * first lets a world write two saves, so that the main file holds the newer values and the backup
 * the older ones. It then breaks the main file or its reading, opens the folder in a new world and
 * checks both the values and the files left behind. Disposing a world writes its unsaved changes,
 * so the files are only touched after the using block ends.
 */
using Ravelstrike.Engine.Storage;

namespace Ravelstrike.Tests.Storage;

public class DamagedSaveTests
{
    public static TheoryData<string> Damages => new()
    {
        "truncated temp file", "empty main file", "truncated main file", "all-zero main file", "garbage main file",
        "flipped first byte", "flipped middle byte", "flipped checksum byte",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveLeavesTheLastGoodValuesReadable(string damage)
    {
        using var folder = new SaveFolder();
        using (var world = new World())
        {
            var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
            prefs.Store.SetInt("total_coins", 100);
            prefs.Store.SetString("Music", "no");
            prefs.Save();
            // No Save call follows: disposing the world writes these values, and the save with 100
            // coins becomes the backup.
            prefs.Store.SetInt("total_coins", 250);
            prefs.Store.SetFloat("percentage", 0.75f);
        }
        byte[] damaged = Damage(folder, damage);

        using var reloaded = new World();
        var store = reloaded.AddSystem(PreferenceSystem.Open(folder.Path, reloaded.Log)).Store;

        // Opening the store also clears away temporary files, whatever the damage was.
        Assert.Empty(folder.Files("*.tmp-*"));
        Assert.Equal("no", store.GetString("Music"));
        if (damage == "truncated temp file")
        {
            // An interrupted save never touched the main file: the newest values are there.
            Assert.Equal(250, store.GetInt("total_coins"));
            Assert.Equal(0.75f, store.GetFloat("percentage"));
            Assert.Empty(reloaded.Log.Lines);
            return;
        }

        // The main file is lost; the backup holds the save before it.
        Assert.Equal(100, store.GetInt("total_coins"));
        // This key was first written in the second save, so its absence shows that the values come
        // from the backup alone and are not a mix.
        Assert.False(store.HasKey("percentage"));
        string aside = Assert.Single(folder.Files("prefs.dat.corrupt-*"));
        // The damaged file is set aside byte for byte, not repaired or cut.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(reloaded.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Saved progress '{folder.MainFile}' is damaged (", line.Message);
        Assert.EndsWith($"); kept it as '{aside}', the backup is used", line.Message);
    }

    /// <summary>Damages the save as a crash, a bad disk or a stray program would; returns the damaged main file.</summary>
    private static byte[] Damage(SaveFolder folder, string damage)
    {
        byte[] main = File.ReadAllBytes(folder.MainFile);
        switch (damage)
        {
            case "truncated temp file":
                // Half a save under a temporary name, as left by a write that was cut off. The
                // main file stays whole, so its bytes are returned unchanged.
                File.WriteAllBytes(folder.MainFile + ".tmp-0123456789abcdef", main[..(main.Length / 2)]);
                return main;
            case "empty main file": main = []; break;
            case "truncated main file": main = main[..^10]; break;
            case "all-zero main file": main = new byte[main.Length]; break;
            // Same length as the real save, and the fixed seed makes the same bytes in each run.
            case "garbage main file": new Random(7).NextBytes(main); break;
            case "flipped first byte": main[0] ^= 0x01; break;
            // XOR with a single bit always changes the byte, whatever it held, so the damage
            // cannot turn out to be nothing.
            case "flipped middle byte": main[main.Length / 2] ^= 0x10; break;
            case "flipped checksum byte": main[^5] ^= 0x04; break;
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
        File.WriteAllBytes(folder.MainFile, main);
        return main;
    }
}

/// <summary>
/// Covers a main file that is there but refuses to be read. SaveFile takes its read function as an
/// argument, so MainUnreadable can throw for the main name alone while the backup is read from disk
/// as usual.
/// </summary>
public class UnreadableSaveTests
{
    // A main file of another owner (mode 600): the read fails as it would, even for a test run as root.
    private static byte[] MainUnreadable(string path) =>
        Path.GetFileName(path) == SaveFile.MainName ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : File.ReadAllBytes(path);

    [Fact]
    public void SavingOverAnUnreadableMainFileKeepsTheReadableBackup()
    {
        using var folder = new SaveFolder();
        using (var world = new World())
        {
            var prefs = world.AddSystem(PreferenceSystem.Open(folder.Path, world.Log));
            prefs.Store.SetInt("total_coins", 100);
            prefs.Save();
            prefs.Store.SetInt("total_coins", 250);
        }
        // Taken after the second save, so these bytes hold 100 coins while the main file holds
        // 250.
        byte[] backup = File.ReadAllBytes(folder.MainFile + ".bak");

        using (var world = new World())
        {
            var prefs = world.AddSystem(PreferenceSystem.Open(new SaveFile(folder.Path, MainUnreadable), world.Log));
            Assert.Equal(100, prefs.Store.GetInt("total_coins"));
            // Written when this world is disposed, on top of the 100 coins loaded from the backup.
            prefs.Store.SetInt("level_no", 3);
        }

        // The backup this game could read is where it was; the new save is the main file.
        Assert.Equal(backup, File.ReadAllBytes(folder.MainFile + ".bak"));
        // The new save goes on from the backup, so it has 100 coins with the new level, not 250.
        Assert.Equal(new Dictionary<string, object> { ["total_coins"] = 100, ["level_no"] = 3 }, folder.Saved());
        Assert.Empty(folder.Files("*.tmp-*"));
    }
}
