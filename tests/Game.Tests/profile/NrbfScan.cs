/*
 * Reads a binary serialization message into a flat list of records, in file order, and throws on
 * record types, member kinds or primitives it does not know. Records loops over Next until the end
 * record; Next reads one record and, for classes and arrays, calls itself or Values for what is
 * nested inside. The layouts dictionary is shared by all these calls, because a later object may
 * carry only the id of a class described earlier. Primitive values are read past and not kept.
 */
using System.Text;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>One record of a scanned message; only the fields its type carries are set.</summary>
public sealed record ScannedRecord(int type, int id = 0, string? name = null, string[]? members = null,
    byte[]? kinds = null, int libraryId = 0, int length = 0, int count = 0, int reference = 0, string? text = null,
    int metadataId = 0, string[]? memberTypes = null);

/// <summary>
/// A strict reader of the records this game writes, independent of the game's own code, so tests can pin the
/// exact record sequence, ids and counts of a file.
/// </summary>
public static class NrbfScan
{
    public static List<ScannedRecord> Records(byte[] bytes)
    {
        var input = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        var output = new List<ScannedRecord>();
        var layouts = new Dictionary<int, (byte kind, byte primitive)[]>();
        while (true)
        {
            ScannedRecord r = Next(input, output, layouts);
            // Type 11 ends the message; a truncated file throws from the reader before getting
            // here.
            if (r.type == 11) break;
        }

        // Bytes left after the end record are an error as well.
        Assert.Equal(bytes.Length, input.BaseStream.Position);
        return output;
    }

    private static ScannedRecord Next(BinaryReader input, List<ScannedRecord> output,
        Dictionary<int, (byte kind, byte primitive)[]> layouts)
    {
        byte type = input.ReadByte();
        ScannedRecord r;
        switch (type)
        {
            case 0:
                // The four numbers are read left to right into one text, such as "1 -1 1 0".
                r = new ScannedRecord(0, text: $"{input.ReadInt32()} {input.ReadInt32()} {input.ReadInt32()} {input.ReadInt32()}");
                output.Add(r);
                return r;
            case 12:
                r = new ScannedRecord(12, id: input.ReadInt32(), name: input.ReadString());
                output.Add(r);
                return r;
            case 4:
            case 5:
            {
                int id = input.ReadInt32();
                string name = input.ReadString();
                int n = input.ReadInt32();
                // ToArray makes the reads happen now; left lazy, the names would be read after the
                // kinds and from the wrong position.
                string[] names = Enumerable.Range(0, n).Select(_ => input.ReadString()).ToArray();
                byte[] kinds = input.ReadBytes(n);
                var layout = new (byte, byte)[n];
                var memberTypes = new string[n];
                for (int i = 0; i < n; i++)
                {
                    byte primitive = 0;
                    memberTypes[i] = kinds[i] switch
                    {
                        0 => "P" + (primitive = input.ReadByte()),
                        1 => "String",
                        3 => "System:" + input.ReadString(),
                        4 => "Class:" + input.ReadString() + "@" + input.ReadInt32(),
                        _ => throw new InvalidDataException("member kind " + kinds[i]),
                    };
                    layout[i] = (kinds[i], primitive);
                }

                int library = type == 5 ? input.ReadInt32() : 0;
                // Stored before the values are read, since a record nested in them may already
                // refer to this layout.
                layouts[id] = layout;
                r = new ScannedRecord(type, id, name, names, kinds, library, memberTypes: memberTypes);
                // Added before its values, so that a parent stands ahead of its nested records in
                // the list.
                output.Add(r);
                Values(input, output, layouts, layout);
                return r;
            }
            case 1:
            {
                r = new ScannedRecord(1, id: input.ReadInt32(), metadataId: input.ReadInt32());
                output.Add(r);
                // The layout must have been read earlier in the file; an unknown id throws here.
                Values(input, output, layouts, layouts[r.metadataId]);
                // The object's own id is registered too, so later records can name it as their
                // source.
                layouts[r.id] = layouts[r.metadataId];
                return r;
            }
            case 6:
                r = new ScannedRecord(6, id: input.ReadInt32(), text: input.ReadString());
                break;
            case 9:
                r = new ScannedRecord(9, reference: input.ReadInt32());
                break;
            // Types 10, 13 and 14 all stand for nulls: one, a count in a single byte, and a count
            // in four bytes.
            case 10:
                r = new ScannedRecord(10, count: 1);
                break;
            case 13:
                r = new ScannedRecord(13, count: input.ReadByte());
                break;
            case 14:
                r = new ScannedRecord(14, count: input.ReadInt32());
                break;
            case 7:
            {
                int id = input.ReadInt32();
                // Accepts one array shape: single-dimensional, rank 1, with class elements (kind
                // 4).
                Assert.Equal(0, input.ReadByte());
                Assert.Equal(1, input.ReadInt32());
                int length = input.ReadInt32();
                Assert.Equal(4, input.ReadByte());
                r = new ScannedRecord(7, id, input.ReadString(), libraryId: input.ReadInt32(), length: length);
                output.Add(r);
                // Counts slots, not records. With length 4, one reference and one run of three
                // nulls fill the array: 1 + 3 = 4.
                for (int filled = 0; filled < length;)
                {
                    ScannedRecord element = Next(input, output, layouts);
                    filled += element.type is 10 or 13 or 14 ? element.count : 1;
                }

                return r;
            }
            case 11:
                r = new ScannedRecord(11);
                break;
            default:
                throw new InvalidDataException("record type " + type);
        }

        output.Add(r);
        return r;
    }

    /// <summary>
    /// Consumes the values of one object in layout order, which keeps the reader aligned with the
    /// next record.
    /// </summary>
    private static void Values(BinaryReader input, List<ScannedRecord> output,
        Dictionary<int, (byte kind, byte primitive)[]> layouts, (byte kind, byte primitive)[] layout)
    {
        foreach ((byte kind, byte primitive) in layout)
        {
            // Members that are not primitives are stored as whole records, so Next reads them and
            // adds them to the list.
            if (kind != 0)
            {
                Next(input, output, layouts);
                continue;
            }

            _ = primitive switch
            {
                1 => input.ReadByte(),
                2 => input.ReadByte(),
                8 => input.ReadInt32(),
                11 => (object)input.ReadSingle(),
                _ => throw new InvalidDataException("primitive " + primitive),
            };
        }
    }
}
