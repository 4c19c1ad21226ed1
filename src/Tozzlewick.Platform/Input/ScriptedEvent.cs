using System.Numerics;

namespace Tozzlewick.Platform.Input;

/// <summary>One line of an input script: what happens at which unscaled time. <see cref="Line"/> is the line number in the script, from 1.</summary>
public readonly record struct ScriptedEvent(double Time, ScriptedAction Action, Key Key, Vector2 Position, int Line);
