namespace Tozzlewick.Platform.Rendering;

/// <summary>Where an outline shows.</summary>
public enum OutlineMode
{
    /// <summary>Around the whole silhouette, through anything in front of it.</summary>
    All,

    /// <summary>Around the parts of the silhouette that can be seen.</summary>
    Visible,

    /// <summary>Only around the parts hidden behind other objects (seeing it through scenery).</summary>
    Hidden,
}
