namespace LabyrinthHunter.Desktop.Scripting;

/// <summary>One line of an input script: a verb, its text argument and, for hold, the value.</summary>
internal sealed record ScriptCommand(int Line, string Verb, string Argument, float Value = 0f);
