/*
 * Turns a Settings object into a binary record stream through NrbfWriter. Write makes one writer
 * for each call and hands over to WriteGraph, which writes the root record and then drains a queue
 * until no object is left. While a record is written, Reference gives newly met objects an id and
 * queues them, so writing and discovery go on together. Objects, strings and the library draw ids
 * from one counter, so changing the order of calls changes the ids in the output. The member
 * tables describe a class once, and the matching Write methods supply bare values in the same
 * order.
 */
using static LabyrinthHunter.Game.NrbfWriter;
using static LabyrinthHunter.Game.ProfileFormat;

namespace LabyrinthHunter.Game;

/// <summary>
/// Writes the profile's object graph the way the platform's object-graph serializer lays it out: ids in the
/// order objects are first met (root 1, the library next), strings inline where first met, other objects as
/// references whose records follow, first queued first written; the first object of a class carries the
/// member names and types, later ones point back at it.
/// </summary>
internal sealed class ProfileWriter
{
    /// <summary>
    /// The order here must match the calls in WriteSettings one for one: values are written without
    /// names, so a swapped or missing entry would attach each following value to the wrong member.
    /// The two lists are declared as system classes and need no library id.
    /// </summary>
    private static readonly WireMember[] settingsMembers =
    [
        WireMember.Text(Member("version")),
        WireMember.Primitive(Member("sensitivity"), PrimitiveSingle),
        WireMember.Primitive(Member("isSoundOn"), PrimitiveBoolean),
        WireMember.Primitive(Member("isMusicOn"), PrimitiveBoolean),
        WireMember.Primitive(Member("languageID"), PrimitiveByte),
        WireMember.Primitive(Member("colorThemeID"), PrimitiveByte),
        WireMember.Primitive(Member("isAlwaysOn"), PrimitiveBoolean),
        WireMember.Text(Member("playerName")),
        WireMember.Primitive(Member("playerExperience"), PrimitiveInt32),
        WireMember.Primitive(Member("playerAvailableLevelMap"), PrimitiveByte),
        WireMember.Primitive(Member("playerCurrentSpaceshipID"), PrimitiveByte),
        WireMember.Primitive(Member("playerEnergyAmount"), PrimitiveInt32),
        WireMember.Primitive(Member("playerHuntingPoints"), PrimitiveInt32),
        WireMember.SystemClass(Member("playerSpaceships"), ListClass(SpaceshipClass)),
        WireMember.SystemClass(Member("playerMissions"), ListClass(MissionClass)),
    ];

    /// <summary>
    /// Must stay in step with WriteSpaceship in both order and type: regeneration is a single while
    /// its upgrade is an Int32, so changing a property's type means changing its entry too.
    /// </summary>
    private static readonly WireMember[] spaceshipMembers =
    [
        WireMember.Primitive(Member("spaceshipID"), PrimitiveByte),
        WireMember.Text(Member("spaceshipName")),
        WireMember.Primitive(Member("spaceshipAttack"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipDefense"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipRegeneration"), PrimitiveSingle),
        WireMember.Primitive(Member("spaceshipWeaponLevel"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipShieldLevel"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipGunType"), PrimitiveByte),
        WireMember.Primitive(Member("spaceshipAttackUpgrade"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipDefenseUpgrade"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipRegenerationUpgrade"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipWeaponLevelUpgrade"), PrimitiveInt32),
        WireMember.Primitive(Member("spaceshipShieldLevelUpgrade"), PrimitiveInt32),
    ];

    private static readonly WireMember[] missionMembers =
    [
        WireMember.Primitive(Member("missionID"), PrimitiveInt32),
        WireMember.Primitive(Member("isDone"), PrimitiveBoolean),
        WireMember.Primitive(Member("obtained"), PrimitiveInt32),
    ];

    private readonly NrbfWriter records;
    /// <summary>
    /// Holds each queued or written object under its identity, so two missions with equal values
    /// still get separate ids and records.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    // By object, as the platform writer does: a nickname that happens to equal a ship's name is its own string.
    private readonly Dictionary<string, int> strings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a class name to the id of the first object written with it; later objects of that class
    /// cite this id instead of repeating the member table.
    /// </summary>
    private readonly Dictionary<string, int> classMetadata = new(StringComparer.Ordinal);
    /// <summary>
    /// First in, first out: this order decides both the order of the records and the ids of
    /// whatever they discover.
    /// </summary>
    private readonly Queue<object> pending = new();
    private int nextId = 1;
    /// <summary>
    /// Zero means the library record is not written yet; nextId starts at 1, so no real id can be
    /// 0.
    /// </summary>
    private int libraryId;

    private ProfileWriter(NrbfWriter records) => this.records = records;

    /// <summary>
    /// The id tables are valid for one stream only, which is why each call starts with a new
    /// ProfileWriter.
    /// </summary>
    public static void Write(Stream stream, Settings settings)
    {
        using var records = new NrbfWriter(stream);
        new ProfileWriter(records).WriteGraph(settings);
    }

    private void WriteGraph(Settings root)
    {
        // The root takes its id directly rather than through Reference, so it is never queued and
        // written twice; the header needs that id before any record exists.
        int rootId = NewId(root);
        records.Header(rootId);
        WriteSettings(rootId, root);
        // Writing a record may enqueue more objects, so the loop ends only when a record adds
        // nothing and the queue is empty. With distinct, non-null strings and lists the root uses
        // ids 1 to 6: itself, the library, two strings, the ship list and the mission list. The
        // lists' item arrays then become 7 and 8, and the first ship 9.
        while (pending.TryDequeue(out object? next))
        {
            int id = ids[next];
            switch (next)
            {
                case List<Spaceship> ships: WriteList(id, ships, SpaceshipClass); break;
                case List<Mission> missions: WriteList(id, missions, MissionClass); break;
                case ListItems<Spaceship> items: WriteItems(id, items, SpaceshipClass); break;
                case ListItems<Mission> items: WriteItems(id, items, MissionClass); break;
                case Spaceship ship: WriteSpaceship(id, ship); break;
                case Mission mission: WriteMission(id, mission); break;
            }
        }

        // Closes the stream only after every queued object has its record, since references
        // written earlier point forward to them.
        records.MessageEnd();
    }

    private void WriteSettings(int id, Settings s)
    {
        BeginClass(id, SettingsClass, settingsMembers);
        Text(s.version);
        records.Value(s.sensitivity);
        records.Value(s.isSoundOn);
        records.Value(s.isMusicOn);
        records.Value(s.languageID);
        records.Value(s.colorThemeID);
        records.Value(s.isAlwaysOn);
        Text(s.playerName);
        records.Value(s.playerExperience);
        records.Value(s.playerAvailableLevelMap);
        records.Value(s.playerCurrentSpaceshipID);
        records.Value(s.playerEnergyAmount);
        records.Value(s.playerHuntingPoints);
        Reference(s.playerSpaceships);
        Reference(s.playerMissions);
    }

    private void WriteSpaceship(int id, Spaceship s)
    {
        BeginClass(id, SpaceshipClass, spaceshipMembers);
        records.Value(s.spaceshipID);
        Text(s.spaceshipName);
        records.Value(s.spaceshipAttack);
        records.Value(s.spaceshipDefense);
        records.Value(s.spaceshipRegeneration);
        records.Value(s.spaceshipWeaponLevel);
        records.Value(s.spaceshipShieldLevel);
        records.Value(s.spaceshipGunType);
        records.Value(s.spaceshipAttackUpgrade);
        records.Value(s.spaceshipDefenseUpgrade);
        records.Value(s.spaceshipRegenerationUpgrade);
        records.Value(s.spaceshipWeaponLevelUpgrade);
        records.Value(s.spaceshipShieldLevelUpgrade);
    }

    private void WriteMission(int id, Mission m)
    {
        BeginClass(id, MissionClass, missionMembers);
        records.Value(m.missionID);
        records.Value(m.isDone);
        records.Value(m.obtained);
    }

    /// <summary>
    /// The metadata key includes the element class, so the ship list and the mission list each
    /// announce their own member table.
    /// </summary>
    private void WriteList<T>(int id, List<T> list, string elementClass) where T : class
    {
        string listClass = ListClass(elementClass);
        if (classMetadata.TryGetValue(listClass, out int metadataId))
        {
            records.ClassWithId(id, metadataId);
        }
        else
        {
            classMetadata[listClass] = id;
            records.SystemClassWithMembersAndTypes(id, listClass,
            [
                WireMember.Class(ListItems, elementClass + "[]", Library()),
                WireMember.Primitive(ListSize, PrimitiveInt32),
                WireMember.Primitive(ListVersion, PrimitiveInt32),
            ]);
        }

        // The wrapper gives the backing array an identity of its own in the id table. A list is
        // queued once, so only one wrapper is made for it.
        Reference(new ListItems<T>(list));
        // The array record is as long as the list's capacity, so the count is what separates used
        // slots from spare ones.
        records.Value(list.Count);
        records.Value(ListVersion<T>.Get(list));
    }

    /// <summary>
    /// Writes one slot for each unit of capacity, folding runs of empty slots into one record. A
    /// list with capacity 4 and one ship gives a reference followed by a run of 3 nulls; capacity 0
    /// gives an array with no slots.
    /// </summary>
    private void WriteItems<T>(int id, ListItems<T> items, string elementClass) where T : class
    {
        List<T> list = items.list;
        records.ClassArray(id, list.Capacity, elementClass, Library());
        int nulls = 0;
        for (int i = 0; i < list.Capacity; i++)
        {
            // Slots from Count onwards cannot be read through the indexer, which would throw, so
            // they are taken as null.
            T? element = i < list.Count ? list[i] : null;
            if (element is null)
            {
                nulls++;
                continue;
            }

            // The waiting run must go out before the reference, or the element would land in an
            // earlier slot.
            if (nulls > 0) records.Nulls(nulls);
            nulls = 0;
            Reference(element);
        }

        // Spare capacity at the end has no element after it to trigger the flush inside the loop.
        if (nulls > 0) records.Nulls(nulls);
    }

    private void BeginClass(int id, string className, WireMember[] members)
    {
        // Called before the class record so that the library record precedes the first record that
        // names its id.
        int library = Library();
        if (classMetadata.TryGetValue(className, out int metadataId))
        {
            records.ClassWithId(id, metadataId);
            return;
        }

        // The object's own id doubles as the metadata id: if the first ship is 9, a second ship
        // with id 10 is written as "10, laid out like 9".
        classMetadata[className] = id;
        records.ClassWithMembersAndTypes(id, className, members, library);
    }

    private int Library()
    {
        // Writes the library record on the first call only; later calls just return the id.
        if (libraryId == 0)
        {
            libraryId = nextId++;
            records.Library(libraryId, LibraryName);
        }

        return libraryId;
    }

    /// <summary>
    /// A string's first use writes its text with a new id, and the same instance met again becomes
    /// a reference. Strings never enter the queue, as their record is already complete.
    /// </summary>
    private void Text(string? value)
    {
        if (value is null)
        {
            records.Nulls(1);
        }
        else if (strings.TryGetValue(value, out int id))
        {
            records.Reference(id);
        }
        else
        {
            id = nextId++;
            strings[value] = id;
            records.String(id, value);
        }
    }

    /// <summary>
    /// Writes only a pointer, never the object itself. A target seen before keeps its id and is not
    /// queued again, so a shared object gets one record.
    /// </summary>
    private void Reference(object? target)
    {
        if (target is null)
        {
            records.Nulls(1);
            return;
        }

        if (!ids.TryGetValue(target, out int id))
        {
            id = NewId(target);
            pending.Enqueue(target);
        }

        records.Reference(id);
    }

    private int NewId(object target)
    {
        int id = nextId++;
        ids[target] = id;
        return id;
    }

    /// <summary>Stands for a list's backing array, which the file stores as an object of its own.</summary>
    private sealed class ListItems<T>(List<T> list)
    {
        public List<T> list { get; } = list;
    }
}
