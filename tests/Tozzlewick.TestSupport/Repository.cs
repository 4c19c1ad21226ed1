namespace Tozzlewick.TestSupport;

/// <summary>The checkout the tests were built from: its root is the folder holding the solution.</summary>
public static class Repository
{
    /// <summary>The checkout's root, or null when the tests run outside one.</summary>
    public static string? TryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tozzlewick.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName;
    }

    /// <summary>The checkout's root; throws when the tests run outside one.</summary>
    public static string Root() =>
        TryRoot() ?? throw new InvalidOperationException("Tozzlewick.sln not found above " + AppContext.BaseDirectory);

    /// <summary>Where pictures the tests make are kept for a person to look at: artifacts/NAME in the checkout, else the temp folder.</summary>
    public static string ArtifactFolder(string name)
    {
        string folder = Path.Combine(TryRoot() ?? Path.GetTempPath(), "artifacts", name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
