/*
 * Checks which folder of a colon-separated search list HelperPrograms.Find takes a program from.
 * The constructor builds a new tree under the temp folder for each test case: a runnable copy in
 * planted and in system, and one without the execute bit in plain. The tests then pass lists
 * naming those folders and compare the path that comes back, and Dispose removes the tree.
 */
using System.Runtime.Versioning;
using Tozzlewick.Platform.Services;

namespace Tozzlewick.Platform.Tests.Services;

/// <summary>A program named like a helper in the working folder was run instead of the system's.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class HelperProgramsTests : IDisposable
{
    private const string Name = "tozzle-helper";
    private readonly string root = Path.Combine(Path.GetTempPath(), "tozzlewick-helpers-" + Guid.NewGuid().ToString("N"));

    public HelperProgramsTests()
    {
        foreach (var folder in new[] { "planted", "system", "plain" })
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
        }

        MakeProgram("planted", executable: true);
        MakeProgram("system", executable: true);
        MakeProgram("plain", executable: false);
        Directory.CreateDirectory(Path.Combine(root, "system", "folder-named-" + Name, Name));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Attribute values must be constants, so {root} marks where the run's own folder goes. In the
    /// fifth row the missing folder is passed over and system wins before planted is reached; a
    /// null folder means nothing may be found.
    /// </summary>
    [Theory]
    [InlineData("planted:{root}/system", "{root}/system")]
    [InlineData(":{root}/system", "{root}/system")]
    [InlineData(".:{root}/system", "{root}/system")]
    [InlineData("{root}/plain:{root}/system", "{root}/system")]
    [InlineData("{root}/nowhere:{root}/system:{root}/planted", "{root}/system")]
    [InlineData("planted:.", null)]
    [InlineData("", null)]
    public void Find_OnlyAbsolutePathFoldersWithAnExecutable(string path, string? folder)
    {
        // Relative entries ("planted", ".", "") would name folders under the working folder.
        var found = HelperPrograms.Find(Name, path.Replace("{root}", root, StringComparison.Ordinal));

        Assert.Equal(folder is null ? null : Path.Combine(folder.Replace("{root}", root, StringComparison.Ordinal), Name), found);
    }

    [Fact]
    public void Find_NameWithAFolder_IsRefused() =>
        Assert.Null(HelperPrograms.Find("planted/" + Name, Path.Combine(root, "system")));

    private void MakeProgram(string folder, bool executable)
    {
        var path = Path.Combine(root, folder, Name);
        File.WriteAllText(path, "#!/bin/sh\n");
        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // Sets the whole mode, not one bit, so the copy in plain ends up readable and writable but
        // not executable.
        File.SetUnixFileMode(path, executable ? mode | UnixFileMode.UserExecute : mode);
    }
}
