/*
 * Describes one class member for a record's member table, with a factory for each wire kind that
 * fills in only the details that kind needs.
 */
namespace LabyrinthHunter.Game;

/// <summary>A member name with its wire type, as a class record announces it.</summary>
internal readonly record struct WireMember(string name, WireKind kind, byte primitive = 0, string? typeName = null, int libraryId = 0)
{
    public static WireMember Primitive(string name, byte primitive) => new(name, WireKind.Primitive, primitive);
    public static WireMember Text(string name) => new(name, WireKind.String);
    public static WireMember SystemClass(string name, string typeName) => new(name, WireKind.SystemClass, typeName: typeName);
    /// <summary>
    /// The one kind here that carries a library id, so the library must have its id before this is
    /// built.
    /// </summary>
    public static WireMember Class(string name, string typeName, int libraryId) => new(name, WireKind.Class, typeName: typeName, libraryId: libraryId);
}
