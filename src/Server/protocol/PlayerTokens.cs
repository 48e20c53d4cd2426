using System.Security.Cryptography;
using System.Text;

namespace LabyrinthHunter.Server;

/// <summary>
/// Other players' identifiers as they go out in a ranking: a keyed hash, the same for a player on every
/// server of one database, which tells nobody the identifier that would let them write as that player.
/// </summary>
public sealed class PlayerTokens(byte[] key)
{
    private const int TokenBytes = 16;

    public string For(string deviceId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(deviceId)).AsSpan(0, TokenBytes));
}
