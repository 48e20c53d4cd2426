/*
 * Turns a labyrinth into compact JSON text and back, one token at a time. Write emits the keys in
 * a fixed order through small helpers for transforms, vectors and enemies. Read walks the text
 * with one reader passed by reference, so its helpers all move the same cursor. They depend on
 * position: NextKey stops on a key, and the matching branch must leave the reader on the last
 * token of that key's value. Keys may come in any order; a repeated scalar key overwrites the
 * earlier value, while a repeated list key appends to the list.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace LabyrinthHunter.Game;

/// <summary>
/// The JSON text of a level file: keys in field order, no white space. Read by hand with the forward-only
/// reader because start-up parses megabytes of walls; unknown keys are skipped and missing ones keep their
/// defaults.
/// </summary>
internal static class LevelJson
{
    public static string Write(Labyrinth labyrinth)
    {
        var buffer = new MemoryStream();
        // The writer holds text back until it is flushed, and disposing it does that, so the
        // buffer may only be read after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("mapId", labyrinth.mapId);
            w.WriteNumber("groundId", labyrinth.groundId);
            w.WriteNumber("tintId", labyrinth.tintId);
            WriteTransforms(w, "walls", labyrinth.walls);
            WriteTransforms(w, "spawningPoints", labyrinth.spawningPoints);
            w.WriteStartArray("enemies");
            foreach (Enemy e in labyrinth.enemies) WriteEnemy(w, e);
            w.WriteEndArray();
            w.WriteEndObject();
        }


        // GetBuffer hands out the whole backing array without a copy; its tail past Length is
        // unused space, so the count must be given.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Throws <see cref="JsonException"/> or <see cref="InvalidOperationException"/> on text that is not a layout.</summary>
    public static Labyrinth Read(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        // A new reader stands before the first token, and BeginObject only looks at the current
        // one. Empty text already throws here.
        reader.Read();
        var labyrinth = new Labyrinth();
        BeginObject(ref reader);
        while (NextKey(ref reader))
        {
            // Compares the raw UTF-8 key, so no string is allocated for each key of a large file.
            if (reader.ValueTextEquals("mapId"u8)) labyrinth.mapId = NextInt(ref reader);
            else if (reader.ValueTextEquals("groundId"u8)) labyrinth.groundId = NextInt(ref reader);
            else if (reader.ValueTextEquals("tintId"u8)) labyrinth.tintId = NextInt(ref reader);
            else if (reader.ValueTextEquals("walls"u8)) ReadTransforms(ref reader, labyrinth.walls);
            else if (reader.ValueTextEquals("spawningPoints"u8)) ReadTransforms(ref reader, labyrinth.spawningPoints);
            else if (reader.ValueTextEquals("enemies"u8)) ReadEnemies(ref reader, labyrinth.enemies);
            else SkipValue(ref reader);
        }
        // Reading on past the root's closing brace makes the reader examine the rest, so trailing
        // text is refused instead of ignored; white space is accepted.
        if (reader.Read()) throw new JsonException("Text follows the layout.");
        return labyrinth;
    }

    private static void WriteTransforms(Utf8JsonWriter w, string name, List<TransformInfo> transforms)
    {
        w.WriteStartArray(name);
        foreach (TransformInfo t in transforms) WriteTransform(w, t);
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes an object without a name, so it fits both as an array element and after a property
    /// name written by the caller.
    /// </summary>
    private static void WriteTransform(Utf8JsonWriter w, TransformInfo t)
    {
        w.WriteStartObject();
        WriteVector(w, "p", t.p);
        WriteVector(w, "r", t.r);
        w.WriteEndObject();
    }

    /// <summary>
    /// A vector (1, 0.5, 0) named p becomes "p":{"x":1,"y":0.5,"z":0}. JSON has no NaN or infinity,
    /// so WriteNumber throws on such a component.
    /// </summary>
    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", v.X);
        w.WriteNumber("y", v.Y);
        w.WriteNumber("z", v.Z);
        w.WriteEndObject();
    }

    private static void WriteEnemy(Utf8JsonWriter w, Enemy e)
    {
        w.WriteStartObject();
        w.WriteString("mobType", e.mobType);
        w.WritePropertyName("transformInfo");
        WriteTransform(w, e.transformInfo);
        w.WriteNumber("spaceshipId", e.spaceshipId);
        w.WriteBoolean("isAggro", e.isAggro);
        w.WriteBoolean("isPatrol", e.isPatrol);
        w.WriteBoolean("isKamikadze", e.isKamikadze);
        w.WriteNumber("needHitsToKill", e.needHitsToKill);
        w.WriteNumber("pointsForFinishingMap", e.pointsForFinishingMap);
        // Written in place because WriteVector handles three components and this range has four.
        w.WriteStartObject("patrolRange");
        w.WriteNumber("x", e.patrolRange.X);
        w.WriteNumber("y", e.patrolRange.Y);
        w.WriteNumber("z", e.patrolRange.Z);
        w.WriteNumber("w", e.patrolRange.W);
        w.WriteEndObject();
        w.WriteNumber("patrolFrequency", e.patrolFrequency);
        w.WriteNumber("shootingTimer", e.shootingTimer);
        w.WriteEndObject();
    }

    private static void ReadTransforms(ref Utf8JsonReader r, List<TransformInfo> into)
    {
        // A null in place of the array leaves the list as it was.
        if (!NextArray(ref r)) return;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) into.Add(ReadTransform(ref r));
    }

    /// <summary>
    /// Expects the reader to be on the opening brace already, unlike ReadVector4, which is called
    /// on the key and steps forward itself. Absent keys keep the defaults of TransformInfo.
    /// </summary>
    private static TransformInfo ReadTransform(ref Utf8JsonReader r)
    {
        var t = new TransformInfo();
        BeginObject(ref r);
        while (NextKey(ref r))
        {
            if (r.ValueTextEquals("p"u8)) t.p = ReadVector(ref r);
            else if (r.ValueTextEquals("r"u8)) t.r = ReadVector(ref r);
            else SkipValue(ref r);
        }

        return t;
    }

    /// <summary>
    /// Shares the four-component reader; a "w" in the text is read and dropped.
    /// </summary>
    private static Vector3 ReadVector(ref Utf8JsonReader r)
    {
        Vector4 v = ReadVector4(ref r);
        return new Vector3(v.X, v.Y, v.Z);
    }

    private static Vector4 ReadVector4(ref Utf8JsonReader r)
    {
        // Components the text leaves out are 0: {"x":2} gives (2, 0, 0, 0).
        var v = Vector4.Zero;
        r.Read();
        BeginObject(ref r);
        while (NextKey(ref r))
        {
            if (r.ValueTextEquals("x"u8)) v.X = NextFloat(ref r);
            else if (r.ValueTextEquals("y"u8)) v.Y = NextFloat(ref r);
            else if (r.ValueTextEquals("z"u8)) v.Z = NextFloat(ref r);
            else if (r.ValueTextEquals("w"u8)) v.W = NextFloat(ref r);
            else SkipValue(ref r);
        }

        return v;
    }

    private static void ReadEnemies(ref Utf8JsonReader r, List<Enemy> into)
    {
        if (!NextArray(ref r)) return;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            var e = new Enemy();
            BeginObject(ref r);
            while (NextKey(ref r))
            {
                // GetString needs the reader on the value, hence the Read before it; a JSON null
                // becomes an empty string. The next branch steps forward too, since ReadTransform
                // starts from the brace.
                if (r.ValueTextEquals("mobType"u8)) { r.Read(); e.mobType = r.GetString() ?? ""; }
                else if (r.ValueTextEquals("transformInfo"u8)) { r.Read(); e.transformInfo = ReadTransform(ref r); }
                else if (r.ValueTextEquals("spaceshipId"u8)) e.spaceshipId = NextInt(ref r);
                else if (r.ValueTextEquals("isAggro"u8)) e.isAggro = NextBool(ref r);
                else if (r.ValueTextEquals("isPatrol"u8)) e.isPatrol = NextBool(ref r);
                else if (r.ValueTextEquals("isKamikadze"u8)) e.isKamikadze = NextBool(ref r);
                else if (r.ValueTextEquals("needHitsToKill"u8)) e.needHitsToKill = NextFloat(ref r);
                else if (r.ValueTextEquals("pointsForFinishingMap"u8)) e.pointsForFinishingMap = NextInt(ref r);
                else if (r.ValueTextEquals("patrolRange"u8)) e.patrolRange = ReadVector4(ref r);
                else if (r.ValueTextEquals("patrolFrequency"u8)) e.patrolFrequency = NextFloat(ref r);
                else if (r.ValueTextEquals("shootingTimer"u8)) e.shootingTimer = NextFloat(ref r);
                else SkipValue(ref r);
            }
            into.Add(e);
        }
    }

    private static void BeginObject(ref Utf8JsonReader r)
    {
        // Checks the current token without moving, so a null or a number where an object belongs
        // throws.
        if (r.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected a JSON object.");
    }

    /// <summary>Moves to the next key of the current object; false at its end. Each key's value is consumed by its caller.</summary>
    private static bool NextKey(ref Utf8JsonReader r)
    {
        if (!r.Read()) throw new JsonException("Unterminated JSON object.");
        // Any token but a key counts as the object's end. That holds only if the previous value
        // was fully consumed; otherwise the loop would take a leftover token for the end and stop
        // early.
        return r.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>
    /// Called on a key. After true the reader is on the opening bracket, and the caller's next Read
    /// gives the first element or the end.
    /// </summary>
    private static bool NextArray(ref Utf8JsonReader r)
    {
        r.Read();
        if (r.TokenType == JsonTokenType.Null) return false;
        if (r.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected a JSON array.");
        return true;
    }

    private static void SkipValue(ref Utf8JsonReader r)
    {
        r.Read();
        // On an object or array this jumps to its closing token; on a plain value it stays put.
        // Either way NextKey can carry on.
        r.Skip();
    }

    private static int NextInt(ref Utf8JsonReader r)
    {
        r.Read();
        // Accepts only a whole number in int range: 1.5 raises FormatException, a quoted number
        // InvalidOperationException.
        return r.GetInt32();
    }

    private static float NextFloat(ref Utf8JsonReader r)
    {
        r.Read();
        return r.GetSingle();
    }

    private static bool NextBool(ref Utf8JsonReader r)
    {
        r.Read();
        // Only the literals true and false pass; 0, 1 or a quoted "true" throws.
        return r.GetBoolean();
    }
}
