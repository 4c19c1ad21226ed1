namespace Tozzlewick.Platform.Services;

/// <summary>One line of the event log: when, which service, what happened and its values.</summary>
public sealed record EventRecord(DateTime UtcTime, string Service, string Name, IReadOnlyList<EventField> Fields)
{
    /// <summary>The number of a field, or null when the event has none of that name.</summary>
    public double? Number(string name)
    {
        for (int i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Name == name)
            {
                return Fields[i].Number;
            }
        }

        return null;
    }

    /// <summary>The text of a field, or null.</summary>
    public string? Text(string name)
    {
        for (int i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Name == name)
            {
                return Fields[i].Text;
            }
        }

        return null;
    }
}
