/*
 * Checks the binary save format by writing records with NrbfSaveWriter and then either loading
 * them with NrbfSaveReader or opening the bytes with the platform's NrbfDecoder. Round trips show
 * that values and shared objects survive. The decoder shows what the stream itself holds, so a
 * mistake made alike by writer and reader would still come to light. Whole players are compared
 * through SaveJson.dump, and the Legacy classes supply a record whose members differ from today's.
 */
using System.Formats.Nrbf;
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Save;

public class SaveFormatTests
{
    /// <summary>
    /// The record is passed as object so that its class may differ from T, as when a Legacy.Player
    /// is loaded as a Player. A refused read fails the test with the reader's own error text.
    /// </summary>
    static T round_trip<T>(object record) where T : class
    {
        var bytes = NrbfSaveWriter.serialize(record);
        Assert.True(NrbfSaveReader.try_read<T>(bytes, out var loaded, out var error), error);
        return loaded!;
    }

    [Fact]
    public void Rich_player_loads_back_with_every_value()
    {
        var player = SaveFixtures.rich_player();
        var loaded = round_trip<Player>(player);

        Assert.Equal(SaveJson.dump(player), SaveJson.dump(loaded));
        // 2^31 is one more than the largest int. -2^31 is the smallest int, yet BigInteger keeps
        // it in its words and not in the sign field, so both values depend on the words being
        // stored and read.
        Assert.Equal(BigInteger.Pow(2, 31), loaded.exp_bigInt);
        Assert.Equal(-BigInteger.Pow(2, 31), loaded.coin_bigInt);
        Assert.Equal(BigInteger.Parse("-98765432109876543210", null), loaded.cache_last_powerRank_bigint);
        Assert.Equal("Ärger 怪物", loaded.name);
        Assert.Equal([TovanUtil.Attribute.fire, TovanUtil.Attribute.water], loaded.list_soldAttributes);
    }

    [Fact]
    public void Classes_and_texts_written_in_full_each_time_read_the_same()
    {
        var player = SaveFixtures.rich_player();
        var bytes = NrbfSaveWriter.serialize(player, 1024, in_full: true, keep_capacity: true);
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        // A ClassWithId record borrows the layout of a class described earlier in the stream. With
        // in_full set, finding even one means that some record was not written in full.
        Assert.DoesNotContain(records.Values, r => r.RecordType == SerializationRecordType.ClassWithId);

        Assert.True(NrbfSaveReader.try_read<Player>(bytes, out var loaded, out var error), error);
        Assert.Equal(SaveJson.dump(player), SaveJson.dump(loaded!));
        Assert.Same(loaded!.current_dungeon!.list_mobToDefeat[0], loaded.current_dungeon.list_mobToDefeat_full[1]);
    }

    /// <summary>Every list of a decoded stream with the length of its storage and its size.</summary>
    static IEnumerable<(string list, int storage, int size)> stored_lists(byte[] bytes)
    {
        NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        foreach (var record in records.Values.OfType<ClassRecord>())
        {
            // The element type follows this prefix in the full name, so only the start can be
            // compared.
            if (!record.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal)) continue;
            yield return (record.TypeName.FullName, record.GetArrayRecord("_items")!.Lengths[0], record.GetInt32("_size"));
        }
    }

    [Fact]
    public void Spare_capacity_of_the_standard_writer_is_read_and_lists_are_written_at_their_size()
    {
        // As the standard writer stores them: a one-element list has four slots, a grown bag twice its size,
        // and the empty lists share one empty array.
        var player = SaveFixtures.rich_player();
        // The bag holds five items, so the stream should show 64 slots with a size of 5. The event
        // list holds one entry and should show 4 slots with a size of 1.
        player.inventory_list.Capacity = 64;
        player.list_finishedEventID.Capacity = 4;
        var standard = NrbfSaveWriter.serialize(player, 1024, in_full: false, keep_capacity: true);
        Assert.Contains(stored_lists(standard), l => l.storage == 64 && l.size == 5);
        Assert.Contains(stored_lists(standard), l => l.storage == 4 && l.size == 1);

        Assert.True(NrbfSaveReader.try_read<Player>(standard, out var loaded, out var error), error);
        Assert.Equal(SaveJson.dump(player), SaveJson.dump(loaded!));

        // Writes the loaded player again with the default options, which must drop the spare
        // slots. Assert.All passes on an empty sequence, so the check that some lists were found
        // has to come first.
        var written = stored_lists(NrbfSaveWriter.serialize(loaded!)).ToList();
        Assert.NotEmpty(written);
        Assert.All(written, l => Assert.True(l.storage == l.size, $"{l.list}: {l.storage} slots for {l.size} elements"));
    }

    /// <summary>
    /// The full list has four monsters and the other three, so entry i of the shorter list must be
    /// entry i + 1 of the full one. Assert.Same asks for the very same object; an equal copy fails.
    /// </summary>
    [Fact]
    public void Monsters_shared_by_the_two_opponent_lists_stay_shared()
    {
        var loaded = round_trip<Player>(SaveFixtures.rich_player(run: 4)).current_dungeon!;
        Assert.Equal(4, loaded.list_mobToDefeat_full.Count);
        Assert.Equal(3, loaded.list_mobToDefeat.Count);
        for (int i = 0; i < 3; i++) Assert.Same(loaded.list_mobToDefeat_full[i + 1], loaded.list_mobToDefeat[i]);
        Assert.Equal([12.5f, 0.25f], loaded.list_mobToDefeat[0].drop_percentage);
    }

    /// <summary>
    /// From -2147483647 to 2147483647 the sign field holds the number itself and there are no
    /// words. Outside that range it holds only 1 or -1, and the magnitude goes into 32-bit words,
    /// lowest first: 4294967296 is 2^32, so its words are 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("0", 0, null)]
    [InlineData("-1", -1, null)]
    [InlineData("100", 100, null)]
    [InlineData("2147483647", 2147483647, null)]
    [InlineData("-2147483647", -2147483647, null)]
    [InlineData("2147483648", 1, new uint[] { 0x80000000 })]
    [InlineData("-2147483648", -1, new uint[] { 0x80000000 })]
    [InlineData("4294967296", 1, new uint[] { 0, 1 })]
    [InlineData("-18446744073709551615", -1, new uint[] { 0xFFFFFFFF, 0xFFFFFFFF })]
    public void Big_integers_are_stored_as_sign_and_words(string text, int sign, uint[]? bits)
    {
        var value = BigInteger.Parse(text, null);
        var bytes = NrbfSaveWriter.serialize(new Player { coin_bigInt = value });

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var stored = root.GetClassRecord("coin_bigInt")!;
        Assert.Equal("System.Numerics.BigInteger", stored.TypeName.FullName);
        Assert.Equal(sign, stored.GetInt32("_sign"));
        // Small values store a null array, which the conditional call carries through to match the
        // null in the test data.
        Assert.Equal(bits, ((SZArrayRecord<uint>?)stored.GetArrayRecord("_bits"))?.GetArray());
        Assert.Equal(value, round_trip<Player>(new Player { coin_bigInt = value }).coin_bigInt);
    }

    [Fact]
    public void Stream_has_the_stored_shape()
    {
        var player = SaveFixtures.rich_player();
        var bytes = NrbfSaveWriter.serialize(player);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        Assert.Equal("Player", root.TypeName.FullName);
        // Sorting by metadata token gives the fields in the order they are declared, so this
        // checks the order of the stored members as well as their names.
        Assert.Equal(typeof(Player).GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name), root.MemberNames);
        Assert.Equal(2, records.Values.Count(r => r.RecordType == SerializationRecordType.BinaryLibrary));

        var bag = root.GetClassRecord("inventory_list")!;
        Assert.Equal("System.Collections.Generic.List`1", bag.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal(5, bag.GetInt32("_size"));
        Assert.Equal(5, bag.GetArrayRecord("_items")!.Lengths[0]);

        // The elements are records and not primitives, so each slot is a record of its own. An
        // enum inside one is stored as a class record with its number in value__.
        var type = bag.GetArrayRecord("_items") is SZArrayRecord<SerializationRecord> items
            ? ((ClassRecord)items.GetArray()[0]!).GetClassRecord("type")!
            : throw new InvalidOperationException("bag storage is not a record array");
        Assert.Equal("Inventory+InventoryType", type.TypeName.FullName);
        Assert.Equal((int)Inventory.InventoryType.Equipment, type.GetInt32("value__"));

        // Later records of a class are written by id, and repeated texts by reference.
        Assert.Contains(records.Values, r => r.RecordType == SerializationRecordType.ClassWithId);
        Assert.Single(records.Values, r => r is PrimitiveTypeRecord { Value: "i_0001" });
    }

    /// <summary>The shape of an old release: members this game does not know, others missing.</summary>
    static class Legacy
    {
        public class Pet
        {
            public string nickname = "rex";
        }

        /// <summary>
        /// Mixes members that the current Player still has with others it lacks, among them a class
        /// of its own, held both directly and in a list, which the reader has to pass over.
        /// </summary>
        public class Player
        {
            public string id = "legacy-id";
            public bool isEnhancementBoots_item = true;
            public bool isSpecialBoots = false;
            public bool isAutoPlay = true;
            public int powerUpPercentage = 12;
            public BigInteger cache_last_powerRank_bigint = BigInteger.Parse("12345678901", null);
            public bool isFirstRank = true;
            public bool isRanked = false;
            public int dungeon_quota = 3;
            public Pet pet = new();
            public List<Pet> pets = [new(), new()];
        }
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_the_new_record_value()
    {
        var loaded = round_trip<Player>(new Legacy.Player());
        Assert.Equal("legacy-id", loaded.id);
        Assert.True(loaded.isEnhancementBoots_item);
        Assert.Equal(12, loaded.powerUpPercentage);
        Assert.Equal(BigInteger.Parse("12345678901", null), loaded.cache_last_powerRank_bigint);
        Assert.Equal(3, loaded.dungeon_quota);
        // A new Player given just the five carried values must dump the same as the loaded one.
        // That covers both halves of the rule: the other old members leave no trace, and fields
        // the old record lacks keep their starting values.
        Assert.Equal(SaveJson.dump(new Player { id = "legacy-id", isEnhancementBoots_item = true, powerUpPercentage = 12, cache_last_powerRank_bigint = BigInteger.Parse("12345678901", null), dungeon_quota = 3 }), SaveJson.dump(loaded));
    }

    [Fact]
    public void A_record_of_the_wrong_class_is_refused()
    {
        // The stream is well formed and only its root class is wrong, so the refusal has to come
        // from the class check, and the error must name the class that was expected.
        var bytes = NrbfSaveWriter.serialize(new Legacy.Pet());
        Assert.False(NrbfSaveReader.try_read<Player>(bytes, out var player, out var error));
        Assert.Null(player);
        Assert.Contains("Player", error);
    }
}
