/*
 * Chooses where content sits between a rectangle's top and bottom edges.
 */
namespace Tozzlewick.Platform.Ui;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
