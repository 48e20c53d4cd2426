/*
 * Emits each record as a one-byte record type followed by its fields, through one BinaryWriter.
 * Nothing is checked or remembered, so the caller keeps the order: Header first, MessageEnd last,
 * and after each class record its member values in the declared order. Values of primitive members
 * are written bare with Value; other members take records such as String, Reference or Nulls.
 */
using System.Text;

namespace LabyrinthHunter.Game;

/// <summary>
/// Writes the records of a binary object-graph message one by one. It knows the wire layout of each record
/// and nothing about which objects go where; the callers decide ids and order.
/// </summary>
internal sealed class NrbfWriter(Stream stream) : IDisposable
{
    /// <summary>
    /// Written by ClassInfoAndTypes as a primitive member's type. The code must agree with the
    /// Value overload used later, because a reader takes the value's size from it.
    /// </summary>
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveByte = 2;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    /// <summary>
    /// The stream stays open after Dispose, so callers can still take the finished bytes from it.
    /// </summary>
    private readonly BinaryWriter output = new(stream, new UTF8Encoding(false), leaveOpen: true);

    public void Header(int rootId)
    {
        output.Write((byte)0);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    /// <summary>
    /// Class and array records name their library by this id, so it is written before them.
    /// </summary>
    public void Library(int libraryId, string name)
    {
        output.Write((byte)12);
        output.Write(libraryId);
        output.Write(name);
    }

    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<WireMember> members, int libraryId)
    {
        output.Write((byte)5);
        ClassInfoAndTypes(objectId, className, members);
        output.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<WireMember> members)
    {
        output.Write((byte)4);
        ClassInfoAndTypes(objectId, className, members);
    }

    /// <summary>
    /// Reuses the names and types of the earlier class record whose object id is metadataId; only
    /// the values follow.
    /// </summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        output.Write((byte)1);
        output.Write(objectId);
        output.Write(metadataId);
    }

    public void String(int objectId, string value)
    {
        output.Write((byte)6);
        output.Write(objectId);
        output.Write(value);
    }

    public void Reference(int objectId)
    {
        output.Write((byte)9);
        output.Write(objectId);
    }

    /// <summary>A run of nulls in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        // One null takes 1 byte, 2 to 255 take 2 bytes, and 256 or more take 5. The count is
        // expected to be at least 1.
        if (count == 1)
        {
            output.Write((byte)10);
        }
        else if (count < 256)
        {
            output.Write((byte)13);
            output.Write((byte)count);
        }
        else
        {
            output.Write((byte)14);
            output.Write(count);
        }
    }

    /// <summary>A one-dimensional array of the game's own class; its elements follow.</summary>
    public void ClassArray(int objectId, int length, string elementClass, int libraryId)
    {
        output.Write((byte)7);
        output.Write(objectId);
        output.Write((byte)0);
        output.Write(1);
        // The elements that follow must add up to this length, a run of nulls counting as its full
        // count.
        output.Write(length);
        output.Write((byte)4);
        output.Write(elementClass);
        output.Write(libraryId);
    }

    public void MessageEnd() => output.Write((byte)11);

    public void Value(bool value) => output.Write(value);
    public void Value(byte value) => output.Write(value);
    public void Value(int value) => output.Write(value);
    public void Value(float value) => output.Write(value);

    public void Dispose() => output.Dispose();

    private void ClassInfoAndTypes(int objectId, string className, IReadOnlyList<WireMember> members)
    {
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Count);
        // The layout goes by column: first the names, then the kinds, then the extra type details,
        // hence three passes over the same list.
        foreach (WireMember member in members) output.Write(member.name);
        foreach (WireMember member in members) output.Write((byte)member.kind);
        foreach (WireMember member in members)
        {
            // Kinds without a case have no extra details and write nothing. Both class kinds need
            // a typeName, as BinaryWriter refuses null.
            switch (member.kind)
            {
                case WireKind.Primitive:
                    output.Write(member.primitive);
                    break;
                case WireKind.SystemClass:
                    output.Write(member.typeName!);
                    break;
                case WireKind.Class:
                    output.Write(member.typeName!);
                    output.Write(member.libraryId);
                    break;
            }
        }
    }
}
