namespace Boxyard.LevelForge.Model;

/// <summary>The four steps in the solution notation; up is toward the level's top text row.</summary>
internal static class Direction
{
    public const string Letters = "udlr";

    public static int Dx(int dir) => dir switch { 2 => -1, 3 => 1, _ => 0 };

    public static int Dy(int dir) => dir switch { 0 => -1, 1 => 1, _ => 0 };

    public static int Opposite(int dir) => dir ^ 1;

    public static int FromLetter(char c) => Letters.IndexOf(char.ToLowerInvariant(c));
}
