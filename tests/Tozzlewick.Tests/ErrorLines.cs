using System.Text;

namespace Tozzlewick.Tests;

/// <summary>
/// Catches the error lines a game logs, so a test fails on an error it did not ask for: an error
/// in the log is a fault somewhere, even when the test's own checks pass.
/// </summary>
internal sealed class ErrorLines : TextWriter
{
    private const string ErrorPrefix = "error: ";
    private readonly List<string> lines = new();
    private readonly List<string> expected = new();

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Error lines containing <paramref name="text"/> are part of what the test checks.</summary>
    public void Expect(string text) => expected.Add(text);

    public override void WriteLine(string? value)
    {
        if (value is not null && value.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            lock (lines)
            {
                lines.Add(value[ErrorPrefix.Length..]);
            }
        }
    }

    /// <summary>Throws, listing them, when an error line was logged that no test declared.</summary>
    public void ThrowOnUnexpected()
    {
        var unexpected = new StringBuilder();
        lock (lines)
        {
            foreach (string line in lines)
            {
                if (!expected.Exists(line.Contains))
                {
                    unexpected.AppendLine(line);
                }
            }
        }

        if (unexpected.Length > 0)
        {
            throw new Xunit.Sdk.XunitException("The game logged errors the test did not expect:" + Environment.NewLine + unexpected);
        }
    }
}
