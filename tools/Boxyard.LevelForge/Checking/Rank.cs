/*
 * Replaces both lists by ranks and takes the ordinary correlation of those, so only the order of
 * the values counts, not their size. The lists must be equally long and not empty.
 */
namespace Boxyard.LevelForge.Checking;

/// <summary>Spearman's rank correlation, ties sharing their mean rank.</summary>
internal static class Rank
{
    public static double Spearman(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        var ra = Ranks(a);
        var rb = Ranks(b);
        var ma = ra.Average();
        var mb = rb.Average();
        double num = 0, da = 0, db = 0;
        for (var i = 0; i < ra.Length; i++)
        {
            num += (ra[i] - ma) * (rb[i] - mb);
            da += (ra[i] - ma) * (ra[i] - ma);
            db += (rb[i] - mb) * (rb[i] - mb);
        }

        // A list of equal values has no spread; 0 is returned instead of dividing by zero.
        return da == 0 || db == 0 ? 0 : num / Math.Sqrt(da * db);
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (var i = 0; i < order.Length;)
        {
            var j = i;
            // Extends j over a run of equal values. For 5, 3, 3 the two 3s hold places 0 and 1 and
            // both get 0.5, while 5 gets 2.
            while (j + 1 < order.Length && values[order[j + 1]] == values[order[i]])
            {
                j++;
            }

            for (var k = i; k <= j; k++)
            {
                ranks[order[k]] = (i + j) / 2.0;
            }

            i = j + 1;
        }

        return ranks;
    }
}
