namespace LabyrinthHunter.Game;

/// <summary>
/// Leaves a type's code (its nested types' too) out of <see cref="CodeWarmUp"/>: code a flight does not wait
/// on, whose compiling ahead would load a library into sessions that otherwise never use it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NotWarmedUpAttribute : Attribute;
