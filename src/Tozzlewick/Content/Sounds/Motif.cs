namespace Tozzlewick.Content.Sounds;

/// <summary>
/// A two-bar melodic idea: onsets and lengths in steps, and a contour in melody-scale steps
/// above whatever anchor note it is played from. Replayed over other chords it becomes a
/// sequence, which is what makes a tune sound written rather than rolled.
/// </summary>
internal sealed record Motif(IReadOnlyList<MotifNote> Notes);
