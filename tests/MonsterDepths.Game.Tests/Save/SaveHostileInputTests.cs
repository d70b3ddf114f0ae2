/*
 * Feeds damaged and hand-built saves to the loader and checks that each is either refused without
 * side effects or loaded into a usable player. Two sources supply the bytes: s_mutated alters a
 * real save at random, while stream and its helpers write records field by field for named cases.
 * Both end in load_must_fail_cleanly_or_succeed, which runs a full load in a fresh folder. The
 * named cases must also be refused by NrbfSaveReader itself, and separate tests bound the cost of
 * refusing deep nesting and check the file size limit.
 */
using CsCheck;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>Saves come from disk, where anything can happen to them: a bad file fails the load and nothing else.</summary>
public class SaveHostileInputTests
{
    /// <summary>
    /// Has to be declared before s_mutated: static fields are set in the order they are written,
    /// and the generators take their ranges from this length. The array is shared, so mutations
    /// work on copies.
    /// </summary>
    static readonly byte[] s_real_save = NrbfSaveWriter.serialize(SaveFixtures.rich_player(bag: 12, mobs: 3, run: 4, knowledge: 3));
    static readonly int[] s_hostile_ints = [int.MaxValue, int.MinValue, -1, 0, 1, 0x10000000, 0x7FFFFFF0, 3, 1_000_000];

    /// <summary>Loads <paramref name="save"/> beside a good backup and checks the outcome is one of the two allowed.</summary>
    static void load_must_fail_cleanly_or_succeed(byte[] save)
    {
        // The good backup is there to show that a failed load leaves it, like the save itself,
        // byte for byte as it was.
        using var folder = new SaveFolder();
        File.WriteAllBytes(folder.path("save_backup.dat"), s_real_save);
        File.WriteAllBytes(folder.path("save.dat"), save);
        var before = folder.snapshot();

        // The counter covers only the current thread, so work moved to another thread would escape
        // the bound. A refused file of 1,000 bytes has to stay under 64 * 1,000 + 4,000,000 =
        // 4,064,000 bytes.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var player = folder.saves.LoadGame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        if (player is null)
        {
            Assert.Equal(before, folder.snapshot());
            Assert.Contains("Load game save fail", folder.lines);
            Assert.NotEmpty(folder.saves.last_error);

            // Decoding costs a bounded multiple of the input; a length field alone must not buy memory.
            Assert.True(allocated < 64L * save.Length + 4_000_000, $"allocated {allocated} bytes for a {save.Length}-byte file");
        }
        else
        {
            // Altered bytes may still form a valid save, but the player must then have these
            // objects in place.
            Assert.NotNull(player.inventory_list);
            Assert.NotNull(player.setting);
        }
    }

    static readonly Gen<byte[]> s_mutated =
        Gen.OneOf(
            // A few bytes overwritten.
            Gen.Select(Gen.Int[0, s_real_save.Length - 1].Array[1, 4], Gen.Byte.Array[4], (at, values) =>
            {
                var copy = (byte[])s_real_save.Clone();
                // There are always four values but only one to four offsets, so the offsets set
                // the count. If an offset repeats, the later value wins.
                for (int i = 0; i < at.Length; i++) copy[at[i]] = values[i];
                return copy;
            }),
            // Cut short.
            Gen.Int[0, s_real_save.Length - 1].Select(length => s_real_save[..length]),
            // A length, id or count replaced by a hostile number.
            Gen.Select(Gen.Int[0, s_real_save.Length - 4], Gen.Int[0, s_hostile_ints.Length - 1], (at, which) =>
            {
                var copy = (byte[])s_real_save.Clone();
                // The offset ends at Length - 4, so all four bytes fit. It ignores field
                // boundaries, so the number may also land across two fields.
                BitConverter.TryWriteBytes(copy.AsSpan(at), s_hostile_ints[which]);
                return copy;
            }),
            // A stretch repeated or removed.
            Gen.Select(Gen.Int[0, s_real_save.Length - 1], Gen.Int[1, 64], Gen.Bool, (at, length, repeat) =>
            {
                // Keeps the stretch inside the save: at the last byte, any length becomes 1.
                length = Math.Min(length, s_real_save.Length - at);
                // With at = 10 and length = 4, repeating gives bytes 0 to 13 and then everything
                // from 10 on, so 10 to 13 appear twice. Removing joins bytes 0 to 9 to everything
                // from 14 on.
                byte[] result = repeat
                    ? [.. s_real_save[..(at + length)], .. s_real_save[at..]]
                    : [.. s_real_save[..at], .. s_real_save[(at + length)..]];
                return result;
            }));

    [Fact]
    public void Mutated_saves_fail_cleanly_or_load()
    {
        s_mutated.Sample(load_must_fail_cleanly_or_succeed, iter: 400, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    // Hand-built streams: the record types of the format, so each case shows one attack.
    const byte HEADER = 0, CLASS_WITH_ID = 1, CLASS_WITH_MEMBERS_AND_TYPES = 5, OBJECT_STRING = 6, BINARY_ARRAY = 7;
    const byte MEMBER_REFERENCE = 9, END = 11, LIBRARY = 12, NULL_MULTIPLE = 14, ARRAY_PRIMITIVE = 15;

    /// <summary>
    /// Wraps a body in the header, one library record and the end marker. The header names record 1
    /// as the root, so the body must define id 1, and class records refer to the library by its id,
    /// 2.
    /// </summary>
    static byte[] stream(Action<BinaryWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer is closed before the bytes are taken, so nothing is left in it; ToArray still
        // works on a closed MemoryStream.
        using (var w = new BinaryWriter(buffer))
        {
            w.Write(HEADER);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write(LIBRARY);
            w.Write(2);
            w.Write("Game");
            body(w);
            w.Write(END);
        }
        return buffer.ToArray();
    }

    /// <summary>A "Player" class record with one member of the given binary type and extra type info.</summary>
    static void player_with_member(BinaryWriter w, int id, string member, byte binary_type, Action<BinaryWriter> info)
    {
        // The info callback writes what the binary type calls for: a class name and library id for
        // 4, a name alone for 3, a primitive code for 0, nothing for 1. The record stops before
        // the member's value, which the caller must write next.
        w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        w.Write(id);
        w.Write("Player");
        w.Write(1);
        w.Write(member);
        w.Write(binary_type);
        info(w);
        w.Write(2);
    }

    /// <summary>A list class described in full, up to its values: storage of the given type, size and version as Int32.</summary>
    static void list_class(BinaryWriter w, int id, string name, byte storage_type, Action<BinaryWriter> storage_info)
    {
        w.Write((byte)4); // SystemClassWithMembersAndTypes
        w.Write(id);
        w.Write(name);
        w.Write(3);
        w.Write("_items");
        w.Write("_size");
        w.Write("_version");
        // The three type codes come first and their extra details follow in the same order. A
        // system class carries no library id, so the caller goes straight on to the values of
        // _items, _size and _version.
        w.Write(storage_type);
        w.Write((byte)0);
        w.Write((byte)0);
        storage_info(w);
        w.Write((byte)8);
        w.Write((byte)8);
    }

    /// <summary>A player whose member the game does not know holds a chain of records, each inline in the one before.</summary>
    internal static byte[] nested_in_unknown_member(int depth) => stream(w =>
    {
        player_with_member(w, 1, "pet", 4, i => { i.Write("Node"); i.Write(2); });
        w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
        w.Write(3);
        w.Write("Node");
        w.Write(1);
        w.Write("next");
        w.Write((byte)4);
        w.Write("Node");
        w.Write(2);
        w.Write(2);
        // Each step writes a record with the layout of Node 3 as the value of the previous
        // record's next. Depth 2 gives 3 holding 10 holding 11, and the null record after the loop
        // ends the chain.
        for (int i = 0; i < depth; i++)
        {
            w.Write(CLASS_WITH_ID);
            w.Write(10 + i);
            w.Write(3);
        }
        w.Write((byte)10);
    });

    /// <summary>
    /// The bodies write raw fields in stream order. Adding, dropping or moving a single Write
    /// shifts the meaning of all that follows, and the case would then be refused for a broken
    /// layout and not for what its name says.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile_streams() => new()
    {
        {
            "huge record array", stream(w =>
            {
                player_with_member(w, 1, "inventory_list", 3, i => i.Write("System.Collections.Generic.List`1[[Inventory, Game]]"));
                w.Write(MEMBER_REFERENCE);
                w.Write(3);
                w.Write((byte)4); // SystemClassWithMembersAndTypes
                w.Write(3);
                w.Write("System.Collections.Generic.List`1[[Inventory, Game]]");
                w.Write(2);
                w.Write("_items");
                w.Write("_size");
                w.Write((byte)4);
                w.Write((byte)0);
                w.Write("Inventory[]");
                w.Write(2);
                w.Write((byte)8);
                w.Write(MEMBER_REFERENCE);
                w.Write(4);
                w.Write(int.MaxValue);
                // The array claims 2,147,483,647 slots, and a single five-byte record of nulls
                // claims to fill them all, so the length cannot be judged by the bytes that
                // follow.
                w.Write(BINARY_ARRAY);
                w.Write(4);
                w.Write((byte)0);
                w.Write(1);
                w.Write(int.MaxValue);
                w.Write((byte)4);
                w.Write("Inventory");
                w.Write(2);
                w.Write(NULL_MULTIPLE);
                w.Write(int.MaxValue);
            })
        },
        {
            "huge primitive array", stream(w =>
            {
                player_with_member(w, 1, "coin_bigInt", 4, i => { i.Write("System.Numerics.BigInteger"); i.Write(2); });
                w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
                w.Write(-5);
                w.Write("System.Numerics.BigInteger");
                w.Write(2);
                w.Write("_sign");
                w.Write("_bits");
                w.Write((byte)0);
                w.Write((byte)7);
                w.Write((byte)8);
                w.Write((byte)15);
                w.Write(2);
                w.Write(1);
                w.Write(MEMBER_REFERENCE);
                w.Write(6);
                w.Write(ARRAY_PRIMITIVE);
                w.Write(6);
                // Declares 1,073,741,823 words of four bytes, almost 4 GiB, while only one word
                // follows.
                w.Write(0x3FFFFFFF);
                w.Write((byte)15);
                w.Write(7);
            })
        },
        {
            "huge string", stream(w =>
            {
                player_with_member(w, 1, "name", 1, _ => { });
                w.Write(OBJECT_STRING);
                w.Write(3);
                // A string length is written seven bits to a byte, lowest first. Four bytes of
                // 0xFF give 28 one bits and 0x07 adds three more, which makes 2,147,483,647 for a
                // text of one byte.
                w.Write((byte)0xFF);
                w.Write((byte)0xFF);
                w.Write((byte)0xFF);
                w.Write((byte)0xFF);
                w.Write((byte)0x07);
                w.Write((byte)'a');
            })
        },
        {
            "record that holds itself", stream(w =>
            {
                player_with_member(w, 1, "setting", 4, i => { i.Write("Setting"); i.Write(2); });
                // The reference leads back to record 1, the player that is still being described,
                // and that is not a Setting either.
                w.Write(MEMBER_REFERENCE);
                w.Write(1);
            })
        },
        {
            "setting that is a player", stream(w =>
            {
                player_with_member(w, 1, "setting", 4, i => { i.Write("Player"); i.Write(2); });
                w.Write(MEMBER_REFERENCE);
                w.Write(3);
                // The second player reuses the layout of record 1, and its own setting points back
                // to the root, so the wrong class and a cycle occur together.
                w.Write(CLASS_WITH_ID);
                w.Write(3);
                w.Write(1);
                w.Write(MEMBER_REFERENCE);
                w.Write(1);
            })
        },
        {
            "deep nesting", stream(w =>
            {
                // Each "Player" holds the next one inline, a hundred thousand deep.
                player_with_member(w, 1, "setting", 4, i => { i.Write("Player"); i.Write(2); });
                for (int i = 0; i < 100_000; i++)
                {
                    // A level costs nine bytes: one for the record type and four for each id. The
                    // file is thus about 900 KB, but reading it with one call per level would go
                    // 100,000 calls deep.
                    w.Write(CLASS_WITH_ID);
                    w.Write(-(i + 10));
                    w.Write(1);
                }
                w.Write((byte)10);
            })
        },
        {
            "lists sharing one huge storage array", stream(w =>
            {
                // Each of many monsters holds its own drop list, and every drop list names the same long array.
                const int MONSTERS = 64, SLOTS = 16_384, SHARED = 9_999;
                // The array is stored once, as 16,384 floats or 65,536 bytes. Copied out for each
                // of the 64 lists it would become 1,048,576 floats, about 4 MB, so the cost grows
                // with the lists and not with the file.
                player_with_member(w, 1, "list_currentMonster", 3, i => i.Write("System.Collections.Generic.List`1[[Monster, Game]]"));
                w.Write(MEMBER_REFERENCE);
                w.Write(3);
                list_class(w, 3, "System.Collections.Generic.List`1[[Monster, Game]]", 4, i => { i.Write("Monster[]"); i.Write(2); });
                w.Write(MEMBER_REFERENCE);
                w.Write(4);
                w.Write(MONSTERS);
                w.Write(0);
                w.Write(BINARY_ARRAY);
                w.Write(4);
                w.Write((byte)0);
                w.Write(1);
                w.Write(MONSTERS);
                w.Write((byte)4);
                w.Write("Monster");
                w.Write(2);
                for (int m = 0; m < MONSTERS; m++)
                {
                    // The first monster and its list describe their classes in full; later ones
                    // refer to ids 10 and 5,000. Monsters take ids 10 to 73 and lists 5,000 to
                    // 5,063, which keeps them clear of 9,999, the shared array.
                    if (m == 0)
                    {
                        w.Write(CLASS_WITH_MEMBERS_AND_TYPES);
                        w.Write(10);
                        w.Write("Monster");
                        w.Write(1);
                        w.Write("drop_percentage");
                        w.Write((byte)3);
                        w.Write("System.Collections.Generic.List`1[[System.Single, mscorlib]]");
                        w.Write(2);
                        list_class(w, 5_000, "System.Collections.Generic.List`1[[System.Single, mscorlib]]", 7, i => i.Write((byte)11));
                    }
                    else
                    {
                        w.Write(CLASS_WITH_ID);
                        w.Write(10 + m);
                        w.Write(10);
                        w.Write(CLASS_WITH_ID);
                        w.Write(5_000 + m);
                        w.Write(5_000);
                    }
                    w.Write(MEMBER_REFERENCE);
                    w.Write(SHARED);
                    w.Write(SLOTS);
                    w.Write(0);
                }
                w.Write(ARRAY_PRIMITIVE);
                w.Write(SHARED);
                w.Write(SLOTS);
                w.Write((byte)11);
                for (int i = 0; i < SLOTS; i++) w.Write(0.5f);
            })
        },
        { "deep nesting in a member the game does not know", nested_in_unknown_member(200_000) },
        {
            "root is a string", stream(w =>
            {
                // The string takes id 1, so the root exists but is no class record, even though
                // its text is the expected class name.
                w.Write(OBJECT_STRING);
                w.Write(1);
                w.Write("Player");
            })
        },
        {
            "text member holding a number", stream(w =>
            {
                // The member is declared as a primitive Int32, so the stream is consistent in
                // itself and only disagrees with the type of the field.
                player_with_member(w, 1, "name", 0, i => i.Write((byte)8));
                w.Write(42);
            })
        },
    };

    [Theory]
    [MemberData(nameof(Hostile_streams))]
    public void Hostile_streams_fail_the_load(string attack, byte[] save)
    {
        Assert.NotEmpty(attack);
        // The reader alone must refuse the bytes and give a reason. The full load afterwards
        // checks the folder, the log and the memory used.
        Assert.False(NrbfSaveReader.try_read<Player>(save, out _, out var error), attack);
        Assert.NotEmpty(error);
        load_must_fail_cleanly_or_succeed(save);
    }

    [Fact]
    public void Deep_nesting_is_refused_before_it_is_decoded()
    {
        var save = nested_in_unknown_member(200_000);
        // Counting starts once the save is built. At nine bytes a level the file is about 1.8 MB,
        // so the limit of 262,144 bytes is too small even for one copy of it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(NrbfSaveReader.try_read<Player>(save, out _, out var error));
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Contains("nest", error, StringComparison.Ordinal);
        Assert.True(allocated < 256 * 1024, $"allocated {allocated} bytes to refuse a {save.Length}-byte file");

        // A shallow chain is only a record the game does not know.
        Assert.True(NrbfSaveReader.try_read<Player>(nested_in_unknown_member(8), out _, out error), error);
    }

    [Fact]
    public void Files_over_the_size_limit_are_refused_unread()
    {
        using var folder = new SaveFolder();
        // Setting the length makes a file one byte over the limit without writing any content.
        using (var file = File.Create(folder.path("save.dat"))) file.SetLength(NrbfSaveReader.MAX_FILE_BYTES + 1L);
        Assert.Null(folder.saves.LoadGame());
        Assert.Contains("larger", folder.saves.last_error, StringComparison.Ordinal);
    }
}
