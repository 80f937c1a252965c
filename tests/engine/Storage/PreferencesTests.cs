/*
 * Checks that preferences survive a restart, a damaged file and a failed save. The sandbox
 * supplies the data folder and a host, and its Restart stands for closing and reopening the game.
 * Tests write through the static Preferences class and then look at the values or directly at
 * preferences.json and the files beside it.
 */
using Gloamtide.Testing;

namespace Gloamtide.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly Sandbox _box = new();

    private string FilePath => Path.Combine(_box.DataFolder, "preferences.json");

    public void Dispose() => _box.Dispose();

    [Fact]
    public void ValuesOutlastTheRuntimeWithTheirKinds()
    {
        Preferences.SetInt("count", -3);
        Preferences.SetFloat("volume", 1);
        Preferences.SetString("name", "물결 \"wave\"");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        _box.Restart();

        Assert.Equal(-3, Preferences.GetInt("count"));
        Assert.Equal(1, Preferences.GetFloat("volume"));
        Assert.Equal("물결 \"wave\"", Preferences.GetString("name"));
        // Kinds are kept apart: volume was stored as a float, so asking for an int yields the
        // default 7.
        Assert.Equal(7, Preferences.GetInt("volume", 7));
        Assert.False(Preferences.HasKey("gone"));
    }

    [Fact]
    public void AChangeIsSoonWrittenForItsOwnerOnly()
    {
        Preferences.SetString("id", "secret");
        // No Save is called, so the change must reach the disk by itself within a second.
        _box.Host.Run(1);

        Assert.Contains("secret", File.ReadAllText(FilePath));
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    /// <summary>
    /// Valid JSON without the expected content counts as damaged too, and from the cut-off last
    /// case not even the readable count is salvaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"other": 1}""")]
    [InlineData("""{"Ints": {"count": 1}, "Flo""")]
    public void ADamagedFileIsSetAsideAndNeverOverwritten(string damaged)
    {
        Directory.CreateDirectory(_box.DataFolder);
        // The first backup name is taken, so the damaged text must go to the next number.
        File.WriteAllText(FilePath + ".damaged1", "an earlier one");
        File.WriteAllText(FilePath, damaged);

        Assert.False(Preferences.HasKey("count"));
        Preferences.SetInt("count", 2);
        _box.Restart();

        Assert.Equal(2, Preferences.GetInt("count"));
        Assert.Equal("an earlier one", File.ReadAllText(FilePath + ".damaged1"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged2"));
    }

    [Fact]
    public void ASaveThatFailsOrWasInterruptedLeavesTheOldValues()
    {
        Preferences.SetInt("count", 1);
        Preferences.Save();
        string old = File.ReadAllText(FilePath);

        // A folder with the name of the temporary file makes the save fail before the real file is
        // touched.
        Directory.CreateDirectory(FilePath + ".new");
        Preferences.SetInt("count", 2);
        Preferences.Save();
        Assert.Single(_box.Host.Log.TakeErrors());
        Assert.Equal(old, File.ReadAllText(FilePath));

        Directory.Delete(FilePath + ".new");
        File.WriteAllText(FilePath + ".new", """{"Ints": {"cou""");
        _box.Restart();
        // The file still held 1 after the failed save, so 2 shows that the unsaved change was
        // written later, despite the half-written temporary file.
        Assert.Equal(2, Preferences.GetInt("count"));
    }
}
