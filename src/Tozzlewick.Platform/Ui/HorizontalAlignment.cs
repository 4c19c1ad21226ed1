/*
 * Chooses how much spare width goes before content: none, half or all.
 */
namespace Tozzlewick.Platform.Ui;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
