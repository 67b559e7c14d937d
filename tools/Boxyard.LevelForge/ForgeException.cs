namespace Boxyard.LevelForge;

/// <summary>A recipe that cannot be met or a result that fails a check; the forge writes nothing then.</summary>
internal sealed class ForgeException(string message) : Exception(message);
