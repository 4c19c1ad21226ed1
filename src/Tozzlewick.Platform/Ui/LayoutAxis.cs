namespace Tozzlewick.Platform.Ui;

/// <summary>The direction a <see cref="LinearLayout"/> lines its children up in.</summary>
public enum LayoutAxis
{
    /// <summary>A row, left to right.</summary>
    Horizontal,

    /// <summary>A column, top to bottom.</summary>
    Vertical,
}
