using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Bench.Reference;

/// <summary>
/// A captured <see cref="LeanScene"/> on disk, so a separate lean program can draw the same frame without
/// the game: the benchmark captures it headless and draws it in a process of its own.
/// </summary>
internal static class LeanSceneFile
{
    private const int Version = 2;

    public static void Write(LeanScene scene, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Version);
        Write(writer, scene.Eye);
        Write(writer, new Vector4(scene.Rotation.X, scene.Rotation.Y, scene.Rotation.Z, scene.Rotation.W));
        writer.Write(scene.FieldOfView);
        writer.Write(scene.Near);
        writer.Write(scene.Far);
        Write(writer, new Vector3(scene.Fog, 0f));
        Write(writer, scene.FogColor);
        Write(writer, scene.Background);
        Write(writer, scene.LightDirection);
        Write(writer, scene.LightColor);
        Write(writer, scene.Ambient);
        writer.Write(scene.GroundHalfSize);
        writer.Write(scene.GroundHeight);
        Write(writer, scene.GroundColor);
        writer.Write(scene.GroundChecker is not null);
        if (scene.GroundChecker is { } checker)
        {
            Write(writer, new Vector3(checker.Origin, checker.CellSize));
            writer.Write(checker.Cells);
            foreach (var c in (Color[])[checker.A, checker.B, checker.Border])
                Write(writer, new Vector4(c.R, c.G, c.B, c.A));
        }
        writer.Write(scene.Groups.Count);
        foreach (var group in scene.Groups)
        {
            WriteArray(writer, group.Mesh.Positions);
            WriteArray(writer, group.Mesh.Normals);
            writer.Write(group.Mesh.Colors.Length);
            writer.Write(group.Mesh.Colors);
            writer.Write(group.Mesh.Indices?.Length ?? -1);
            foreach (var index in group.Mesh.Indices ?? [])
                writer.Write(index);
            writer.Write(group.Mesh.Cells?.Count ?? -1);
            foreach (var cell in group.Mesh.Cells ?? [])
            {
                writer.Write(cell.FirstTriangle);
                writer.Write(cell.TriangleCount);
                Write(writer, cell.Center);
                writer.Write(cell.Radius);
            }
            Write(writer, group.Albedo);
            Write(writer, group.Emission);
            writer.Write(group.Unlit);
            writer.Write(group.Copies.Count);
            foreach (var copy in group.Copies)
            {
                WriteMatrix(writer, copy.Model);
                Write(writer, copy.Center);
                writer.Write(copy.Radius);
            }
        }
    }

    public static LeanScene Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadInt32() != Version)
            throw new InvalidDataException($"{path} is not a lean scene this program reads.");
        var scene = new LeanScene { Eye = ReadVector3(reader) };
        var rotation = ReadVector4(reader);
        scene.Rotation = new Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        scene.FieldOfView = reader.ReadSingle();
        scene.Near = reader.ReadSingle();
        scene.Far = reader.ReadSingle();
        var fog = ReadVector3(reader);
        scene.Fog = new Vector2(fog.X, fog.Y);
        scene.FogColor = ReadVector3(reader);
        scene.Background = ReadVector3(reader);
        scene.LightDirection = ReadVector3(reader);
        scene.LightColor = ReadVector3(reader);
        scene.Ambient = ReadVector3(reader);
        scene.GroundHalfSize = reader.ReadSingle();
        scene.GroundHeight = reader.ReadSingle();
        scene.GroundColor = ReadVector4(reader);
        if (reader.ReadBoolean())
        {
            var grid = ReadVector3(reader);
            var cells = reader.ReadInt32();
            var colors = Enumerable.Range(0, 3).Select(_ => ReadVector4(reader)).Select(c => new Color(c.X, c.Y, c.Z, c.W)).ToList();
            scene.GroundChecker = new CheckerPattern(new Vector2(grid.X, grid.Y), grid.Z, cells, colors[0], colors[1], colors[2]);
        }
        var groups = reader.ReadInt32();
        for (var g = 0; g < groups; g++)
        {
            var positions = ReadArray(reader);
            var normals = ReadArray(reader);
            var colors = reader.ReadBytes(reader.ReadInt32());
            var indexCount = reader.ReadInt32();
            var indices = indexCount < 0 ? null : Enumerable.Range(0, indexCount).Select(_ => reader.ReadUInt16()).ToArray();
            var cellCount = reader.ReadInt32();
            var cells = cellCount < 0 ? null : Enumerable.Range(0, cellCount)
                .Select(_ => new LeanCell(reader.ReadInt32(), reader.ReadInt32(), ReadVector3(reader), reader.ReadSingle())).ToList();
            var mesh = new LeanMesh { Positions = positions, Normals = normals, Colors = colors, Indices = indices, Cells = cells };
            var group = new LeanGroup(mesh, ReadVector4(reader), ReadVector3(reader), reader.ReadBoolean(), []);
            var copies = reader.ReadInt32();
            for (var c = 0; c < copies; c++)
                group.Copies.Add(new LeanCopy(ReadMatrix(reader), ReadVector3(reader), reader.ReadSingle()));
            scene.Groups.Add(group);
        }
        return scene;
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void Write(BinaryWriter writer, Vector4 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
        writer.Write(v.W);
    }

    private static void WriteArray(BinaryWriter writer, float[] values)
    {
        writer.Write(values.Length);
        foreach (var value in values)
            writer.Write(value);
    }

    private static void WriteMatrix(BinaryWriter writer, Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                writer.Write(m[row, column]);
        }
    }

    private static Vector3 ReadVector3(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Vector4 ReadVector4(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static float[] ReadArray(BinaryReader reader)
    {
        var values = new float[reader.ReadInt32()];
        for (var i = 0; i < values.Length; i++)
            values[i] = reader.ReadSingle();
        return values;
    }

    private static Matrix4x4 ReadMatrix(BinaryReader reader)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                m[row, column] = reader.ReadSingle();
        }
        return m;
    }
}
