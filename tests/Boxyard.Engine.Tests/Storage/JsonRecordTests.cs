/*
 * Checks JsonRecord in both directions on a small private record: layout and escaping when
 * writing, strictness and defaults when reading. Empty text is the one input here that yields
 * null; malformed or mistyped text must throw a JsonException.
 */
using System.Text.Json;
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    [Fact]
    public void WritesPublicFieldsInDeclarationOrderPrettyPrinted()
    {
        var json = JsonRecord.ToJson(new Sample { zeta = 3, alpha = "a", mid = true });

        // Line endings are normalised on both sides, so the result does not depend on the
        // platform's newline.
        Assert.Equal("{\n  \"zeta\": 3,\n  \"alpha\": \"a\",\n  \"mid\": true\n}".ReplaceLineEndings(), json.ReplaceLineEndings());
    }

    [Fact]
    public void EmptyTextYieldsNoRecord()
    {
        Assert.Null(JsonRecord.FromJson<Sample>(""));
    }

    /// <summary>
    /// 4294967296 is 2 to the power 32, beyond the range of int. The other rows cover wrong kinds
    /// of value, a null text field, blank text and a trailing comma.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData(" ")]
    [InlineData("[]")]
    [InlineData("{\"alpha\": null}")]
    [InlineData("{\"zeta\": 4294967296}")]
    [InlineData("{\"zeta\": \"3\"}")]
    [InlineData("{\"mid\": 1}")]
    [InlineData("{\"zeta\": 3,}")]
    public void TextThatIsNotARecordThrows(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonRecord.FromJson<Sample>(text));
    }

    [Fact]
    public void ReadsANewRecordWithMissingMembersAtTheirDefaults()
    {
        var record = JsonRecord.FromJson<Sample>("{\"zeta\": -7, \"unknown\": [1, {\"x\": 2}]}")!;

        Assert.Equal(-7, record.zeta);
        Assert.Equal("default", record.alpha);
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("caf\u00e9 \u00fcber", "\"caf\u00e9 \u00fcber\"")]
    [InlineData("\U0001F600", "\"\U0001F600\"")]
    [InlineData("q\"b\\t\tn\n", "\"q\\\"b\\\\t\\u0009n\\u000A\"")]
    [InlineData("<&'+>", "\"<&'+>\"")]
    public void TextValuesKeepEveryCharacterButTheOnesJsonMustEscape(string value, string expected)
    {
        var json = JsonRecord.ToJson(new Sample { alpha = value });

        // The comma after the value is there because mid follows alpha in declaration order.
        Assert.Contains("\"alpha\": " + expected + ",", json);
        Assert.Equal(value, JsonRecord.FromJson<Sample>(json)!.alpha);
    }

    [Fact]
    public void ALoneSurrogateIsWrittenAsAQuestionMark()
    {
        // Built in code: attribute arguments cannot carry a lone surrogate.
        var value = "lone " + (char)0xD800 + " high";

        Assert.Contains("\"alpha\": \"lone ? high\",", JsonRecord.ToJson(new Sample { alpha = value }));
    }

    /// <summary>
    /// The fields are deliberately not in alphabetical order, so sorted output would fail the order
    /// test.
    /// </summary>
    private sealed class Sample
    {
        public int zeta;
        public string alpha = "default";
        public bool mid;
    }
}
