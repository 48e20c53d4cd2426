using System.Numerics;
using System.Text.Json;

// A list of structs made of two Vector3s, written with Utf8JsonWriter in a foreach loop long enough to be
// replaced mid-loop by its optimised (on-stack replacement) body. On an affected runtime that body stores
// the second Vector3 with a 16-byte write into the 24-byte struct's slot in the first frame, and the last
// 4 bytes land on the list enumerator beside it: "Collection was modified" or an access violation.
var pairs = new List<Pair>();
for (var i = 0; i < 5000; i++)
    pairs.Add(new Pair { A = new Vector3(i, i + 1, i + 2), B = new Vector3(i * 2, i * 3, i * 4) });
for (var round = 0; round < 20; round++)
    Writer.Write(pairs);
Console.WriteLine("Not affected: 20 rounds of " + pairs.Count + " pairs written.");

internal struct Pair
{
    public Vector3 A;
    public Vector3 B;
}

internal static class Writer
{
    public static long Write(List<Pair> pairs)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WritePairs(w, "pairs", pairs);
            w.WriteEndObject();
        }
        return buffer.Length;
    }

    private static void WritePairs(Utf8JsonWriter w, string name, List<Pair> pairs)
    {
        w.WriteStartArray(name);
        foreach (Pair p in pairs) WritePair(w, p);
        w.WriteEndArray();
    }

    private static void WritePair(Utf8JsonWriter w, Pair p)
    {
        w.WriteStartObject();
        WriteVector(w, "a", p.A);
        WriteVector(w, "b", p.B);
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", v.X);
        w.WriteNumber("y", v.Y);
        w.WriteNumber("z", v.Z);
        w.WriteEndObject();
    }
}
