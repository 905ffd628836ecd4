/*
 * Checks that stored values survive a restart, are written when the game pauses, and can start
 * afresh after a damaged file. Restart ends the run and begins another on the same data folder, so
 * what is read afterwards comes from the file.
 */
namespace Zorvane.Engine.Tests;

public sealed class StoredValueTests : IDisposable
{
    private readonly TestRun run = new();

    private string FilePath => Path.Combine(run.Host.Folders.Data, StoredValues.FileName);

    public void Dispose() => run.Dispose();

    [Fact]
    public void Values_outlast_the_run_without_being_saved_and_keep_their_types()
    {
        StoredValues.SetInt("count", 0);
        StoredValues.SetFloat("odd", float.NaN);
        StoredValues.SetString("name", "Ω\"\n");
        StoredValues.SetInt("gone", 1);
        StoredValues.Delete("gone");

        run.Restart();

        // A stored 0 must win over the default of 7. NaN can be compared here because tuples use
        // Equals, which takes NaN as equal to itself.
        Assert.Equal((0, float.NaN, "Ω\"\n"), (StoredValues.GetInt("count", 7), StoredValues.GetFloat("odd"), StoredValues.GetString("name")));
        // A value of another type counts as missing, so the default comes back.
        Assert.Equal(7, StoredValues.GetInt("name", 7));
        Assert.False(StoredValues.Has("gone"));
    }

    [Fact]
    public void Pausing_writes_changes_but_not_a_value_that_is_set_again()
    {
        StoredValues.SetInt("count", 1);
        Runtime.SetPaused(true);
        Assert.True(File.Exists(FilePath));

        // With the file gone, only a new write could bring it back, and setting the same value
        // does not cause one.
        File.Delete(FilePath);
        StoredValues.SetInt("count", 1);
        Runtime.SetPaused(false);
        Assert.False(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{ "count": { "int": 1 """)]
    [InlineData("""{ "count": { "int": "one" } }""")]
    public void A_damaged_file_is_set_aside_and_the_run_starts_with_defaults(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        // Nothing has been set in this run, so ending it leaves the damaged text in place for the
        // next run to read.
        run.Restart();
        Assert.False(StoredValues.Has("count"));

        StoredValues.SetInt("count", 2);
        run.Restart();

        Assert.Equal(2, StoredValues.GetInt("count"));
        // The damaged text is kept unchanged under a new name, while the second restart has read a
        // sound file.
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged-1"));
    }
}
