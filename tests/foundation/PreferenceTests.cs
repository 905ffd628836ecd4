/*
 * Checks that stored preferences and cloud values survive a restart and do not depend on the
 * culture. The constructor switches to a culture with a decimal comma, so numbers are written
 * under it. The first test then restarts the run and reads them back under the culture saved in
 * the field. Dispose restores that culture for later tests.
 */
using System.Globalization;
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class PreferenceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly TestRun run = new();

    public PreferenceTests() =>
        CultureInfo.CurrentCulture =
            new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        run.Dispose();
    }

    /// <summary>
    /// The second container name looks like a path climbing out of its folder, yet it must work as
    /// a plain name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../../box")]
    public void Values_outlast_the_run_and_the_culture(string container)
    {
        PlayerPrefsEx.SetBool("flag", true, container);
        PlayerPrefsEx.SetFloat("float", 0.1f, container);
        PlayerPrefsEx.SetString("text", "dinó", container);
        PlayerPrefsEx.SetInt("gone", 2, container);
        PlayerPrefsEx.DeleteKey("gone", container);
        run.Restart();
        CultureInfo.CurrentCulture = culture;

        Assert.True(PlayerPrefsEx.GetBool("flag", false, container));
        Assert.Equal(0.1f, PlayerPrefsEx.GetFloat("float", 0, container));
        Assert.Equal("dinó", PlayerPrefsEx.GetString("text", "", container));
        Assert.Equal(7, PlayerPrefsEx.GetInt("gone", 7, container));
        // The unnamed container shares the general store, while a named one keeps its keys apart
        // from it.
        Assert.Equal(container == "", StoredValues.Has("flag"));
        Assert.Empty(Directory.GetFiles(run.Folder.Path));
    }

    [Fact]
    public void Only_a_stored_one_is_true()
    {
        PlayerPrefsEx.SetInt("flag", 2);
        // The default of true applies to a missing key; a stored 2 is present and is not 1, so the
        // result is false.
        Assert.False(PlayerPrefsEx.GetBool("flag", true));
    }

    [Fact]
    public void Cloud_doubles_are_stored_exactly_and_alike_in_every_culture()
    {
        CloudManager.Instance.WriteDoubleValue("sum", 0.1 + 0.2);
        CloudManager.Instance.WriteStringValue("word", "abc");

        // Seventeen digits are needed to read the same double back, and the point must appear
        // despite the decimal comma in force.
        Assert.Equal("0.30000000000000004", StoredValues.GetString("sum"));
        Assert.Equal(0.1 + 0.2, CloudManager.Instance.ReadCloudKeyDoubleValue("sum", 0));
        // Text that is no number falls back to the caller's default.
        Assert.Equal(1.5, CloudManager.Instance.ReadLocalKeyDoubleValue("word", 1.5));
    }
}
