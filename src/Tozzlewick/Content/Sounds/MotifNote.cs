namespace Tozzlewick.Content.Sounds;

/// <summary>One note of a <see cref="Motif"/>: its step in the two bars, its length and its contour offset.</summary>
internal readonly record struct MotifNote(int Step, int Length, int Contour);
