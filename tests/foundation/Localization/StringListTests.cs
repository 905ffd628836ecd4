/*
 * Checks reading and writing of tables made of `"key" = "value";` entries. Fixed cases pin down
 * the accepted syntax and the wording of faults, while random ones test that written tables read
 * back. Reading from a string and from a TextReader must agree, so Outcome turns a table or a
 * format error into text that can be compared.
 */
using CsCheck;
using Tolvar;

namespace Zorvane.Foundation.Tests;

// Backticks stand for double quotes.
public class StringListTests
{
    [Theory]
    [InlineData("`a`=`b`;;;", "b")]
    [InlineData("// note\r`a` /*/ */ = // why\n `b` ; /* open", "b")]
    [InlineData("`a`=`one\ntwo`;", "one\ntwo")]
    [InlineData(@"`a`=`\`\'\/\\\f\n\r\t\u00e9\U00411`;", "\"'/\\\f\n\r\téA1")]
    [InlineData("`a`=`b`; `a`=``;", "b")]
    [InlineData("`a`=`b`; `a`=`c`;", "c")]
    public void Entries_are_read_among_comments_and_escapes(string text, string expected) =>
        Assert.Equal(new("a", expected), Assert.Single(StringList.Read(text.Replace('`', '"'))));

    [Theory]
    [InlineData("`a`=`b`", "Missing value for key at the end of the file")]
    [InlineData("`a`", "Missing definition for key at the of the file")]
    [InlineData("`a`;", "Single text without valid assignment found: `a`")]
    [InlineData("\n`a`=;", "Incomplete definition at: (1:4)")]
    [InlineData("``=`b`;", "Empty assignment found")]
    [InlineData("`a`==", "Double identity operator found")]
    [InlineData("`a` `b`", "Missing identity operator")]
    [InlineData("`a`=`b` `c`", "Invalid definition found at: (0:8)")]
    [InlineData("\r\n\r\n  a", "Invalid token found at (2:2)")]
    [InlineData(" /x", "Invalid comment token at (0:1)")]
    [InlineData("\n`\\b`", "Unknown escape combination: b at line 2")]
    [InlineData(@"`\u00x0`", "Invalid escape definition of Unicode character: x")]
    [InlineData("`a`=`so far", "Unexpected end of file while reading a string: `so far`")]
    public void Faults_are_named(string text, string message)
    {
        var fault = Assert.Throws<FormatException>(() => StringList.Read(new StringReader(text.Replace('`', '"'))));
        // Some messages quote the source text, so their backticks are replaced as well.
        Assert.Equal(message.Replace('`', '"'), fault.Message);
    }

    [Fact]
    public void Whatever_is_written_reads_back()
    {
        // The second generator draws only from characters that need escaping or have a meaning in
        // the syntax, which plain random text would seldom hit. Texts have at least one character,
        // because an empty key is a fault and an empty value may be ignored.
        var texts = Gen.OneOf(Gen.String[1, 8], Gen.String[Gen.Char["\"\\\b\t\r\n\f\0u0/*;="], 1, 8]);
        Gen.Dictionary(texts, texts)[0, 4].Sample(items =>
            Assert.Equal(items, StringList.Read(new StringList(items).ToString()).ToDictionary()));
    }

    /// <summary>
    /// The quote is listed three times to be drawn more often, so that more samples open and close
    /// strings.
    /// </summary>
    [Fact]
    public void Both_readers_give_one_table_or_one_format_error_for_any_text() =>
        Gen.String[Gen.Char["\"\"\"\\\n\r\0uU0aF/*;= "], 0, 24].Sample(
            text => Assert.Equal(
                Outcome(() => StringList.Read(text)), Outcome(() => StringList.Read(new StringReader(text)))),
            iter: 20_000);

    [Fact]
    public void Lines_end_at_any_terminator()
    {
        IStringReader[] readers =
            [new StringReaderWrapper("a\r\nb\rc"), new TextReaderWrapper(new StringReader("a\r\nb\rc"))];
        foreach (var reader in readers)
            Assert.Equal(
                ("a", "b", "c", null), (reader.ReadLine(), reader.ReadLine(), reader.ReadLine(), reader.ReadLine()));
        // Both readers return the same lines, but their Line differs at the end, 1 against 2, so
        // the two counts are not interchangeable.
        Assert.Equal([1, 2], readers.Select(reader => reader.Line));
    }

    // Any other failure escapes, and fails the test.
    private static string Outcome(Func<StringList> read)
    {
        try
        {
            return read().ToString();
        }
        catch (FormatException fault)
        {
            return $"fault: {fault.Message}";
        }
    }
}
