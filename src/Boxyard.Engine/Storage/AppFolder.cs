using System.Collections;

namespace Boxyard.Engine.Storage;

/// <summary>
/// The application-private writable folder. Resolved once at start-up from the command line and the
/// environment; the folder itself is created by whoever first writes into it.
/// </summary>
public sealed class AppFolder
{
    /// <summary>The command-line switch that names the folder; it wins over the environment.</summary>
    public const string DataDirSwitch = "--data-dir";

    /// <summary>The environment variable that names the folder when the command line does not.</summary>
    public const string DataDirVariable = "BOXYARD_DATA_DIR";

    public AppFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder's absolute path.</summary>
    public string Root { get; }

    /// <summary>
    /// Picks the folder: <c>--data-dir DIR</c>, else <c>BOXYARD_DATA_DIR</c>, else the platform's default
    /// (<c>%LOCALAPPDATA%\Boxyard</c> on Windows; <c>$XDG_DATA_HOME/boxyard</c>, else <c>~/.local/share/boxyard</c>).
    /// Empty variables count as unset, as does a relative <c>XDG_DATA_HOME</c>.
    /// </summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is the last argument or is followed by an empty one.</exception>
    public static AppFolder Resolve(IReadOnlyList<string> args, IDictionary environment) =>
        Resolve(args, environment, OperatingSystem.IsWindows());

    internal static AppFolder Resolve(IReadOnlyList<string> args, IDictionary environment, bool windows)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != DataDirSwitch)
            {
                continue;
            }

            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                throw new ArgumentException($"{DataDirSwitch} needs a folder path after it.", nameof(args));
            }

            return new AppFolder(args[i + 1]);
        }

        if (Variable(environment, DataDirVariable) is { } named)
        {
            return new AppFolder(named);
        }

        return new AppFolder(windows ? WindowsDefault(environment) : UnixDefault(environment));
    }

    private static string WindowsDefault(IDictionary environment) =>
        Path.Join(
            Variable(environment, "LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            "Boxyard");

    private static string UnixDefault(IDictionary environment)
    {
        if (Variable(environment, "XDG_DATA_HOME") is { } dataHome && Path.IsPathRooted(dataHome))
        {
            return Path.Join(dataHome, "boxyard");
        }

        var home = Variable(environment, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Join(home, ".local", "share", "boxyard");
    }

    private static string? Variable(IDictionary environment, string name) =>
        environment[name] is string { Length: > 0 } value ? value : null;
}
