/*
 * Decodes the message into records and copies their fields into a new Settings, finding each under
 * the hidden field name that ProfileFormat.Member builds. Read checks the root and hands ships and
 * missions to ReadList, which tests the stored list against its array and passes the used entries
 * to ReadSpaceship or ReadMission. Only the structure is checked here; whether the values suit the
 * game is for ProfileCheck. A failure throws, so no half-filled profile is returned.
 */
using System.Formats.Nrbf;
using static LabyrinthHunter.Game.ProfileFormat;

namespace LabyrinthHunter.Game;

/// <summary>
/// Restores a profile from its object-graph message. The decoder resolves ids, so any id assignment and record
/// order the format allows is read alike. Lists keep their stored capacity and modification counter.
/// </summary>
internal static class ProfileReader
{
    /// <summary>Throws when the message is malformed or its root is not a profile.</summary>
    public static Settings Read(Stream stream)
    {
        // No list can claim more entries than the file has bytes: its element array is allocated whole.
        long maxEntries = stream.CanSeek ? Math.Max(stream.Length, 64) : MaxFileBytes;
        // The stream stays open for the caller, who owns it.
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record || record.TypeName.FullName != SettingsClass)
            throw new InvalidDataException("The profile's root is not a " + SettingsClass + " record.");

        // Fields are looked up by name, so their order in the file does not matter. An absent
        // field throws; only a null string is replaced, by an empty one.
        return new Settings
        {
            version = record.GetString(Member("version")) ?? "",
            sensitivity = record.GetSingle(Member("sensitivity")),
            isSoundOn = record.GetBoolean(Member("isSoundOn")),
            isMusicOn = record.GetBoolean(Member("isMusicOn")),
            languageID = record.GetByte(Member("languageID")),
            colorThemeID = record.GetByte(Member("colorThemeID")),
            isAlwaysOn = record.GetBoolean(Member("isAlwaysOn")),
            playerName = record.GetString(Member("playerName")) ?? "",
            playerExperience = record.GetInt32(Member("playerExperience")),
            playerAvailableLevelMap = record.GetByte(Member("playerAvailableLevelMap")),
            playerCurrentSpaceshipID = record.GetByte(Member("playerCurrentSpaceshipID")),
            playerEnergyAmount = record.GetInt32(Member("playerEnergyAmount")),
            playerHuntingPoints = record.GetInt32(Member("playerHuntingPoints")),
            playerSpaceships = ReadList(record, "playerSpaceships", SpaceshipClass, ReadSpaceship, maxEntries, GameData.spaceships.Count),
            playerMissions = ReadList(record, "playerMissions", MissionClass, ReadMission, maxEntries, GameData.missions.Count),
        };
    }

    private static Spaceship ReadSpaceship(ClassRecord r) => new()
    {
        spaceshipID = r.GetByte(Member("spaceshipID")),
        spaceshipName = r.GetString(Member("spaceshipName")) ?? "",
        spaceshipAttack = r.GetInt32(Member("spaceshipAttack")),
        spaceshipDefense = r.GetInt32(Member("spaceshipDefense")),
        spaceshipRegeneration = r.GetSingle(Member("spaceshipRegeneration")),
        spaceshipWeaponLevel = r.GetInt32(Member("spaceshipWeaponLevel")),
        spaceshipShieldLevel = r.GetInt32(Member("spaceshipShieldLevel")),
        spaceshipGunType = r.GetByte(Member("spaceshipGunType")),
        spaceshipAttackUpgrade = r.GetInt32(Member("spaceshipAttackUpgrade")),
        spaceshipDefenseUpgrade = r.GetInt32(Member("spaceshipDefenseUpgrade")),
        spaceshipRegenerationUpgrade = r.GetInt32(Member("spaceshipRegenerationUpgrade")),
        spaceshipWeaponLevelUpgrade = r.GetInt32(Member("spaceshipWeaponLevelUpgrade")),
        spaceshipShieldLevelUpgrade = r.GetInt32(Member("spaceshipShieldLevelUpgrade")),
    };

    private static Mission ReadMission(ClassRecord r) => new()
    {
        missionID = r.GetInt32(Member("missionID")),
        isDone = r.GetBoolean(Member("isDone")),
        obtained = r.GetInt32(Member("obtained")),
    };

    /// <summary>
    /// Rebuilds a list from its stored parts: the item array, the number of slots in use and the
    /// modification counter. Here catalogueCount only guides the capacity and does not limit the
    /// entries.
    /// </summary>
    private static List<T> ReadList<T>(ClassRecord owner, string property, string elementClass, Func<ClassRecord, T> read,
        long maxEntries, int catalogueCount)
    {
        ClassRecord list = owner.GetClassRecord(Member(property))
            ?? throw new InvalidDataException("The profile has no " + property + ".");
        int size = list.GetInt32(ListSize);
        if (list.GetArrayRecord(ListItems) is not SZArrayRecord<SerializationRecord> items)
            throw new InvalidDataException(property + " has no items.");
        // Must come before GetArray, which allocates the full claimed length. A run of nulls takes
        // a few bytes however long it is, so a 3,000-byte file could otherwise claim millions of
        // entries.
        if (items.Length > maxEntries)
            throw new InvalidDataException(property + " claims " + items.Length + " entries, more than the file can hold.");
        // The array may be longer than the list but not shorter: size 3 with 4 items passes, size
        // 5 with 4 items throws.
        if (size < 0 || size > items.Length)
            throw new InvalidDataException(property + " holds more entries than its items.");
        // Slots past the size are normally null, so nulls are allowed here and rejected below only
        // among the used entries.
        SerializationRecord?[] elements = items.GetArray(allowNulls: true);

        // The stored capacity is kept up to what appending would reach for the larger of size and
        // catalogue. With size 3 and a catalogue of 10 that limit is 16: a stored 8 stays 8, but a
        // stored 64 falls back to 4, the capacity grown for 3 entries.
        int capacity = elements.Length <= GrownCapacity(Math.Max(size, catalogueCount)) ? elements.Length : GrownCapacity(size);
        var result = new List<T>(capacity);
        for (int i = 0; i < size; i++)
        {
            // A null among the used entries fails this test too, as null is no ClassRecord.
            if (elements[i] is not ClassRecord element || element.TypeName.FullName != elementClass)
                throw new InvalidDataException(property + " entry " + i + " is not a " + elementClass + ".");
            result.Add(read(element));
        }

        // Comes after the loop because each Add raises the counter and would overwrite the stored
        // value.
        ListVersion<T>.Set(result, list.GetInt32(ListVersion));
        return result;
    }

    /// <summary>The capacity a list reaches by appending <paramref name="count"/> entries: 4, doubled as it fills.</summary>
    private static int GrownCapacity(int count)
    {
        // An empty list that never grew has capacity 0, not 4.
        if (count == 0)
            return 0;
        // Counts 1 to 4 give 4, 5 gives 8 and 9 gives 16.
        int capacity = 4;
        while (capacity < count) capacity *= 2;
        return capacity;
    }
}
