using System.Globalization;
using System.Text;
using System.Text.Json;
using Tozzlewick.Platform.Storage;

namespace Tozzlewick.Platform.Services;

/// <summary>
/// The event log as <c>events.jsonl</c> in the data folder: one JSON object a line, appended by a
/// background thread, so recording on the game thread never waits on the disk. Each line reads
/// <c>{"time":"2027-01-02T10:00:00.000Z","service":"analytics","event":"progression","status":"complete","score":42}</c>.
/// <see cref="Close"/> writes every queued line before it returns, so a normal exit loses none.
/// A disk that fails warns once; the lines of that moment are lost, the game goes on.
/// </summary>
public sealed class JsonLinesEventLog : IEventLog
{
    public const string FileName = "events.jsonl";

    private readonly Queue<EventRecord> queue = new();
    private readonly List<EventRecord> batch = new();
    private readonly Action<string> warn;
    private readonly WriterThread writer;
    private bool failureReported;

    public JsonLinesEventLog(string folder, Action<string> warn)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(warn);
        this.warn = warn;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        writer = new WriterThread("Event log writer", () => queue.Count > 0, TakeQueued, WriteBatch);
    }

    public string FilePath { get; }

    /// <summary>One line of the file for a record.</summary>
    public static string Line(EventRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", record.Service);
            json.WriteString("event", record.Name);
            foreach (var field in record.Fields)
            {
                if (field.Number is double number && double.IsFinite(number))
                {
                    json.WriteNumber(field.Name, number);
                }
                else
                {
                    json.WriteString(field.Name, field.Text ?? string.Empty);
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Record(EventRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (writer.Gate)
        {
            if (writer.IsStopping)
            {
                return;
            }

            queue.Enqueue(record);
            writer.Signal();
        }
    }

    /// <summary>Blocks until every record so far is in the file (or its write failed).</summary>
    public void Drain() => writer.Drain();

    public void Close() => writer.Stop();

    private void TakeQueued()
    {
        while (queue.Count > 0)
        {
            batch.Add(queue.Dequeue());
        }
    }

    private void WriteBatch()
    {
        Append();
        batch.Clear();
    }

    private void Append()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var text = new StreamWriter(stream, new UTF8Encoding(false));
            for (int i = 0; i < batch.Count; i++)
            {
                text.Write(Line(batch[i]));
                text.Write('\n');
            }

            text.Flush();
            stream.Flush(flushToDisk: true);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                warn("Could not write the event log " + FilePath + ": " + e.Message);
            }
        }
    }
}
