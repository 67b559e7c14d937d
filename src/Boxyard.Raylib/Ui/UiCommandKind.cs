namespace Boxyard.Raylib;

/// <summary>What a <see cref="UiCommand"/> draws.</summary>
internal enum UiCommandKind
{
    Clip,
    Fill,
    Outline,
    Text,
}
