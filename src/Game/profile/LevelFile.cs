using System.Formats.Nrbf;

namespace LabyrinthHunter.Game;

/// <summary>A level file: the layout's JSON text as the single root string of an object-graph message.</summary>
internal static class LevelFile
{
    public static byte[] Encode(Labyrinth labyrinth)
    {
        string json = LevelJson.Write(labyrinth);
        using var stream = new MemoryStream();
        using (var records = new NrbfWriter(stream))
        {
            records.Header(rootId: 1);
            records.String(1, json);
            records.MessageEnd();
        }

        return stream.ToArray();
    }

    /// <summary>Throws when the bytes are not a message whose root is a string holding a layout.</summary>
    public static Labyrinth Decode(byte[] bytes)
    {
        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        if (root is not PrimitiveTypeRecord<string> text)
            throw new InvalidDataException("The root of a level file must be a string.");
        return LevelJson.Read(text.Value);
    }
}
