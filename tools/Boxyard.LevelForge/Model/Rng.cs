namespace Boxyard.LevelForge.Model;

/// <summary>
/// SplitMix64: a tiny generator whose sequence is fixed by this file alone, so a seed gives the same
/// levels on every runtime version and machine (System.Random makes no such promise).
/// </summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed;

    public static Rng For(ulong seed, params long[] salts)
    {
        var s = seed;
        foreach (var salt in salts)
        {
            s = Mix(s ^ Mix((ulong)salt + 0x9E3779B97F4A7C15UL));
        }

        return new Rng(s);
    }

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>A value in [0, max).</summary>
    public int Next(int max) => max <= 1 ? 0 : (int)(NextULong() % (ulong)max);

    /// <summary>A value in [min, max] inclusive.</summary>
    public int Range(int min, int max) => max <= min ? min : min + Next(max - min + 1);

    public bool Chance(int percent) => Next(100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
