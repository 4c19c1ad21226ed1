/*
 * Checks that Log survives a writer that fails, and that LogText.Outside makes outside text fit to
 * show on one line of limited length. DiskThatFills plays the failing writer, throwing once its
 * allowance is spent.
 */
using System.Text;
using Tozzlewick.Platform.Runtime;

namespace Tozzlewick.Platform.Tests.Runtime;

public sealed class LogTests
{
    [Fact]
    public void Write_SinkFailsWithNoSpaceLeft_DropsItWithOneWarningAndKeepsLogging()
    {
        var stderr = new StringWriter();
        using var log = new Log(stderr);
        var console = new StringWriter();
        // Ten messages of six characters each need more than 40 writes, so the disk fills partway
        // through the loop.
        var disk = new DiskThatFills(bytesFree: 40);
        log.AddWriter(console);
        log.AddWriter(disk);

        for (int i = 0; i < 10; i++)
        {
            log.Message("line " + i);
        }

        var warning = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", warning, StringComparison.Ordinal);
        Assert.Equal(10, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(10, log.MessageCount);
        // A single failure shows the log stopped using the writer after the first exception;
        // another attempt would have raised the count.
        Assert.Equal(1, disk.Failures);
    }

    /// <summary>
    /// Line breaks are escaped so the text cannot start a log line of its own; U+2028 counts as it
    /// is a line separator. Ordinary letters outside ASCII stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/\nwarning: forged", "https://example.com/\\nwarning: forged")]
    [InlineData("a\rb\tc\u0007d\u2028e", "a\\rb\\tc\\u0007d\\u2028e")]
    [InlineData("plain Zoë text", "plain Zoë text")]
    public void Outside_ControlCharacters_AreEscaped(string text, string shown) =>
        Assert.Equal(shown, LogText.Outside(text));

    [Fact]
    public void Outside_LongPath_KeepsBothEndsWithinTheLimit()
    {
        // The path has 7 + 5000 + 9 = 5016 characters, and as both ends must survive, any cut has
        // to fall in the middle.
        var path = "/start/" + new string('d', 5000) + "/end.json";

        var shown = LogText.Outside(path);

        Assert.True(shown.Length <= LogText.MaxShown);
        Assert.StartsWith("/start/", shown, StringComparison.Ordinal);
        Assert.EndsWith("/end.json", shown, StringComparison.Ordinal);
    }

    /// <summary>A log file on a disk with a few bytes free: writing past them fails as a full disk does.</summary>
    private sealed class DiskThatFills(int bytesFree) : TextWriter
    {
        private int free = bytesFree;

        public int Failures { get; private set; }

        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write overloads come down to this one by default, so each character
        /// costs one from the allowance. Once it is spent, every further write fails.
        /// </summary>
        public override void Write(char value)
        {
            if (--free < 0)
            {
                Failures++;
                throw new IOException("No space left on device");
            }
        }
    }
}
