/*
 * Checks the asset controller, which loads icons, then skins, then templates, and starts a phase
 * only when the one before is complete. Two fake loaders drive it: one holds requests until the
 * test answers them in a chosen order, the other answers inside the call. The tests look at which
 * requests were issued, what the dictionaries hold and how often the finish callback ran. The last
 * test covers how the key lists are drawn from the catalogue.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.CatalogueTests;

namespace MonsterDepths.Game.Tests.Assets;

public sealed class AssetControllerTests
{
    /// <summary>Holds every request until the test completes it, in whatever order the test likes.</summary>
    private sealed class HeldLoader : IAssetLoader
    {
        /// <summary>
        /// Answered requests stay in the list, so an index always means the order of issue, a
        /// request can be answered twice, and the count is the total ever asked for.
        /// </summary>
        public readonly List<(string kind, string address, Action<bool> complete)> pending = [];

        /// <summary>
        /// The held action turns the test's yes or no into a result: a text with the address in it,
        /// or null for a failure.
        /// </summary>
        public void load_sprite(string address, DidLoadAsset completion) =>
            pending.Add(("sprite", address, ok => completion(ok ? "pic:" + address : null)));

        /// <summary>
        /// A failed list request gives an empty list, not null, unlike the two single loads.
        /// </summary>
        public void load_sprites(string address, DidLoadAssetList completion) =>
            pending.Add(("sprites", address, ok => completion(ok ? ["f0:" + address, "f1:" + address] : [])));

        public void load_template(string address, DidLoadAsset completion) =>
            pending.Add(("template", address, ok => completion(ok ? "tpl:" + address : null)));

        /// <summary>Completes the requests of one kind in the given order of their issue indices.</summary>
        public void complete(string kind, IEnumerable<int> order, Func<string, bool>? succeeds = null)
        {
            // Works on a copy, because answering the last request of a phase makes the controller
            // add the next phase's requests to pending during the loop.
            var ofKind = pending.Where(p => p.kind == kind).ToList();
            foreach (var i in order)
            {
                // Without a predicate each request succeeds. The predicate sees the address, so
                // duplicates of one key get the same answer.
                ofKind[i].complete(succeeds?.Invoke(ofKind[i].address) ?? true);
            }
        }
    }

    private sealed class Lines : IGameLog
    {
        public readonly List<string> lines = [];
        public void log(string line) => lines.Add(line);
    }

    /// <summary>
    /// Holds duplicates on purpose: 4 icons with 3 distinct keys and 3 skins with 2, so the number
    /// of requests and of stored entries differ.
    /// </summary>
    private static readonly AssetKeys KEYS = new()
    {
        list_icon = ["ic_a", "ic_b", "ic_a", "ic_c"],
        list_skin = ["slime", "bat", "slime"],
        list_template = ["house", "well"],
    };

    /// <summary>
    /// Issue order, its reverse and two mixed orders. The last index of each is the request held
    /// back, so each of the four icons but one ends the phase in some row or is answered early in
    /// another.
    /// </summary>
    public static TheoryData<int[]> IconOrders => new() { new[] { 0, 1, 2, 3 }, new[] { 3, 2, 1, 0 }, new[] { 2, 0, 3, 1 }, new[] { 1, 3, 0, 2 } };

    [Theory]
    [MemberData(nameof(IconOrders))]
    public void Phases_finish_once_after_the_last_completion_in_any_order_and_store_duplicates_once(int[] iconOrder)
    {
        var loader = new HeldLoader();
        var log = new Lines();
        var controller = new AssetController(loader, log);
        var calls = 0;

        // True means the caller has been accepted and its callback will run when the load ends.
        Assert.True(controller.load_all(KEYS, () => calls++));
        // A second caller during the load waits for the same load: nothing is asked for twice.
        Assert.True(controller.load_all(KEYS, () => calls++));
        // Only the icon phase is asked for at first; phases never overlap.
        Assert.Equal(4, loader.pending.Count);
        Assert.All(loader.pending, p => Assert.Equal("sprite", p.kind));

        // Three of four answers must not start the skins, even where they already cover all three
        // distinct keys.
        loader.complete("sprite", iconOrder.Take(3));
        Assert.DoesNotContain(loader.pending, p => p.kind == "sprites");
        loader.complete("sprite", iconOrder.Skip(3));

        Assert.Equal(3, controller.spriteDict.Count);
        // Duplicates are asked for again and only merged when stored: three requests go out for
        // two distinct skins.
        Assert.Equal(3, loader.pending.Count(p => p.kind == "sprites"));
        Assert.Equal("spriteDict.Count  : 3", log.lines.Last());

        // Index 2 is the second "slime", so both keys have a result now, yet the phase still waits
        // for request 0.
        loader.complete("sprites", [2, 1]);
        Assert.DoesNotContain(loader.pending, p => p.kind == "template");
        loader.complete("sprites", [0]);
        Assert.Equal(["f0:slime", "f1:slime"], controller.mobsDict["slime"]);

        Assert.False(controller.isLoaded);
        loader.complete("template", [1, 0]);
        Assert.True(controller.isLoaded);
        // Each of the two callers is called back once.
        Assert.Equal(2, calls);
        Assert.Equal("tpl:house", controller.templateDict["house"]);

        // A loader that reports a second time, or a load_all once loaded, changes nothing.
        loader.complete("template", [0]);
        // Once loaded, load_all returns false and does not run the callback, so a caller has to go
        // on by itself.
        Assert.False(controller.load_all(KEYS, () => calls++));
        Assert.Equal(2, calls);
        // 4 icons, 3 skins and 2 templates make 9, so neither the second caller nor the late one
        // caused a request.
        Assert.Equal(9, loader.pending.Count);

        Assert.Equal(
            ["set_item_sprite_single start", "set_item_sprite_single end", "set_item_sprite_multi start",
                "spriteDict.Count  : 3", "set_item_sprite_multi end"], log.lines);
    }

    [Fact]
    public void Failed_requests_are_stored_empty_and_the_load_still_finishes()
    {
        var loader = new HeldLoader();
        var controller = new AssetController(loader, new Lines());
        var done = false;
        controller.load_all(KEYS, () => done = true);

        // One key fails in each phase. A failure counts as an answer, otherwise the phase would
        // never end.
        loader.complete("sprite", [0, 1, 2, 3], a => a != "ic_b");
        loader.complete("sprites", [0, 1, 2], a => a != "bat");
        loader.complete("template", [0, 1], a => a != "well");

        Assert.True(done);
        // The failed key is stored with its empty result: null for a sprite or template, an empty
        // list for a skin.
        Assert.Null(controller.spriteDict["ic_b"]);
        Assert.Equal("pic:ic_c", controller.spriteDict["ic_c"]);
        Assert.Empty(controller.mobsDict["bat"]);
        Assert.Null(controller.templateDict["well"]);
    }

    [Fact]
    public void The_first_result_of_a_duplicate_key_wins()
    {
        var loader = new HeldLoader();
        var controller = new AssetController(loader, new Lines());
        // The finish callback may be null.
        controller.load_all(KEYS, null);

        // The second "ic_a" request fails but arrives first: its empty result is the one kept.
        loader.complete("sprite", [2], _ => false);
        // Request 0 is the first "ic_a" and succeeds, but the key already has a result, so the
        // null stays. The answer still counts, and the skins are asked for.
        loader.complete("sprite", [0, 1, 3]);

        Assert.Null(controller.spriteDict["ic_a"]);
        Assert.Equal(3, controller.spriteDict.Count);
        Assert.Equal(3, loader.pending.Count(p => p.kind == "sprites"));
    }

    [Fact]
    public void A_loader_that_answers_at_once_still_runs_the_phases_in_order()
    {
        var order = new List<string>();
        var loader = new ImmediateLoader(order);
        var controller = new AssetController(loader, new Lines());
        var done = false;

        // The first "a" is answered before the second is even asked for, so the phase must not end
        // on that first answer. The empty template list checks that a phase without requests
        // finishes too.
        controller.load_all(new AssetKeys { list_icon = ["a", "a"], list_skin = ["s"], list_template = [] }, () => done = true);

        Assert.True(done);
        Assert.True(controller.isLoaded);
        Assert.Equal(["sprite:a", "sprite:a", "sprites:s"], order);
        Assert.Single(controller.spriteDict);
    }

    [Fact]
    public void Keys_follow_the_catalogue_items_then_buildings_with_duplicates_kept()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Item.Add(new ItemData { key = "i_0001", ui_id = "ic_potion", type = "Consumables", pos = "None" });
        b.Item.Add(new ItemData { key = "i_0002", ui_id = "ic_potion", type = "Consumables", pos = "None" });
        b.Building.Add(new BuildingData { key = "b_0001", ui_id = "ic_portal", prefab_name = "portal", type = "mob_generate" });
        b.Mobs.Add(new MobsData { key = "m_0000", skin_name = "slime_green" });
        // Icons come from items and then buildings, skins from the mobs' skin_name and templates
        // from the buildings' prefab_name. Two items share ic_potion, and both entries are kept.
        var keys = AssetKeys.from_catalogue(b.build());

        Assert.Equal(["ic_potion", "ic_potion", "ic_portal"], keys.list_icon);
        Assert.Equal(["slime_green"], keys.list_skin);
        Assert.Equal(["portal"], keys.list_template);
    }

    /// <summary>
    /// Notes each address before it answers. The answer may start the next phase inside the same
    /// call, so noting it afterwards would record the requests in the wrong order.
    /// </summary>
    private sealed class ImmediateLoader(List<string> order) : IAssetLoader
    {
        public void load_sprite(string address, DidLoadAsset completion)
        {
            order.Add("sprite:" + address);
            completion(address);
        }

        public void load_sprites(string address, DidLoadAssetList completion)
        {
            order.Add("sprites:" + address);
            completion([address]);
        }

        public void load_template(string address, DidLoadAsset completion)
        {
            order.Add("template:" + address);
            completion(address);
        }
    }
}
