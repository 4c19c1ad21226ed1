namespace Tozzlewick.Platform.Services;

/// <summary>One named value of an event: a number or a text.</summary>
public readonly record struct EventField(string Name, double? Number, string? Text)
{
    public static EventField Of(string name, double number) => new(name, number, null);

    public static EventField Of(string name, string text) => new(name, null, text);
}
