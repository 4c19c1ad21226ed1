using System.Globalization;
using System.Text;
using Tozzlewick.Core;
using Tozzlewick.Frame;
using Tozzlewick.Platform.Input;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Tests.Content;

/// <summary>Content kept for the whole process (sound records, materials, templates) is only read once it is made.</summary>
public sealed class SharedContentTests
{
    [Fact]
    public void LongAutoplay_LeavesEverySharedRecordAsBuilt()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TutorialCompleted, 1);
        store.SetInt(SaveKeys.PlayerLevel, 2);
        using var game = new TestGame(store, seed: 3);
        game.Host.Input.AddSource(new AutoplayInput(3));

        // Past the first level golden targets appear, off which a knife bounces; careless taps
        // between the bot's add knives that clang off, rounds lost and continued.
        game.Host.Input.AddSource(ScriptedInput.Parse(CarelessTaps(from: 3, to: 120, every: 0.37)));

        // The first throws, hits and bounces make the lazily built records.
        game.Host.StepSeconds(20);
        var built = SharedRecords.Take(typeof(Save).Assembly);
        game.Host.StepSeconds(100);
        var after = SharedRecords.Take(typeof(Save).Assembly);

        Assert.True(built.Count > 50, "found only " + built.Count + " shared records");
        var changed = after.ChangedSince(built);
        Assert.True(changed.Count == 0, string.Join(Environment.NewLine, changed));
    }

    private static string CarelessTaps(double from, double to, double every)
    {
        var script = new StringBuilder();
        for (double t = from; t < to; t += every)
        {
            script.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).AppendLine(" tap");
        }

        return script.ToString();
    }
}
