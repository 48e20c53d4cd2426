/*
 * Builds the bytes of a profile message in the .NET binary serialization format (NRBF), record by
 * record, without using the game's own writer. Bytes emits the records in a fixed sequence:
 * ClassHeader and ListHeader describe a layout, and the values must follow in exactly that member
 * order. Records refer to each other by id, so an id used in a reference has to match the one in
 * the target's header. Nothing checks this while writing; a slip shows only when the result is
 * read.
 */
using System.Text;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>
/// A valid profile message laid out unlike ours: other ids, records before the root, arrays before their lists,
/// members in other orders, a later element written first. Two ships, two missions.
/// </summary>
public static class HandWrittenProfile
{
    private const string Library = "LabyrinthHunter.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Auto-properties are serialized under the name of their backing field, so "version" becomes
    /// "&lt;version&gt;k__BackingField".
    /// </summary>
    private static string M(string property) => "<" + property + ">k__BackingField";

    private static string ListOf(string element) => "System.Collections.Generic.List`1[[" + element + ", " + Library + "]]";

    public static byte[] Bytes()
    {
        var stream = new MemoryStream();
        var w = new BinaryWriter(stream, new UTF8Encoding(false));
        // The first number after the type byte names the root object: 40, the Settings record
        // written further down.
        w.Write((byte)0); w.Write(40); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(17); w.Write(Library);

        // Mission 2 carries the metadata, mission 1 points back at it.
        ClassHeader(w, 5, 71, "Mission", [("obtained", 0, 8), ("isDone", 0, 1), ("missionID", 0, 8)], 17);
        // Values carry no names and follow the header's order: obtained 7, isDone true, missionID
        // 2.
        w.Write(7); w.Write(true); w.Write(2);
        // A type 1 record borrows the layout of an earlier object, here 70 from 71, so 71 has to
        // be written first.
        w.Write((byte)1); w.Write(70); w.Write(71);
        w.Write(0); w.Write(false); w.Write(1);

        // The array has three slots for two missions: references to 70 and 71, then a null. The
        // list below therefore stores a size of 2, not 3.
        w.Write((byte)7); w.Write(90); w.Write((byte)0); w.Write(1); w.Write(3); w.Write((byte)4); w.Write("Mission"); w.Write(17);
        w.Write((byte)9); w.Write(70);
        w.Write((byte)9); w.Write(71);
        w.Write((byte)10);

        ListHeader(w, 55, "Mission", itemsFirst: false);
        w.Write(9); w.Write(2); w.Write((byte)9); w.Write(90);

        ClassHeader(w, 5, 40, "Settings",
        [
            (M("playerMissions"), 3, 0), (M("playerSpaceships"), 3, 0), (M("playerHuntingPoints"), 0, 8),
            (M("playerEnergyAmount"), 0, 8), (M("playerCurrentSpaceshipID"), 0, 2), (M("playerAvailableLevelMap"), 0, 2),
            (M("playerExperience"), 0, 8), (M("playerName"), 1, 0), (M("isAlwaysOn"), 0, 1), (M("colorThemeID"), 0, 2),
            (M("languageID"), 0, 2), (M("isMusicOn"), 0, 1), (M("isSoundOn"), 0, 1), (M("sensitivity"), 0, 11),
            (M("version"), 1, 0),
        ], 17);
        w.Write((byte)9); w.Write(55);
        // A forward reference: list 56 is written only after the root.
        w.Write((byte)9); w.Write(56);
        w.Write(444); w.Write(1234); w.Write((byte)1); w.Write((byte)3); w.Write(2600);
        w.Write((byte)6); w.Write(99); w.Write("Zed");
        w.Write(true); w.Write((byte)2); w.Write((byte)1); w.Write(false); w.Write(false); w.Write(0.25f);
        w.Write((byte)6); w.Write(98); w.Write("0.1");

        ListHeader(w, 56, "Spaceship", itemsFirst: true);
        w.Write((byte)9); w.Write(91); w.Write(2); w.Write(5);

        // Slot order decides list order, so ship 81 comes first although its id is the higher one.
        w.Write((byte)7); w.Write(91); w.Write((byte)0); w.Write(1); w.Write(2); w.Write((byte)4); w.Write("Spaceship"); w.Write(17);
        w.Write((byte)9); w.Write(81);
        w.Write((byte)9); w.Write(80);

        (string, byte, byte)[] ship =
        [
            (M("spaceshipID"), 0, 2), (M("spaceshipName"), 1, 0), (M("spaceshipAttack"), 0, 8), (M("spaceshipDefense"), 0, 8),
            (M("spaceshipRegeneration"), 0, 11), (M("spaceshipWeaponLevel"), 0, 8), (M("spaceshipShieldLevel"), 0, 8),
            (M("spaceshipGunType"), 0, 2), (M("spaceshipAttackUpgrade"), 0, 8), (M("spaceshipDefenseUpgrade"), 0, 8),
            (M("spaceshipRegenerationUpgrade"), 0, 8), (M("spaceshipWeaponLevelUpgrade"), 0, 8),
            (M("spaceshipShieldLevelUpgrade"), 0, 8),
        ];
        ClassHeader(w, 5, 81, "Spaceship", ship, 17);
        ShipValues(w, 0, 300, "Spaceship Vidar", 40, 60, 50f, 900, 600, 7, 5);
        w.Write((byte)1); w.Write(80); w.Write(81);
        ShipValues(w, 1, 301, "Spaceship Talus", 50, 80, 50f, 1200, 750, 2, 1);

        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the thirteen ship members in the order of the ship array; the single upgrades number
    /// fills all five upgrade members.
    /// </summary>
    private static void ShipValues(BinaryWriter w, byte id, int nameId, string name, int attack, int defense,
        float regen, int weapon, int shield, byte gun, int upgrades)
    {
        w.Write(id);
        w.Write((byte)6); w.Write(nameId); w.Write(name);
        w.Write(attack); w.Write(defense); w.Write(regen); w.Write(weapon); w.Write(shield); w.Write(gun);
        for (int i = 0; i < 5; i++) w.Write(upgrades);
    }

    private static void ListHeader(BinaryWriter w, int id, string element, bool itemsFirst)
    {
        // Type 4 is a system class, so unlike ClassHeader no library id ends the header.
        w.Write((byte)4); w.Write(id); w.Write(ListOf(element)); w.Write(3);
        if (itemsFirst)
        {
            w.Write("_items"); w.Write("_size"); w.Write("_version");
            w.Write((byte)4); w.Write((byte)0); w.Write((byte)0);
            w.Write(element + "[]"); w.Write(17); w.Write((byte)8); w.Write((byte)8);
        }
        else
        {
            w.Write("_version"); w.Write("_size"); w.Write("_items");
            w.Write((byte)0); w.Write((byte)0); w.Write((byte)4);
            w.Write((byte)8); w.Write((byte)8); w.Write(element + "[]"); w.Write(17);
        }
    }

    private static void ClassHeader(BinaryWriter w, byte type, int id, string name, (string name, byte kind, byte primitive)[] members, int library)
    {
        w.Write(type); w.Write(id); w.Write(name); w.Write(members.Length);
        // Accepts both plain property names and names already wrapped by M, without wrapping
        // twice.
        foreach (var m in members) w.Write(m.name.StartsWith('<') ? m.name : M(m.name));
        foreach (var m in members) w.Write(m.kind);
        // Type details come after all the kind bytes. Kind 0 adds a primitive code, kind 3 a class
        // name, and kind 1 (string) adds nothing.
        foreach (var m in members)
        {
            if (m.kind == 0) w.Write(m.primitive);
            if (m.kind == 3) w.Write(ListOf(m.name.Contains("Missions", StringComparison.Ordinal) ? "Mission" : "Spaceship"));
        }

        w.Write(library);
    }
}
