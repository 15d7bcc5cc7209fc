/*
 * Checks how StickerBoard places stickers and how StickerDataManager keeps the placements, using a
 * small map scene built by hand. Map creates the table, store, template, movable area and board;
 * Carry clones the template as a sticker in the hand, and Place gives it a layer and attaches it
 * to the board. UpdateMapDataBy selects the map and comes before any placing. A restart is played
 * by opening a second Map on the same data directory after the first is disposed.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Shared.Sticker;

public class StickerBoardTests
{
    private const int TableSize = 6;

    private sealed class Map : IDisposable
    {
        /// <summary>
        /// With a data path the stored placements outlive this object, so a second Map on the same
        /// path can read them.
        /// </summary>
        public Map(string? data = null)
        {
            World = new TestWorld(dataPath: data);
            World.Register("Map", _ =>
            {
                var table = DataAsset.Create<StickerResourceData>();
                table.datas = new StickerResourceData.Info[TableSize];
                // Ids equal their index, which Carry relies on when it looks a sticker up by id.
                for (int i = 0; i < TableSize; i++) table.datas[i] = new StickerResourceData.Info { id = i, name = "sticker" + i };
                Store = new Entity("Store").AddComponent<StickerDataManager>();
                Store.stickerResourceData = table;

                var template = new Entity("StickerTemplate");
                template.AddComponent<PolygonCollider>();
                template.AddComponent<UserInput>();
                var picture = new Entity("Picture");
                picture.Transform.SetParent(template.Transform, false);
                picture.AddComponent<SpriteRenderer>();
                var prf = template.AddComponent<global::Sticker>();
                // The template is a live entity in the scene, so it is parked well outside the 20
                // by 20 movable area, away from the stickers under test.
                template.Transform.Position = new Vector3(100, 100, 0);

                var area = new Entity("Movable").AddComponent<BoxCollider>();
                area.Size = new Vector2(20, 20);

                Board = new Entity("Board").AddComponent<StickerBoard>();
                Board.stickerDataManager = Store;
                Board.resourceData = table;
                Board.stickerPrf = prf;
                Board.movableArea = area;
                Board.sceneType = "QuillanStickerMap01";
                Prf = prf;
                Table = table;
            });
            World.Load("Map");
            // The game name is set after the load but before the first step, so the steps and the
            // test body run under this game.
            PindlePackGameData.Instance.currentGame = "Quillan";
            World.Step(2);
        }

        public TestWorld World { get; }
        public StickerDataManager Store { get; private set; } = null!;
        public StickerBoard Board { get; private set; } = null!;
        public global::Sticker Prf { get; private set; } = null!;
        public StickerResourceData Table { get; private set; } = null!;

        /// <summary>
        /// Clones the template and binds it to a table row without attaching it. The id must be
        /// from 0 to 5, and the board's store knows nothing of the sticker until Place.
        /// </summary>
        public global::Sticker Carry(int id, Vector3 at)
        {
            var s = EngineObject.Instantiate(Prf, at, Quaternion.Identity);
            s.Init(Table.datas[id], Board.sceneType, null, null, Board.movableArea);
            return s;
        }

        /// <summary>
        /// The layer is set before attaching because the stored placement carries it: the first two
        /// stickers are stored with 10 and 11.
        /// </summary>
        public void Place(global::Sticker s)
        {
            s.SetLayerOrder(Board.GeneratelayerOrder());
            Board.Attach(s);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Gives a new name on each call so that runs do not share stored data. It only builds the
    /// path; the tests delete the directory in a finally block.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "board-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Placing_stores_the_placement_and_newest_goes_on_top()
    {
        using var m = new Map();
        m.Board.UpdateMapDataBy(0, null, null);
        var a = m.Carry(2, new Vector3(1, 2, 0));
        m.Place(a);
        var b = m.Carry(4, new Vector3(-3, 1, 0));
        // The negative x scale stands for a mirrored sticker. It is set before Place so that it
        // goes into the stored record.
        b.Transform.LocalScale = new Vector3(-1, 1, 1);
        m.Place(b);

        Assert.True(m.Store.IsAttaced(2, 0));
        Assert.True(m.Store.IsAttaced(4, 0));
        // Placements are kept per map: sticker 2 is on map 0 and must not show up on map 1.
        Assert.False(m.Store.IsAttaced(2, 1));
        var stored = m.Store.GetAttachedStickerByMap(0);
        Assert.Equal(new[] { 2, 4 }, stored.Select(d => d.id));
        Assert.Equal(new Vector3(1, 2, 0), stored[0].position);
        Assert.Equal(10, stored[0].layerOrder);
        Assert.Equal(11, stored[1].layerOrder);
        Assert.Equal(-1, stored[1].scale.X);
        Assert.Same(m.Board.Transform, a.Transform.Parent);
    }

    [Fact]
    public void A_stored_map_comes_back_with_position_scale_and_order_after_a_restart()
    {
        var dir = TempDir();
        try
        {
            using (var m = new Map(dir))
            {
                m.Board.UpdateMapDataBy(1, null, null);
                var a = m.Carry(1, new Vector3(2, -1, 0));
                a.Transform.LocalScale = new Vector3(-1, 1, 1);
                m.Place(a);
                m.Place(m.Carry(3, new Vector3(-2, 0.5f, 0)));
                // Dragging sticker 1 again raises it above sticker 3.
                a.SetLayerOrder(a.MAX_LAYER_ORDER);
                // Attaching the same sticker again must update its record and not add one, as the
                // count of 2 after the restart shows. Place also swaps the carrying layer for the
                // board's next one.
                m.Place(a);
            }
            using (var m = new Map(dir))
            {
                m.Board.UpdateMapDataBy(1, null, null);
                m.World.Step(1);
                var placed = m.Board.StickedStickers;
                Assert.Equal(2, placed.Count);
                var one = placed.Single(s => s.Info!.id == 1);
                var three = placed.Single(s => s.Info!.id == 3);
                // Position, mirrored scale and order are checked on new objects, so they can only
                // have come from the stored data.
                Assert.Equal(new Vector3(2, -1, 0), one.Transform.Position);
                Assert.Equal(new Vector3(-1, 1, 1), one.Transform.LocalScale);
                Assert.True(one.Layer > three.Layer);
                Assert.Same(m.Board.Transform, one.Transform.Parent);
                Assert.Equal("1", one.Entity.Name);
                Assert.True(m.Board.CurBoardData.stickerDataDic.ContainsKey(3));
                // Only map 1 was used, so map 0 must stay empty after the restart too.
                Assert.Empty(m.Store.GetAttachedStickerByMap(0));
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void Detaching_and_reset_delete_the_stored_placements()
    {
        using var m = new Map();
        m.Board.UpdateMapDataBy(0, null, null);
        var a = m.Carry(0, Vector3.Zero);
        m.Place(a);
        m.Place(m.Carry(5, Vector3.One));
        // Detaching deletes one sticker's record and leaves the other's, so the reset below still
        // has sticker 5 to remove.
        m.Board.Dettach(a);
        Assert.False(m.Store.IsAttaced(0, 0));
        Assert.True(m.Store.IsAttaced(5, 0));
        m.Board.ResetSticker();
        m.World.Step(1);
        Assert.Empty(m.Store.GetAttachedStickerByMap(0));
        Assert.Empty(m.Board.StickedStickers);
    }

    [Fact]
    public void Touch_order_puts_higher_sorting_orders_first()
    {
        using var m = new Map();
        var low = m.Carry(0, Vector3.Zero);
        var high = m.Carry(1, Vector3.Zero);
        low.SetLayerOrder(10);
        high.SetLayerOrder(12);
        // The sort reads the renderer on the input's own object.
        var lowIn = low.Picture!.Entity.AddComponent<UserInput>();
        var highIn = high.Picture!.Entity.AddComponent<UserInput>();
        var sort = new CustomSort();
        // Order 12 is compared with 10 and gives -1, so the sticker drawn on top sorts first and
        // is offered the touch first.
        Assert.Equal(-1, sort.Compare(highIn, lowIn));
        Assert.Equal(1, sort.Compare(lowIn, highIn));
        // These inputs sit on the sticker's root, while the renderer is on the Picture child. With
        // no renderer to read, the two compare as equal although their orders differ.
        Assert.Equal(0, sort.Compare(low.Input, high.Input));
    }
}
