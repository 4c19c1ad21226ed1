namespace Tozzlewick.Platform.Audio.Synth;

/// <summary>A note on a song's step grid: where it starts, its MIDI pitch, how many steps it is held and how hard.</summary>
public readonly record struct Note(int Step, int Midi, int Length, float Velocity);
