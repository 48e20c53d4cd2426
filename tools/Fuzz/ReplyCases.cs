using System.Text;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Fuzz;

/// <summary>
/// Hostile game-server replies made from real ones (a ranking, an attendance, a claimed reward): cut, code
/// units flipped (lone surrogates among them), fields replaced by hostile numbers, records repeated up to the
/// client's size limit, floods of distinct characters, the refusal and nothing at all.
/// </summary>
internal static class ReplyCases
{
    public const int Kinds = 7;

    // The client refuses replies over 256 KB.
    private const int MaxReplyBytes = 256 * 1024;

    private static readonly string[] Real =
    [
        "dev-0;Ann;2;3;120;1#dev-1;Борис;1;0;80;1#fuzz-device;Fuzzer;4;2;60;1#dev-3;김민준;0;0;10;1",
        "1120000;3000000000000000000000000000000",
        "2000000;3000000000000000000000000000000;3",
    ];

    /// <summary>The reply's text as the server would mean it, before the wire's scrambling.</summary>
    public static string Make(Random rng, int kind, out string description)
    {
        string real = Real[rng.Next(Real.Length)];
        switch (kind)
        {
            case 0:
                description = "cut";
                return real[..rng.Next(real.Length)];
            case 1:
                description = "code units flipped";
                var flipped = real.ToCharArray();
                for (int n = rng.Next(1, 6); n > 0; n--)
                    flipped[rng.Next(flipped.Length)] = (char)rng.Next(0x10000);
                return new string(flipped);
            case 2:
                description = "fields replaced";
                var fields = real.Split(';');
                for (int n = rng.Next(1, 4); n > 0; n--)
                    fields[rng.Next(fields.Length)] = LevelCases.HostileNumbers[rng.Next(LevelCases.HostileNumbers.Length)];
                return string.Join(';', fields);
            case 3:
                description = "records repeated to the size limit";
                var many = new StringBuilder();
                while (Encoding.UTF8.GetByteCount(Leaderboard.Complement(many.ToString())) < MaxReplyBytes - 1000)
                    many.Append(Real[0]).Append('#');
                return many.ToString();
            case 4:
                description = "distinct characters flooding a nickname";
                int start = 0x4E00 + rng.Next(20_000);
                return "dev-9;" + string.Concat(Enumerable.Range(0, 28_000).Select(i => (char)(0x4E00 + (start - 0x4E00 + i) % 20_992))) + ";1;1;1;1";
            case 5:
                description = "separators only";
                return new string(rng.Next(2) == 0 ? ';' : '#', rng.Next(1, 20_000));
            default:
                string[] plain = [Leaderboard.ErrorReply, "", "Error: length=0", "\0", "1;2"];
                description = "plain";
                return plain[rng.Next(plain.Length)];
        }
    }

    /// <summary>What the client reads off the wire for that reply: scrambled, sent as UTF-8, read back.</summary>
    public static string OnTheWire(string plain) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(Leaderboard.Complement(plain)));
}
