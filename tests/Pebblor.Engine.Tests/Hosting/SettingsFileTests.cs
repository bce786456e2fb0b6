/*
 * Checks how the preference store and the deployment settings are read from disk, above all when
 * the files are damaged or were edited by hand. The preference tests write a store inside the
 * callback of Restart, so that the next start reads it, and then look at the values, the log and
 * the copies kept aside. Stored supplies a valid store for tests that alter one detail of it. The
 * deployment tests load a shipped and a user folder, made by Folder under the host's data
 * directory.
 */
using System.Text;
using Pebblor.Engine.Hosting;
using Pebblor.Testing;

namespace Pebblor.Engine.Tests.Hosting;

public sealed class SettingsFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private string StorePath => Path.Combine(_host.DataDirectory, Preferences.FileName);

    private string DamagedPath => Path.Combine(_host.DataDirectory, Preferences.DamagedFileName);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APreferenceReachesTheDiskWithinASecondAndAtExit()
    {
        Preferences.SetString("Name", "Zoë");
        _host.Run(1);
        Assert.Contains("Name", File.ReadAllText(StorePath));

        // No time passes between this change and the restart, so the value can reach the disk only
        // through the write at exit.
        Preferences.SetFloat("Volume", 0.3f);
        _host.Restart();

        Assert.Equal(("Zoë", 0.3f), (Preferences.GetString("Name"), Preferences.GetFloat("Volume")));
        // A value that is no number gives the caller's fallback instead of an exception.
        Assert.Equal(7, Preferences.GetInt("Name", fallback: 7));
    }

    [Theory]
    [InlineData("{\"Name\": \"Zo")]
    [InlineData("null")]
    [InlineData("")]
    public void ADamagedStoreIsKeptAside(string contents)
    {
        // The new start must neither fail on such a store nor lose it: the defaults apply, and the
        // text is kept unchanged under the damaged name.
        _host.Restart(() => File.WriteAllText(StorePath, contents));

        Assert.False(Preferences.HasKey("Name"));
        Assert.Equal(contents, File.ReadAllText(Path.Combine(_host.DataDirectory, Preferences.DamagedFileName)));
    }

    [Fact]
    public void AStoreThatAnEditorSavedWithAByteOrderMarkIsReadWhole()
    {
        // Replace returns the text unchanged when it finds nothing, so this relies on the store
        // writing the coin count in quotes. The 500 expected below proves that the edit took
        // place.
        string edited = Stored().Replace("\"120\"", "\"500\"", StringComparison.Ordinal);
        _host.Restart(() => File.WriteAllText(StorePath, edited, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true)));

        Assert.Equal(
            (500, "Robin", "de"),
            (Preferences.GetInt("Coins"), Preferences.GetString("PlayerName"), Preferences.GetString("Language")));
        Assert.False(File.Exists(DamagedPath));
    }

    /// <summary>A number is kept as written, which is how the store keeps numbers itself.</summary>
    [Theory]
    [InlineData("5", "5")]
    [InlineData("-1.5e3", "-1.5e3")]
    [InlineData("true", null)]
    [InlineData("null", null)]
    [InlineData("[\"Robin\"]", null)]
    [InlineData("{ \"Name\": \"Robin\" }", null)]
    [InlineData("\"Zo\\ud800\"", null)]
    public void AValueOfAnotherTypeCostsOnlyItself(string value, string? read)
    {
        string edited = Stored().Replace("\"Robin\"", value, StringComparison.Ordinal);
        _host.Restart(() => File.WriteAllText(StorePath, edited));

        Assert.Equal((120, "de"), (Preferences.GetInt("Coins"), Preferences.GetString("Language")));
        Assert.Equal(read ?? "fallback", Preferences.GetString("PlayerName", "fallback"));
        // A bare number counts as readable, so nothing is set aside for it and the checks on the
        // damaged copy do not apply.
        if (read is not null)
        {
            Assert.False(File.Exists(DamagedPath));
            return;
        }

        // The copy holds the whole file as it was found, the good values included, not just the
        // entry that failed.
        Assert.Equal(edited, File.ReadAllText(DamagedPath));
        Assert.Contains(
            _host.LogEntries, entry => entry.Text.Contains("cannot be read: \"PlayerName\"", StringComparison.Ordinal));

        // What was read is written back, so the next start finds a whole store and keeps no second copy.
        _host.Run(1);
        _host.Restart();
        Assert.Equal((120, false), (Preferences.GetInt("Coins"), Preferences.HasKey("PlayerName")));
        Assert.Single(Directory.GetFiles(_host.DataDirectory, "preferences.damaged*"));
    }

    [Fact]
    public void EachDamagedStoreIsKeptAsideWithoutReplacingAnEarlierOne()
    {
        string[] kept = ["preferences.damaged.json", "preferences.damaged.2.json", "preferences.damaged.3.json"];
        // The stores fail one after the other, and each finds the copies of those before it. The
        // first copy has no number and the next ones count from 2.
        foreach (var (damage, keptAs) in new[] { "{", "[", "null" }.Zip(kept))
        {
            _host.Restart(() => File.WriteAllText(StorePath, damage));
            Assert.Contains(_host.LogEntries, entry => entry.Text.EndsWith($"It is kept as {keptAs}, and the defaults are used.", StringComparison.Ordinal));
        }

        // Read after the last restart, so a later copy that had overwritten an earlier one would
        // show here.
        Assert.Equal(["{", "[", "null"], kept.Select(name => File.ReadAllText(Path.Combine(_host.DataDirectory, name))));
    }

    /// <summary>
    /// 17 MiB is already over the limit for reading. 2 GiB is 2,147,483,648 bytes, one more than an
    /// int can hold, so the length has to be handled as a long.
    /// </summary>
    [Theory]
    [InlineData(17L << 20)]
    [InlineData(2L << 30)]
    public void AStoreTooLargeToReadIsKeptAsideAndTheNextStartIsClean(long length)
    {
        _host.Restart(() =>
        {
            // Sparse, so that the test costs no disk space.
            using var store = File.Create(StorePath);
            store.SetLength(length);
        });

        Assert.False(Preferences.HasKey("Name"));
        // The whole length has to survive under the new name, so the store is not cut short on its
        // way there.
        Assert.Equal(length, new FileInfo(Path.Combine(_host.DataDirectory, Preferences.DamagedFileName)).Length);
        Preferences.SetString("Name", "Zoë");
        // If the large file were still in place, this start would find it again and the name would
        // be missing.
        _host.Restart();
        Assert.Equal("Zoë", Preferences.GetString("Name"));
    }

    [Fact]
    public void TheUsersDeploymentSettingsOverrideKeyByKey()
    {
        // Port is in both files and the user's 2 wins. Host is in the shipped file alone and
        // stays, so the user's file adds to the shipped one instead of replacing it.
        DeploymentSettings.Load(
            Folder("shipped", """{ "Host": "a", "Port": 1, "Link": "b" }"""), Folder("user", """{ "Port": 2, "Link": "" }"""));

        Assert.Equal("a", DeploymentSettings.GetString("Host"));
        Assert.Equal(2, DeploymentSettings.GetInt("Port", 0));
        Assert.Null(DeploymentSettings.GetString("Link"));
    }

    /// <summary>
    /// The word to be kept out of the message stands in turn as a string, a bare token, an array
    /// element, text after the end of the object and a key. In the last two rows Port itself is
    /// well formed, and the message still names it as the place to look.
    /// </summary>
    [Theory]
    [InlineData("""{ "Port": "secret" }""")]
    [InlineData("""{ "Port": secret }""")]
    [InlineData("""{ "Port": ["secret"] }""")]
    [InlineData("""{ "Port": 2 }, "Key": "secret" }""")]
    [InlineData("""{ "Port": 2, "secret\ud800": 1 }""")]
    public void AMalformedSettingIsNamedButNotShown(string json)
    {
        var (shipped, user) = (Folder("shipped", """{ "Port": 1 }"""), Folder("user", json));

        var failure = Assert.Throws<DeploymentSettingsException>(() => DeploymentSettings.Load(shipped, user));

        // The full path tells which of the two files is at fault.
        Assert.Contains(Path.Combine(user, DeploymentSettings.FileName), failure.Message);
        Assert.Contains("\"Port\"", failure.Message);
        Assert.DoesNotContain("secret", failure.Message);
    }

    private string Folder(string name, string settings)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_host.DataDirectory, name)).FullName;
        File.WriteAllText(Path.Combine(folder, DeploymentSettings.FileName), settings);
        return folder;
    }

    /// <summary>The store as the game writes it, with a coin count, a name and a language.</summary>
    private string Stored()
    {
        // Stored as a string, which GetInt can still read; the tests search the file for the
        // quoted \"120\" and \"Robin\".
        Preferences.SetString("Coins", "120");
        Preferences.SetString("PlayerName", "Robin");
        Preferences.SetString("Language", "de");
        // A change reaches the disk within a second, so reading the file before that could miss
        // it.
        _host.Run(1);
        return File.ReadAllText(StorePath);
    }
}
