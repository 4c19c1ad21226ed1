namespace Tozzlewick.Core;

/// <summary>Set to <see cref="Endless"/> when the scene starts; nothing depends on it.</summary>
public enum RunMode
{
    Endless = 0,
    Challenge = 1,
}
