/*
 * Builds one whole profile text and yields damaged copies of it, each paired with the outcome that
 * reading it must have. The sequence is lazy: the caller pulls one case, writes its bytes to the
 * profile path, reads them through the store and compares the result with Expected. One Random
 * serves the whole sequence, so adding or moving a draw changes the random cases after it. Damage
 * with a predictable effect names a single outcome, while flipped bits, random bytes and splices
 * are marked Either.
 */
using System.Text;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>What reading a damaged profile must come to.</summary>
internal enum DamageOutcome
{
    /// <summary>The file reads as a profile.</summary>
    Reads,

    /// <summary>Every read of the file fails.</summary>
    Fails,

    /// <summary>The store finds no profile and answers as without a file.</summary>
    NoProfile,

    /// <summary>The damage may or may not leave valid JSON; either way nothing may crash, hang or change the file.</summary>
    Either,
}

/// <summary>One damaged profile: its bytes, or null for a folder standing where the file should be.</summary>
internal sealed record DamagedProfile(string Kind, byte[]? Bytes, DamageOutcome Expected);

/// <summary>Makes damaged copies of a whole profile file, deterministically from a seed.</summary>
internal static class DamagedProfiles
{
    /// <summary>
    /// The names come from PlayerInfo by reflection, so a field added there gets its cases without
    /// a change here.
    /// </summary>
    private static readonly string[] IntegerFields = typeof(PlayerInfo).GetFields().Where(f => f.FieldType == typeof(int)).Select(f => f.Name).ToArray();
    private static readonly string[] FlagFields = typeof(PlayerInfo).GetFields().Where(f => f.FieldType == typeof(bool)).Select(f => f.Name).ToArray();
    private static readonly string[] TextFields = typeof(PlayerInfo).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => f.Name).ToArray();

    /// <summary>
    /// These values differ from the answers given without a file (0 coins, "Tovrik" selected), so a
    /// profile that was read cannot pass for a missing one.
    /// </summary>
    public static PlayerInfo Original { get; } = new()
    {
        Halverd81 = 7, TarrowindV2010 = 150, undo = 12, skipLevel = 3, coin = 4321,
        characterSelected = "Pemlo", Pemlo = true, currentCollection = "QuessardClassic", currentLevel = 17,
    };

    public static IEnumerable<DamagedProfile> All(int seed)
    {
        var random = new Random(seed);
        var whole = AsciiText.GetBytes(JsonRecord.ToJson(Original));
        var text = Encoding.ASCII.GetString(whole);
        var insideString = StringInteriors(whole);

        // Takes each proper prefix. Length 0 is an empty file, which counts as no profile; the
        // longest prefix lacks just the last byte and must already fail.
        for (var length = 0; length < whole.Length; length++)
        {
            yield return new("truncated", whole[..length], length == 0 ? DamageOutcome.NoProfile : DamageOutcome.Fails);
        }

        for (var i = 0; i < 4000; i++)
        {
            var bytes = (byte[])whole.Clone();
            // One to three flips in bits 0 to 6, so the bytes stay ASCII. Two flips may hit the
            // same bit and cancel out, which Either allows.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(7));
            }

            yield return new("flipped bits", bytes, DamageOutcome.Either);
        }

        for (var i = 0; i < 2500; i++)
        {
            var bytes = (byte[])whole.Clone();
            var at = random.Next(bytes.Length);
            // The upper bound is exclusive, giving 0x80 to 0xFF. The store reads such a byte as a
            // question mark, which is harmless between quotes but not valid JSON outside them.
            bytes[at] = (byte)random.Next(0x80, 0x100);
            yield return new("non-ASCII byte", bytes, insideString[at] ? DamageOutcome.Reads : DamageOutcome.Fails);
        }

        foreach (var field in IntegerFields)
        {
            // Even 1e3, a whole number by value, must be refused for an integer field.
            foreach (var value in new[] { "\"5\"", "true", "null", "1.5", "1e3", "[]", "{}", "0x10", "+1", "01", "-", "NaN" })
            {
                yield return new("wrong kind", Replace(text, field, value), DamageOutcome.Fails);
            }

            // The first two lie one past each end of the range; 4294967296 is 2 to the power 32
            // and would become 0 if cut to 32 bits.
            foreach (var value in new[] { "2147483648", "-2147483649", "4294967296", "99999999999999999999999999" })
            {
                yield return new("past 32 bits", Replace(text, field, value), DamageOutcome.Fails);
            }

            foreach (var value in new[] { "2147483647", "-2147483648" })
            {
                yield return new("32-bit edge", Replace(text, field, value), DamageOutcome.Reads);
            }
        }

        foreach (var field in FlagFields)
        {
            foreach (var value in new[] { "0", "1", "\"true\"", "null", "True", "[]", "{}" })
            {
                yield return new("wrong kind", Replace(text, field, value), DamageOutcome.Fails);
            }
        }

        foreach (var field in TextFields)
        {
            // The unterminated string swallows the comma and then meets a raw line break, which
            // JSON forbids inside a string.
            foreach (var value in new[] { "5", "true", "null", "[]", "{}", "'Tovrik'", "\"unterminated" })
            {
                yield return new("wrong kind", Replace(text, field, value), DamageOutcome.Fails);
            }
        }

        // Each depth up to 150 covers both sides of the limit; the huge ones would exhaust the
        // stack of a reader that recursed without a limit.
        foreach (var depth in Enumerable.Range(1, 150).Concat([1_000, 10_000, 100_000, 1_000_000]))
        {
            // The record's own brace takes one level, so 63 arrays make 64 levels and read, while
            // 64 arrays make 65 and fail.
            var nested = new string('[', depth) + new string(']', depth);
            // Inside a member the record lacks: read past while shallow, refused once past the reader's depth limit.
            yield return new("deep nesting", Encoding.ASCII.GetBytes(text.Insert(1, "\"extra\": " + nested + ",")), depth < 64 ? DamageOutcome.Reads : DamageOutcome.Fails);
            // Fails even at depth 1, because an array is not a record.
            yield return new("deep nesting at the top", Encoding.ASCII.GetBytes(nested), DamageOutcome.Fails);
        }

        for (var i = 0; i < 1000; i++)
        {
            var bytes = new byte[random.Next(1, 2 * whole.Length)];
            random.NextBytes(bytes);
            yield return new("random bytes", bytes, DamageOutcome.Either);
        }

        for (var i = 0; i < 1000; i++)
        {
            var start = random.Next(whole.Length);
            // The run is 1 to 64 bytes long and never passes the end of the file.
            var length = random.Next(1, Math.Min(64, whole.Length - start) + 1);
            var cut = whole[..start].Concat(whole[(start + length)..]);
            // Either drops the run or doubles it: for "abcdef" with start 2 and length 2, the
            // results are "abef" and "abcdcdef".
            var spliced = random.Next(2) == 0 ? cut : whole[..start].Concat(whole[start..(start + length)]).Concat(whole[start..]);
            yield return new("spliced", spliced.ToArray(), DamageOutcome.Either);
        }

        yield return new("folder in place of the file", null, DamageOutcome.NoProfile);
    }

    /// <summary>
    /// Swaps the raw text between the key and the next comma or line break, so "coin": 4321, with
    /// the value true becomes "coin": true,. The key must be present with one space after its
    /// colon, and the old value must hold no comma.
    /// </summary>
    private static byte[] Replace(string text, string field, string value)
    {
        var key = "\"" + field + "\": ";
        var start = text.IndexOf(key, StringComparison.Ordinal) + key.Length;
        var end = text.IndexOfAny([',', '\n'], start);
        return Encoding.ASCII.GetBytes(text[..start] + value + text[end..]);
    }

    /// <summary>Marks the bytes strictly between the quotes of a string token (the file holds no escapes).</summary>
    private static bool[] StringInteriors(byte[] json)
    {
        // In {"a": 5} only the a is marked. The quotes themselves stay false, since losing one
        // breaks the JSON.
        var inside = new bool[json.Length];
        var open = false;
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] == '"')
            {
                open = !open;
            }
            else
            {
                inside[i] = open;
            }
        }

        return inside;
    }
}
