using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Game;

// Writes the game's music as WAV files to listen to: menu.wav and flight0.wav … flight9.wav (one a labyrinth),
// and prints how long each took to synthesize.
// Usage: dotnet run -c Release --project tools/Soundtrack [-- FOLDER]   (default: ./soundtrack)
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project tools/Soundtrack [-- FOLDER]");
    return 1;
}
var folder = Path.GetFullPath(args.Length == 1 ? args[0] : "soundtrack");
Directory.CreateDirectory(folder);

Write(Soundtrack.BuildMenu);
for (var labyrinth = 0; labyrinth < GameData.Maps.Count; labyrinth++)
{
    var chosen = labyrinth;
    Write(() => Soundtrack.BuildFlight(chosen));
}
return 0;

void Write(Func<MusicClip> build)
{
    var clock = Stopwatch.StartNew();
    var clip = build();
    var synthesis = clock.Elapsed.TotalMilliseconds;
    var path = Path.Combine(folder, clip.Name + ".wav");
    clip.WriteWaveFile(path);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{path}: {clip.Length:0.0} s of stereo at {clip.SampleRate} Hz, synthesized in {synthesis:0} ms"));
}
