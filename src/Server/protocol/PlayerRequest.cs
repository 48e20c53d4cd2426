using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>A request record that passed both digest checks.</summary>
public sealed record PlayerRequest(
    string DeviceId,
    string DeviceModel,
    string Nickname,
    int BestShip,
    int HuntingPoints,
    int BestLabyrinth,
    int Selector)
{
    private const int FieldsAfterNickname = 6;
    private const int MaxDeviceIdLength = 128;

    /// <summary>
    /// Either the model or the nickname holds fewer separators than this for a boundary to be tried: a model
    /// names a device and rarely holds one, and a forged body full of ";" then costs a few digests, not one
    /// for every separator.
    /// </summary>
    private const int TriedSplits = 8;

    /// <summary>
    /// Reads an unscrambled record. The model and the nickname may themselves hold ";", so the numbers
    /// and digests are taken from the end, and the model/nickname boundary is the one the MD5 confirms.
    /// The record carries the texts as the server keeps them (<see cref="PlayerText"/>).
    /// </summary>
    public static PlayerRequest? TryParse(string record, string salt)
    {
        var parts = record.Split(';');
        if (parts.Length < 3 + FieldsAfterNickname)
        {
            return null;
        }
        var tail = parts[^FieldsAfterNickname..];
        var sha1 = tail[5];
        var body = record[..^(sha1.Length + 1)];
        if (!IsDigest(sha1, 40) || !ProtocolText.SameDigest(ProtocolText.Sha1(body), sha1))
        {
            return null;
        }
        var md5 = tail[4];
        var deviceId = parts[0];
        if (!IsDigest(md5, 32) || !IsDeviceId(deviceId)
            || !TryNumber(tail[0], out var ship) || !TryNumber(tail[1], out var points)
            || !TryNumber(tail[2], out var labyrinth) || !TryNumber(tail[3], out var selector))
        {
            return null;
        }
        // The model and the nickname with the separators between them; splitting after the n-th of those
        // separators gives the model n parts.
        var middle = body[(deviceId.Length + 1)..^(tail[..5].Sum(field => field.Length + 1))];
        var separators = new List<int>();
        for (var i = middle.IndexOf(';'); i >= 0; i = middle.IndexOf(';', i + 1))
        {
            separators.Add(i);
        }
        var before = tail[0] + "#";
        var after = "#" + tail[2] + "#" + tail[3] + "#" + tail[1] + "#" + deviceId + salt;
        foreach (var split in Splits(separators.Count))
        {
            var nickname = middle[(separators[split] + 1)..];
            if (ProtocolText.SameDigest(ProtocolText.Md5(before + nickname + after), md5))
            {
                return new PlayerRequest(deviceId, PlayerText.DeviceModel(middle[..separators[split]]), PlayerText.Nickname(nickname),
                    ship, points, labyrinth, selector);
            }
        }
        return null;
    }

    /// <summary>The separators tried as the boundary, in order: the first few and the last few.</summary>
    private static IEnumerable<int> Splits(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i < TriedSplits || i >= count - TriedSplits)
            {
                yield return i;
            }
        }
    }

    private static bool IsDigest(string text, int length) =>
        text.Length == length && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    // The identifier goes back out inside leaderboard replies, so it must not carry their separators.
    private static bool IsDeviceId(string text) =>
        text.Length is > 0 and <= MaxDeviceIdLength && text.All(c => c is > ' ' and <= '~' and not '#' and not ';');

    /// <summary>Only the client's own form: plain digits, no sign, no leading zeros.</summary>
    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && text == value.ToString(CultureInfo.InvariantCulture);
}
